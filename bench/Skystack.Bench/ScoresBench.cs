/*
 * Fills a fresh temporary database with one score per player, then in each round times one report
 * and one pair of reads for the same player. Time gives each sample in milliseconds, and
 * Percentile ranks them once the rounds are over. The folder is deleted however the run ends.
 */
using System.Diagnostics;
using Skystack.Game.Services;
using Skystack.Platform.GameServices;

namespace Skystack.Bench;

/// <summary>
/// The local leaderboard's database in a data folder on this disk: how long one score report (one
/// transaction) and one read of the top ten with the player's own row take, once warm.
/// </summary>
internal static class ScoresBench
{
    private const int Players = 200;
    private const int Rounds = 500;

    public static string Run()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-scores-bench-").FullName;
        try
        {
            using var store = ScoreStore.InFolder(folder);
            var board = GPGSIds.leaderboard_top_score;
            var day = DateTime.UtcNow;
            // Untimed, so the measured calls meet a board that already holds 200 players.
            for (var i = 0; i < Players; i++)
                store.Report(board, "player-" + i, "Player " + i, i * 3, day);
            var reports = new List<double>();
            var reads = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                // The rounds wrap around the players: player-0 reports in rounds 0, 200 and 400,
                // with a higher score each time.
                var player = "player-" + round % Players;
                reports.Add(Time(() => store.Report(board, player, "Player", round, day.AddSeconds(round))));
                reads.Add(Time(() =>
                {
                    store.Top(board, 10);
                    store.Find(board, player);
                }));
            }
            return $"report {Median(reports):0.000} ms median, {Percentile(reports, 0.99):0.000} ms at the 99th percentile; " +
                   $"top ten and own row {Median(reads):0.000} ms median, {Percentile(reads, 0.99):0.000} ms at the 99th ({Players} players, {Rounds} rounds)";
        }
        finally
        {
            // The store is disposed by now, but pooled connections can still hold the database
            // file open, which on Windows would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToList();
        // No interpolation: of 500 samples, 0.5 takes index 250 and 0.99 index 495. The cap keeps
        // a fraction of 1 inside the list.
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(fraction * sorted.Count))];
    }
}
