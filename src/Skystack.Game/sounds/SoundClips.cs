using System.Collections.ObjectModel;

using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// The game's sound table: every clip the game plays, by the name it plays it by, synthesised on first use
/// and kept from then on.
/// </summary>
public static class SoundClips
{
    private static readonly (string Name, Func<float[]> Build)[] Table =
    [
        ("bgMusic", TunePlayer.Render),
        ("Button", EffectSounds.Button),
        ("drop", EffectSounds.Drop),
        ("pingpong", EffectSounds.Pingpong),
        ("lvup", EffectSounds.Lvup),
        ("skilltwo", EffectSounds.Skilltwo),
        ("skillfour", EffectSounds.Skillfour),
        ("bubbleexplo", EffectSounds.Bubbleexplo),
        ("getcoin", EffectSounds.Getcoin),
        ("gameover", EffectSounds.Gameover),
        ("explose", EffectSounds.Explose),
    ];

    // Lazy's default mode builds each clip once even when several threads ask at the same moment.
    private static readonly Dictionary<string, Lazy<AudioClip>> Cache =
        Table.ToDictionary(entry => entry.Name, entry => new Lazy<AudioClip>(() => Build(entry.Name)));

    /// <summary>Every sound name, the looping music first.</summary>
    public static IReadOnlyList<string> Names { get; } =
        new ReadOnlyCollection<string>(Table.Select(entry => entry.Name).ToArray());

    /// <summary>The clip of that name, built on the first call; an unknown name throws <see cref="ArgumentException"/>.</summary>
    public static AudioClip Create(string name) => Cache.TryGetValue(name, out var clip)
        ? clip.Value
        : throw UnknownName(name);

    /// <summary>Synthesises the clip anew, bypassing the cache.</summary>
    internal static AudioClip Build(string name)
    {
        foreach (var entry in Table)
        {
            if (entry.Name == name)
                return new AudioClip(name, entry.Build(), SampleBuffer.SampleRate);
        }
        throw UnknownName(name);
    }

    private static ArgumentException UnknownName(string name) =>
        new($"There is no sound called '{name}'.", nameof(name));
}
