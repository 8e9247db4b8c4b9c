using Skystack.Engine.Core;
using Skystack.Engine.Time;
using Skystack.Game.Autoplay;
using Skystack.Game.Replays;
using Skystack.Game.Scenes;

namespace Skystack.Server.Tests.Support;

/// <summary>
/// Real games, played by the game's built-in player in a headless world and recorded by the game's
/// recorder: the replays the server's playback must accept, and the ones edited from them it must refuse.
/// </summary>
public static class RecordedGames
{
    private static readonly Lazy<byte[]> First = new(() => Record(seed: 3));
    private static readonly Lazy<byte[]> Second = new(() => Record(seed: 8));

    /// <summary>One finished game of the first building (recorded once per run).</summary>
    public static byte[] OneGame => First.Value;

    /// <summary>Another game, played from another seed.</summary>
    public static byte[] AnotherGame => Second.Value;

    /// <summary>The header of a replay, as the game reads it.</summary>
    public static Skystack.Game.Replays.ReplayHeader Header(byte[] replay) => ReplayFile.Read(replay).Header;

    /// <summary>The replay with a piece of its JSON header replaced (the frames after it are left as they are).</summary>
    public static byte[] WithHeaderEdit(byte[] replay, string from, string to)
    {
        var text = System.Text.Encoding.Latin1.GetString(replay);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the header has no {from}");
        return System.Text.Encoding.Latin1.GetBytes(string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length)));
    }

    private static byte[] Record(int seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        GameScenes.Register(world.Scenes);
        world.Scenes.LoadNow(GameScenes.FirstScene);
        byte[]? replay = null;
        GameRecorder.Of(world)!.Finished += bytes => replay ??= bytes;
        var player = new AutoPlayer(seed);
        var rounder = new FrameLengthRounder();
        for (var frame = 0; frame < 60 * 60 * 20 && replay is null; frame++)
        {
            var seconds = rounder.Next(1.0 / 60);
            player.BeforeFrame(world, seconds);
            world.RunFrame(seconds);
            world.FinishFrame();
        }
        return replay ?? throw new InvalidOperationException("the built-in player finished no game in 20 minutes");
    }
}
