using System.Diagnostics;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;

namespace Skystack.Bench;

/// <summary>How often the play scene writes the store on disk: the same autoplayed run as "play", with a real store.</summary>
internal static class SavesBench
{
    private const int Frames = 20_000;

    public static string Run()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-saves-").FullName;
        try
        {
            var file = new PrefsFile(Path.Combine(folder, "prefs.json"), new Log());
            var game = new PlayGame(seed: 11, new Prefs(file));
            var clock = game.World.Clock;
            var writeTimes = new List<double>();
            var writeTicks = 0L;
            var written = game.World.Prefs.Writes;
            var process = Process.GetCurrentProcess();
            var systemBefore = process.PrivilegedProcessorTime;
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Frame();
                if (game.World.Prefs.Writes == written)
                    continue;
                writeTicks += Stopwatch.GetTimestamp() - start;
                written = game.World.Prefs.Writes;
                writeTimes.Add(clock.GameTime);
            }
            process.Refresh();
            var system = process.PrivilegedProcessorTime - systemBefore;
            var gameSeconds = clock.GameTime;
            return $"{writeTimes.Count} store writes in {Frames} frames ({gameSeconds:0.0} s of game time, {clock.RealTime:0.0} s real): " +
                   $"{writeTimes.Count / gameSeconds:0.00} per game second, at most {MostInOneSecond(writeTimes)} in any one game second; " +
                   $"{writeTicks * 1000.0 / Stopwatch.Frequency:0} ms in frames that wrote, {system.TotalMilliseconds:0} ms of system time in all";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Writes in the busiest second of game time, the second open at its end (writes half a second apart
    // make two, not three); the clock stands still while game time is stopped, so this also shows the
    // writes made at once when a game ends and the next one loads.
    private static int MostInOneSecond(List<double> times)
    {
        // The game clock is a float: a second measured on it comes out a few millionths short or long.
        const double second = 1.0 - 1e-3;
        var most = 0;
        var first = 0;
        for (var last = 0; last < times.Count; last++)
        {
            while (times[last] - times[first] >= second)
                first++;
            most = Math.Max(most, last - first + 1);
        }
        return most;
    }
}
