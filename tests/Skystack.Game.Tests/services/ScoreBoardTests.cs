/*
 * Checks how ScoreBoard keeps reports that a locked database refuses: they go to a pending file,
 * are tried again and reach the database later, in the same run or the next. Each test opens
 * boards over one temporary folder, so a second Open plays the next start of the game. Time is a
 * fake clock, so retries come only when a test advances it, and Settle must follow each step to
 * let the work in the background end before anything is asserted.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Skystack.Platform.GameServices;

namespace Skystack.Game.Tests.Services;

public sealed class ScoreBoardTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-board-").FullName;
    private readonly FakeTimeProvider _time = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _lines = new();

    public void Dispose()
    {
        // Pooled connections keep the database file open, which would make the delete fail on
        // Windows, so they are closed first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private string PendingPath => Path.Combine(_folder, ScoreBoard.PendingFileName);

    private ScoreBoard Open() => new(_folder, _time, (line, _) => Say(_errors, line), line => Say(_lines, line), _ => { });

    /// <summary>
    /// The board may call from a thread of the pool, so the list is locked while a line is added.
    /// </summary>
    private static void Say(List<string> lines, string line)
    {
        lock (lines)
            lines.Add(line);
    }

    /// <summary>
    /// Returns what the completion said after the board has settled; false means the score has not
    /// reached the database, though it may be kept for a retry.
    /// </summary>
    private static bool Report(ScoreBoard board, string player, long score)
    {
        var written = false;
        board.Report(new ScoreReport("top", player, player, score, Day), ok => written = ok);
        board.Settle(TimeSpan.FromSeconds(30));
        return written;
    }

    private static long? Best(ScoreBoard board, string player) => board.Store().Find("top", player)?.Score;

    // Another program's write transaction on the database, as a second copy or a database tool holds one.
    private SqliteConnection Lock()
    {
        var other = new SqliteConnection($"Data Source={Path.Combine(_folder, ScoreStore.FileName)};Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        // IMMEDIATE takes the write lock at once, without waiting for a first write. It lasts
        // until the caller disposes the connection, which rolls the empty transaction back.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return other;
    }

    private void Advance(ScoreBoard board, double seconds)
    {
        // Makes the retries due by the new time start; Settle then waits for their work.
        _time.Advance(TimeSpan.FromSeconds(seconds));
        board.Settle(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void Reports_made_while_the_database_is_locked_are_kept_on_disk_retried_with_back_off_and_written_once_it_is_free()
    {
        var board = Open();
        Assert.True(Report(board, "ada", 10));
        var locked = Lock();

        Assert.False(Report(board, "ada", 40));
        Assert.False(Report(board, "bob", 25));
        // One line for each kept report.
        Assert.Equal(2, File.ReadAllLines(PendingPath).Length);
        Advance(board, 0.5);
        Advance(board, 0.9);
        Assert.Equal(2, board.Pending);
        locked.Dispose();
        // The clock stood at 1.4 s when the lock went, so a retry must fall due by 1.5 s. That
        // fits a first wait of 0.5 s followed by one of 1 s.
        Advance(board, 0.1);

        Assert.Equal(0, board.Pending);
        Assert.False(File.Exists(PendingPath));
        Assert.Equal((40L, 25L), (Best(board, "ada")!.Value, Best(board, "bob")!.Value));
        // Several attempts failed, but the busy database is reported once.
        Assert.StartsWith($"{ScoreStore.FileName} is busy (", Assert.Single(_errors));
        Assert.Equal($"{ScoreStore.FileName} written again: 2 kept scores reached the board", Assert.Single(_lines));
    }

    [Fact]
    public void A_report_kept_when_the_run_ended_is_written_by_the_next_run()
    {
        var first = Open();
        Assert.True(Report(first, "ada", 10));
        // The clock is not advanced after this, so the first board never retries and the 70
        // remains only in the pending file.
        using (Lock())
            Assert.False(Report(first, "ada", 70));

        var next = Open();
        next.Settle(TimeSpan.FromSeconds(30));

        Assert.Equal(70, Best(next, "ada"));
        Assert.False(File.Exists(PendingPath));
    }

    [Fact]
    public void A_locked_database_at_the_first_use_is_not_taken_for_a_damaged_one()
    {
        Report(Open(), "ada", 10);
        // Closes what the first board left in the pool, so the second has to open the database
        // itself while it is locked.
        SqliteConnection.ClearAllPools();
        var board = Open();
        using (Lock())
            Assert.False(Report(board, "bob", 5));
        Advance(board, 0.5);

        Assert.Equal(5, Best(board, "bob"));
        Assert.True(File.Exists(Path.Combine(_folder, ScoreStore.FileName)));
        Assert.DoesNotContain(_errors, line => line.Contains("cannot be used", StringComparison.Ordinal));
    }
}
