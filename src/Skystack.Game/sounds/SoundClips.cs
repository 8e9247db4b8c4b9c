using System.Collections.Concurrent;
using System.Collections.ObjectModel;

using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// The game's sounds, the one list of them: every clip the game plays, by the name it plays it by,
/// with its recipe and its volume and spread. A clip is synthesised on another thread from the first
/// time it is asked for, and kept; whoever reads its samples before they are ready waits for them.
/// The music is the menu's tune; each building has a tune of its own (<see cref="TuneFor"/>), made
/// when it is first asked for and kept only while it is the latest, so the tunes of buildings left
/// behind take no memory.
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

    private static readonly Lock BuildingTuneLock = new();
    private static (int Page, AudioClip Clip)? _buildingTune;

    // Lazy makes each clip once even when several threads ask for it at the same moment.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every sound, the looping music first.</summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = new ReadOnlyCollection<SoundRecipe>(Table);

    /// <summary>Every sound name, the looping music first.</summary>
    public static IReadOnlyList<string> Names { get; } =
        new ReadOnlyCollection<string>(Table.Select(entry => entry.Name).ToArray());

    /// <summary>The clip of that name, its synthesis started on the first call; an unknown name throws <see cref="ArgumentException"/>.</summary>
    public static AudioClip Create(string name)
    {
        var recipe = Recipe(name);
        return Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(() => new AudioClip(name, Task.Run(recipe.Synthesise), SampleBuffer.SampleRate))).Value;
    }

    /// <summary>
    /// The music for the scene of that build index: the menu's tune for the menu (index 0) and any
    /// scene that is not a building's, else the building's own, its synthesis started on the first call.
    /// </summary>
    public static AudioClip TuneFor(int buildIndex)
    {
        var page = buildIndex - 1;
        if (page < 0 || page >= BuildingTunes.All.Count)
            return Create(Music);
        lock (BuildingTuneLock)
        {
            if (_buildingTune is not { } latest || latest.Page != page)
            {
                var tune = BuildingTunes.All[page];
                _buildingTune = (page, new AudioClip(Music, Task.Run(() => TunePlayer.Render(tune)), SampleBuffer.SampleRate));
            }
            return _buildingTune.Value.Clip;
        }
    }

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
