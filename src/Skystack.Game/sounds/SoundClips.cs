using System.Collections.Concurrent;
using System.Collections.ObjectModel;

using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// The game's sounds, the one list of them: every clip the game plays, by the name it plays it by,
/// with its recipe and its volume and spread. A clip is synthesised on another thread from the first
/// time it is asked for, and kept; whoever reads its samples before they are ready waits for them.
/// </summary>
public static class SoundClips
{
    private static readonly SoundRecipe[] Table =
    [
        new("bgMusic", TunePlayer.Render, Volume: 0.45f, RandomPitch: 0f, RandomVolume: 0f, Loop: true),
        new("Button", EffectSounds.Button, Volume: 0.6f, RandomPitch: 0.1f),
        new("drop", EffectSounds.Drop, Volume: 0.8f, RandomPitch: 0.15f),
        new("pingpong", EffectSounds.Pingpong, Volume: 0.7f, RandomPitch: 0.05f),
        new("lvup", EffectSounds.Lvup, Volume: 0.8f, RandomPitch: 0f),
        new("skilltwo", EffectSounds.Skilltwo, Volume: 0.7f, RandomPitch: 0.1f),
        new("skillfour", EffectSounds.Skillfour, Volume: 0.7f, RandomPitch: 0.05f),
        new("bubbleexplo", EffectSounds.Bubbleexplo, Volume: 0.7f, RandomPitch: 0.2f),
        new("getcoin", EffectSounds.Getcoin, Volume: 0.6f, RandomPitch: 0.1f),
        new("gameover", EffectSounds.Gameover, Volume: 0.8f, RandomPitch: 0f),
        new("explose", EffectSounds.Explose, Volume: 0.8f, RandomPitch: 0.1f),
        new("click", EffectSounds.Click, Volume: 0.9f, RandomPitch: 0.05f),
        new("panel", EffectSounds.Panel, Volume: 0.5f, RandomPitch: 0.05f),
        new("refuse", EffectSounds.Refuse, Volume: 0.6f, RandomPitch: 0f),
        new("skillone", EffectSounds.Skillone, Volume: 0.7f, RandomPitch: 0.05f),
        new("skillthree", EffectSounds.Skillthree, Volume: 0.7f, RandomPitch: 0.1f),
        new("unlock", EffectSounds.Unlock, Volume: 0.8f, RandomPitch: 0f),
    ];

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

    /// <summary>Synthesises the clip anew on this thread, bypassing the cache.</summary>
    internal static AudioClip Build(string name) => new(name, Recipe(name).Synthesise(), SampleBuffer.SampleRate);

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
