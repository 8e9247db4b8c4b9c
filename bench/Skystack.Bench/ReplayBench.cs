using System.Diagnostics;
using Skystack.Engine.Core;
using Skystack.Engine.Time;
using Skystack.Game.Autoplay;
using Skystack.Game.Replays;
using Skystack.Game.Scenes;

namespace Skystack.Bench;

/// <summary>
/// Replays: 100 autoplayed games recorded at uneven frame lengths (the exactness test's four runs),
/// each played back headless and timed; the cost is given per three minutes of play, beside each
/// file's size per minute of play.
/// </summary>
internal static class ReplayBench
{
    private const int GamesPerRun = 25;
    private static readonly int[] Seeds = [11, 12, 13, 14];

    public static string Run()
    {
        var replays = Seeds.SelectMany(Record).ToList();
        // The first playbacks compile the code; the figures come from a second pass.
        foreach (var bytes in replays.Take(5))
            ReplayPlayer.Play(bytes);
        var msPerThreeMinutes = new List<double>();
        var kbPerMinute = new List<double>();
        var cpu = TimeSpan.Zero;
        var played = 0.0;
        foreach (var bytes in replays)
        {
            var before = Process.GetCurrentProcess().TotalProcessorTime;
            var start = Stopwatch.GetTimestamp();
            var file = ReplayFile.Read(bytes);
            var playback = ReplayPlayback.Start(file);
            playback.PlayToEnd();
            var elapsed = Stopwatch.GetElapsedTime(start);
            cpu += Process.GetCurrentProcess().TotalProcessorTime - before;
            // The game's length: the real time its recorded frames cover.
            var seconds = playback.World.Clock.RealTime - file.Header.Start.RealTime;
            played += seconds;
            msPerThreeMinutes.Add(elapsed.TotalMilliseconds * 180 / seconds);
            kbPerMinute.Add(bytes.Length / 1024.0 * 60 / seconds);
        }
        return $"a 3-minute game played back in {Median(msPerThreeMinutes):0} ms (median of {replays.Count} games, {played / 60:0} minutes of play; " +
               $"{cpu.TotalMilliseconds * 180 / played:0} ms of processor time per 3 minutes over all); files {Median(kbPerMinute):0.0} KB per minute of play " +
               $"(median; {kbPerMinute.Min():0.0} to {kbPerMinute.Max():0.0}) at uneven frame lengths";
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // As the exactness test records them: mostly about 1/60 s with a little jitter, now and then a
    // slow frame of several physics steps, rounded to ticks as the window rounds them.
    private static List<byte[]> Record(int seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        GameScenes.Register(world.Scenes);
        world.Scenes.LoadNow(GameScenes.FirstScene);
        var replays = new List<byte[]>();
        GameRecorder.Of(world)!.Finished += replays.Add;
        var player = new AutoPlayer(seed);
        var jitter = new Random(seed * 31 + 7);
        var rounder = new FrameLengthRounder();
        for (var i = 0; i < 60 * 60 * 60 && replays.Count < GamesPerRun; i++)
        {
            var roll = jitter.NextDouble();
            var seconds = roll < 0.03 ? 0.05 + jitter.NextDouble() * 0.1
                : roll < 0.1 ? 0.004 + jitter.NextDouble() * 0.008
                : 1.0 / 60 + (jitter.NextDouble() - 0.5) * 0.004;
            var length = rounder.Next(seconds);
            player.BeforeFrame(world, length);
            world.RunFrame(length);
            world.FinishFrame();
        }
        return replays;
    }
}
