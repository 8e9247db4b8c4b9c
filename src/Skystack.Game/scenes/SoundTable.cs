using Skystack.Game.Sounds;
using Skystack.Game.State;

namespace Skystack.Game.Scenes;

/// <summary>The sound registry's table: every sound the game plays by name, the music first.</summary>
public static class SoundTable
{
    public static Sound[] Create() =>
    [
        Entry("bgMusic", volume: 0.45f, randomVolume: 0f, randomPitch: 0f, loop: true),
        Entry("Button", volume: 0.6f, randomPitch: 0.1f),
        Entry("drop", volume: 0.8f, randomPitch: 0.15f),
        Entry("pingpong", volume: 0.7f, randomPitch: 0.05f),
        Entry("lvup", volume: 0.8f, randomPitch: 0f),
        Entry("skilltwo", volume: 0.7f, randomPitch: 0.1f),
        Entry("skillfour", volume: 0.7f, randomPitch: 0.05f),
        Entry("bubbleexplo", volume: 0.7f, randomPitch: 0.2f),
        Entry("getcoin", volume: 0.6f, randomPitch: 0.1f),
        Entry("gameover", volume: 0.8f, randomPitch: 0f),
        Entry("explose", volume: 0.8f, randomPitch: 0.1f),
    ];

    private static Sound Entry(string name, float volume, float randomPitch, float randomVolume = 0.1f, bool loop = false) => new()
    {
        name = name,
        clip = SoundClips.Create(name),
        volume = volume,
        pitch = 1f,
        randomVolume = randomVolume,
        randomPitch = randomPitch,
        lopp = loop,
    };
}
