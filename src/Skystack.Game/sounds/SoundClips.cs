using System.Collections.Concurrent;
using System.Collections.ObjectModel;

using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// The game's sounds, the one list of them: every clip the game plays, by the name it plays it by,
/// with its recipe and its volume and spread. A clip is synthesised when it is first needed, by
/// whoever reads it first or ahead of time by <see cref="ClipMaker.Shared"/> (<see cref="MakeEffectsAhead"/>),
/// and kept. Nothing is made while the game starts: a start that made them all took several times
/// the CPU of opening the window. The music is the menu's tune; each building has a tune of its own
/// (<see cref="TuneFor"/>), kept only while it is the latest, so the tunes of buildings left behind
/// take no memory.
/// </summary>
public static class SoundClips
{
    /// <summary>The music's name, whichever tune it plays.</summary>
    public const string Music = "bgMusic";

    private static readonly SoundRecipe[] Table =
    [
        new(Music, () => TunePlayer.Render(MenuTune.Tune), Volume: 0.45f, RandomPitch: 0f, RandomVolume: 0f, Loop: true),
        new("Button", Pcm(EffectSounds.Button), Volume: 0.6f, RandomPitch: 0.1f),
        new("drop", Pcm(EffectSounds.Drop), Volume: 0.8f, RandomPitch: 0.15f),
        new("pingpong", Pcm(EffectSounds.Pingpong), Volume: 0.7f, RandomPitch: 0.05f),
        new("lvup", Pcm(EffectSounds.Lvup), Volume: 0.8f, RandomPitch: 0f),
        new("skilltwo", Pcm(EffectSounds.Skilltwo), Volume: 0.7f, RandomPitch: 0.1f),
        new("skillfour", Pcm(EffectSounds.Skillfour), Volume: 0.7f, RandomPitch: 0.05f),
        new("bubbleexplo", Pcm(EffectSounds.Bubbleexplo), Volume: 0.7f, RandomPitch: 0.2f),
        new("getcoin", Pcm(EffectSounds.Getcoin), Volume: 0.6f, RandomPitch: 0.1f),
        new("gameover", Pcm(EffectSounds.Gameover), Volume: 0.8f, RandomPitch: 0f),
        new("explose", Pcm(EffectSounds.Explose), Volume: 0.8f, RandomPitch: 0.1f),
        new("click", Pcm(EffectSounds.Click), Volume: 0.9f, RandomPitch: 0.05f),
        new("panel", Pcm(EffectSounds.Panel), Volume: 0.5f, RandomPitch: 0.05f),
        new("refuse", Pcm(EffectSounds.Refuse), Volume: 0.6f, RandomPitch: 0f),
        new("skillone", Pcm(EffectSounds.Skillone), Volume: 0.7f, RandomPitch: 0.05f),
        new("skillthree", Pcm(EffectSounds.Skillthree), Volume: 0.7f, RandomPitch: 0.1f),
        new("unlock", Pcm(EffectSounds.Unlock), Volume: 0.8f, RandomPitch: 0f),
    ];

    // The build index of the first building, the one PLAY starts; the menu is 0.
    private const int FirstBuildingIndex = 1;

    private static readonly Lock BuildingTuneLock = new();
    private static (int Page, AudioClip Clip)? _buildingTune;
    private static volatile bool _tunesAhead;

    // Lazy makes each clip once even when several threads ask for it at the same moment.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every sound, the looping music first.</summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = new ReadOnlyCollection<SoundRecipe>(Table);

    /// <summary>Every sound name, the looping music first.</summary>
    public static IReadOnlyList<string> Names { get; } =
        new ReadOnlyCollection<string>(Table.Select(entry => entry.Name).ToArray());

    /// <summary>The clip of that name, made when it is first read; an unknown name throws <see cref="ArgumentException"/>.</summary>
    public static AudioClip Create(string name)
    {
        var recipe = Recipe(name);
        return Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(() => new AudioClip(name, recipe.Synthesise, SampleBuffer.SampleRate))).Value;
    }

    /// <summary>
    /// Asks <paramref name="maker"/> to make the effects before anything else, in the table's order:
    /// each takes a few milliseconds, and a click must not wait for a tune.
    /// </summary>
    public static void MakeEffectsAhead(ClipMaker maker) => maker.MakeNext([.. Names.Skip(1).Select(Create)]);

    /// <summary>
    /// Asks <paramref name="maker"/> for the menu's tune and the first building's, which PLAY starts,
    /// and from now on for the tune of any building about to be played (<see cref="MakeTuneAhead"/>).
    /// Only for a game heard aloud: without a sound device no tune is heard, and none is made.
    /// </summary>
    public static void MakeTunesAhead(ClipMaker maker)
    {
        maker.MakeLater(Create(Music));
        maker.MakeLater(TuneFor(FirstBuildingIndex));
        _tunesAhead = true;
    }

    /// <summary>
    /// Has the tune of the building of that build index made ahead, if it is a building's, once
    /// <see cref="MakeTunesAhead"/> was called: that building can be played soon.
    /// </summary>
    public static void MakeTuneAhead(ClipMaker maker, int buildIndex)
    {
        if (_tunesAhead && IsBuilding(buildIndex))
            maker.MakeLater(TuneFor(buildIndex));
    }

    /// <summary>
    /// The music for the scene of that build index: the menu's tune for the menu (index 0) and any
    /// scene that is not a building's, else the building's own, made when it is first read.
    /// </summary>
    public static AudioClip TuneFor(int buildIndex)
    {
        if (!IsBuilding(buildIndex))
            return Create(Music);
        var page = buildIndex - 1;
        lock (BuildingTuneLock)
        {
            if (_buildingTune is not { } latest || latest.Page != page)
            {
                // The tune left behind is not made if it has not been yet.
                if (_buildingTune is { } left)
                    ClipMaker.Shared.Forget(left.Clip);
                var tune = BuildingTunes.All[page];
                _buildingTune = (page, new AudioClip(Music, () => TunePlayer.Render(tune), SampleBuffer.SampleRate));
            }
            return _buildingTune.Value.Clip;
        }
    }

    private static bool IsBuilding(int buildIndex) => buildIndex >= FirstBuildingIndex && buildIndex <= BuildingTunes.All.Count;

    /// <summary>Synthesises the clip anew on this thread, bypassing the cache.</summary>
    internal static AudioClip Build(string name) => new(name, Recipe(name).Synthesise(), SampleBuffer.SampleRate);

    private static Func<short[]> Pcm(Func<float[]> effect) => () => Pcm16.FromFloats(effect());

    private static SoundRecipe Recipe(string name)
    {
        foreach (var entry in Table)
        {
            if (entry.Name == name)
                return entry;
        }
        throw new ArgumentException($"There is no sound called '{name}'.", nameof(name));
    }
}
