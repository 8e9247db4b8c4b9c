using Skystack.Engine.Core;
using Skystack.Engine.Time;
using Skystack.Game.Autoplay;
using Skystack.Game.Replays;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Replays;

/// <summary>
/// A run from the menu with the built-in player at uneven frame lengths (short, long, slow frames of
/// several physics steps), collecting the replay of every game it finishes.
/// </summary>
internal sealed class RecordedRun
{
    private readonly AutoPlayer _player;
    private readonly Random _jitter;
    private readonly FrameLengthRounder _rounder = new();

    public RecordedRun(int seed, string? dataFolder = null)
    {
        World = new World(new WorldOptions { Seed = seed, DataFolder = dataFolder });
        GameScenes.Register(World.Scenes);
        World.Scenes.LoadNow(GameScenes.FirstScene);
        GameRecorder.Of(World)!.Finished += Replays.Add;
        _player = new AutoPlayer(seed);
        _jitter = new Random(seed * 31 + 7);
    }

    public World World { get; }

    public List<byte[]> Replays { get; } = new();

    /// <summary>Plays until <paramref name="games"/> games are recorded, or the frames run out.</summary>
    public void PlayGames(int games, int maxFrames = 60 * 60 * 20)
    {
        for (var i = 0; i < maxFrames && Replays.Count < games; i++)
            Frame(NextFrameLength());
    }

    public void Frame(float seconds)
    {
        _player.BeforeFrame(World, seconds);
        World.RunFrame(seconds);
        World.FinishFrame();
    }

    // Mostly about 1/60 s with a little jitter; now and then a slow frame that takes several physics steps at once.
    private float NextFrameLength()
    {
        var roll = _jitter.NextDouble();
        var seconds = roll < 0.03 ? 0.05 + _jitter.NextDouble() * 0.1
            : roll < 0.1 ? 0.004 + _jitter.NextDouble() * 0.008
            : 1.0 / 60 + (_jitter.NextDouble() - 0.5) * 0.004;
        return _rounder.Next(seconds);
    }
}
