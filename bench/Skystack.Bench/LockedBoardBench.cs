using System.Globalization;
using Microsoft.Data.Sqlite;
using Skystack.Platform.GameServices;

namespace Skystack.Bench;

/// <summary>
/// The game with its leaderboard database held by another program: a headless autoplayed run of
/// 60,000 frames with the database locked (a write transaction held) for its first 45 s, against the
/// same run unlocked; then, under a display, a window playing examples/short-game.txt (a short game,
/// its game over's report, a replay) with the database locked throughout against one unlocked,
/// counting the frames over one 60-Hz frame and the longest. The player is signed in
/// (an account in the data folder), so every game over reports a score. Prints the times, the log's
/// busy and written-again lines, and the load average.
/// </summary>
internal static class LockedBoardBench
{
    private const int HeadlessFrames = 60_000;
    private static readonly TimeSpan LockFor = TimeSpan.FromSeconds(45);


    public static string Run()
    {
        var game = Programs.Publish("src/Skystack.Desktop/Skystack.Desktop.csproj", "Skystack");
        var load = LoadAverage();
        var headless = new List<string> { "--headless", "--autoplay", "--seed", "5", "--frames", HeadlessFrames.ToString(CultureInfo.InvariantCulture) };
        var (free, _) = Timed(game, headless, lockFor: TimeSpan.Zero);
        var (locked, lockedLog) = Timed(game, headless, lockFor: LockFor);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"headless {HeadlessFrames} frames: unlocked {free / 1000:0.0} s, locked for the first {LockFor.TotalSeconds:0} s {locked / 1000:0.0} s ({(locked / free - 1) * 100:+0;-0} %), {lockedLog}");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var window = new List<string> { "--report-frames", "--seed", "1", "--script", Programs.InRepository("examples/short-game.txt") };
            var freeWindow = Watched(game, window, lockFor: TimeSpan.Zero);
            var lockedWindow = Watched(game, window, lockFor: TimeSpan.FromMinutes(10));
            line += $"; window, examples/short-game.txt: unlocked over16.7 {freeWindow.Frames.Frame("over16.7")} longest {freeWindow.Frames.Frame("longest")} ms, " +
                    $"locked throughout over16.7 {lockedWindow.Frames.Frame("over16.7")} longest {lockedWindow.Frames.Frame("longest")} ms, {lockedWindow.Log}";
        }
        return line + $"; load {load} before, {LoadAverage()} after";
    }

    private static (double Ms, string Log) Timed(string game, List<string> args, TimeSpan lockFor)
    {
        var (ms, log) = (0.0, "");
        WithFolder(lockFor, folder => ms = Programs.TimeRun(game, [.. args, "--data-dir", folder]), folder => log = BusyLines(folder));
        return (ms, log);
    }

    private static (WatchedRun Frames, string Log) Watched(string game, List<string> args, TimeSpan lockFor)
    {
        WatchedRun? run = null;
        var log = "";
        WithFolder(lockFor, folder => run = WatchedRun.Of(game, TimeSpan.FromSeconds(5), [.. args, "--data-dir", folder]), folder => log = BusyLines(folder));
        return (run!, log);
    }

    // A data folder with an account and a board, held (or not) by a connection of this process while the game runs.
    private static void WithFolder(TimeSpan lockFor, Action<string> run, Action<string> after)
    {
        var folder = Directory.CreateTempSubdirectory("skystack-locked-board-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, PlayerProfile.FileName), """{"id": "player-bench", "name": "Bench"}""");
            using (ScoreStore.InFolder(folder))
            {
            }
            SqliteConnection.ClearAllPools();
            using var holder = new SqliteConnection($"Data Source={Path.Combine(folder, ScoreStore.FileName)};Pooling=False");
            var locked = lockFor > TimeSpan.Zero;
            if (locked)
            {
                holder.Open();
                Execute(holder, "BEGIN IMMEDIATE");
            }
            var release = locked ? Task.Delay(lockFor).ContinueWith(_ => Execute(holder, "COMMIT"), TaskScheduler.Default) : Task.CompletedTask;
            run(folder);
            // A lock that outlasts the run is let go at once: the next run must not wait for it.
            if (locked && !release.IsCompleted)
                Execute(holder, "COMMIT");
            after(folder);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        lock (connection)
        {
            if (connection.State != System.Data.ConnectionState.Open)
                return;
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    private static string BusyLines(string folder)
    {
        var log = File.ReadAllLines(Path.Combine(folder, "skystack.log"));
        var pending = File.Exists(Path.Combine(folder, ScoreBoard.PendingFileName)) ? "some kept" : "none kept";
        return $"reports {log.Count(l => l.Contains("Leaderboard update success", StringComparison.Ordinal))}, " +
               $"busy lines {log.Count(l => l.Contains(ScoreStore.FileName + " is busy", StringComparison.Ordinal))}, " +
               $"written-again lines {log.Count(l => l.Contains(ScoreStore.FileName + " written again", StringComparison.Ordinal))}, {pending} at the end";
    }

    private static string LoadAverage() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
}
