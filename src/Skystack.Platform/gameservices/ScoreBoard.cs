using System.Text.Json;
using Microsoft.Data.Sqlite;
using Skystack.Engine.Storage;

namespace Skystack.Platform.GameServices;

/// <summary>
/// How the game services reach their scores: every read and write of the database runs on the thread
/// pool, one after another in the order asked (a read sees the report made before it), never in a frame.
/// A report that cannot be written (the database locked by another program, a full disk) is kept in
/// leaderboard-pending.jsonl in the data folder, so a quit does not lose it, and tried again after
/// 0.5 s, then 1, 2, 4 ... up to every 30 s until it is written; the log says once that the board is
/// busy and again when the kept scores reach it. A locked database is not a damaged one: only a
/// database that cannot be used at all leaves the scores in memory for the run. Every failure of a
/// read is logged and answered with nothing.
/// </summary>
public sealed class ScoreBoard
{
    public const string PendingFileName = "leaderboard-pending.jsonl";

    /// <summary>Real seconds before the first retry of a kept report; each failure doubles it.</summary>
    public const double FirstRetryDelay = 0.5;

    /// <summary>The longest wait between two retries.</summary>
    public const double LongestRetryDelay = 30;

    // SQLite's "busy" and "locked": another connection holds the database for now.
    private const int Busy = 5;
    private const int Locked = 6;

    private readonly string? _folder;
    private readonly TimeProvider _time;
    private readonly Action<string, Exception> _sayError;
    private readonly Action<string> _sayDebug;
    private readonly Action<ScoreStore> _fillNew;
    private readonly Lock _lock = new();
    private readonly Lock _opening = new();
    private readonly List<ScoreReport> _pending = new();
    private Task _queue = Task.CompletedTask;
    private ScoreStore? _store;
    private double _retryDelay;
    private bool _retryScheduled;
    private bool _saidFailing;

    /// <param name="folder">The data folder; null keeps the scores in memory.</param>
    /// <param name="time">The clock the retries wait on.</param>
    /// <param name="sayError">Logs an error, with the exception behind it; called from the pool.</param>
    /// <param name="sayDebug">Logs a line the same way.</param>
    /// <param name="fillNew">Fills a new board (its made-up players).</param>
    public ScoreBoard(string? folder, TimeProvider time, Action<string, Exception> sayError, Action<string> sayDebug, Action<ScoreStore> fillNew)
    {
        _folder = folder;
        _time = time;
        _sayError = sayError;
        _sayDebug = sayDebug;
        _fillNew = fillNew;
        if (PendingPath is { } path && File.Exists(path))
            Enqueue(TakeUpKept);
    }

    /// <summary>The kept reports not written yet.</summary>
    public int Pending
    {
        get
        {
            lock (_lock)
                return _pending.Count;
        }
    }

    private string? PendingPath => _folder is null ? null : Path.Combine(_folder, PendingFileName);

    /// <summary>The scores, opened now if they are not yet; a locked database throws its <see cref="SqliteException"/>.</summary>
    public ScoreStore Store()
    {
        lock (_opening)
            return _store ??= Open();
    }

    /// <summary>Writes a report; <paramref name="done"/> learns on the pool whether it reached the board (false: kept for later).</summary>
    public void Report(ScoreReport report, Action<bool> done) => Enqueue(() =>
    {
        var written = WriteKeptAndNew(report);
        done(written);
    });

    /// <summary>Reads from the scores on the pool; <paramref name="done"/> gets the result, or the default when the read failed.</summary>
    public void Read<T>(Func<ScoreStore, T> read, Action<T?> done) => Enqueue(() =>
    {
        T? result = default;
        try
        {
            result = read(Store());
        }
        catch (Exception ex)
        {
            _sayError($"The leaderboard could not be read ({ex.GetType().Name}: {ex.Message})", ex);
        }
        done(result);
    });

    /// <summary>Waits until the work asked for so far is done (for an orderly end, and for tests).</summary>
    public void Settle(TimeSpan limit)
    {
        Task queue;
        lock (_lock)
            queue = _queue;
        queue.Wait(limit);
    }

    private void Enqueue(Action work)
    {
        lock (_lock)
            _queue = _queue.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    // Nothing the queue runs may vanish unseen in a task.
    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            _sayError($"The leaderboard's work failed ({ex.GetType().Name}: {ex.Message})", ex);
        }
    }

    private ScoreStore Open()
    {
        ScoreStore store;
        if (_folder is null)
            store = ScoreStore.InMemory();
        else
        {
            try
            {
                store = ScoreStore.InFolder(_folder);
            }
            catch (SqliteException ex) when (!IsBusy(ex))
            {
                _sayError($"{ScoreStore.FileName} cannot be used ({ex.Message}); scores are kept for this run only", ex);
                store = ScoreStore.InMemory();
            }
        }
        if (store.IsNew)
            _fillNew(store);
        return store;
    }

    // The kept reports first, in their order, then the new one; whatever is not written stays kept.
    private bool WriteKeptAndNew(ScoreReport? report)
    {
        List<ScoreReport> waiting;
        lock (_lock)
        {
            if (report is not null)
                _pending.Add(report);
            waiting = _pending.ToList();
        }
        var hadKept = waiting.Count > (report is null ? 0 : 1);
        try
        {
            var store = Store();
            foreach (var kept in waiting)
                store.Report(kept.Board, kept.PlayerId, kept.Name, kept.Score, kept.AchievedUtc);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Keep(waiting, ex);
            return false;
        }
        lock (_lock)
        {
            _pending.RemoveRange(0, waiting.Count);
            _retryDelay = 0;
        }
        if (hadKept)
        {
            ForgetKeptFile();
            _saidFailing = false;
            _sayDebug($"{ScoreStore.FileName} written again: {waiting.Count} kept score{(waiting.Count == 1 ? "" : "s")} reached the board");
        }
        return true;
    }

    private void Keep(List<ScoreReport> waiting, Exception problem)
    {
        WriteKeptFile(waiting);
        if (!_saidFailing)
        {
            _saidFailing = true;
            var busy = problem is SqliteException sqlite && IsBusy(sqlite);
            _sayError($"{ScoreStore.FileName} is {(busy ? "busy" : "failing")} ({problem.Message}); scores are kept in {PendingFileName} and written when it can take them", problem);
        }
        ScheduleRetry();
    }

    private void ScheduleRetry()
    {
        double delay;
        lock (_lock)
        {
            if (_retryScheduled)
                return;
            _retryScheduled = true;
            _retryDelay = _retryDelay == 0 ? FirstRetryDelay : Math.Min(_retryDelay * 2, LongestRetryDelay);
            delay = _retryDelay;
        }
        RealTimeWorker.After(_time, delay, () =>
        {
            lock (_lock)
                _retryScheduled = false;
            Enqueue(() => WriteKeptAndNew(null));
        });
    }

    // Kept reports of an earlier run, which ended before the board could take them.
    private void TakeUpKept()
    {
        var kept = new List<ScoreReport>();
        try
        {
            foreach (var line in File.ReadLines(PendingPath!))
            {
                if (line.Length > 0)
                    kept.Add(FromLine(line));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            _sayError($"{PendingFileName} is unreadable ({ex.Message}); {SafeFiles.MoveAside(PendingPath!)}", ex);
            return;
        }
        lock (_lock)
            _pending.InsertRange(0, kept);
        if (kept.Count > 0)
            WriteKeptAndNew(null);
        else
            ForgetKeptFile();
    }

    private void WriteKeptFile(List<ScoreReport> waiting)
    {
        if (PendingPath is not { } path)
            return;
        var temporary = path + ".tmp";
        try
        {
            SafeFiles.WriteNew(temporary, ToLines(waiting));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Kept in memory all the same: the board gets them if this run lasts until it takes them.
            _sayError($"{PendingFileName} could not be written ({ex.Message}); the kept scores live only in this run", ex);
        }
    }

    private void ForgetKeptFile()
    {
        try
        {
            if (PendingPath is { } path)
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _sayError($"{PendingFileName} could not be removed ({ex.Message})", ex);
        }
    }

    private static byte[] ToLines(List<ScoreReport> reports)
    {
        var lines = new MemoryStream();
        foreach (var report in reports)
        {
            using (var json = new Utf8JsonWriter(lines))
            {
                json.WriteStartObject();
                json.WriteString("board", report.Board);
                json.WriteString("player", report.PlayerId);
                json.WriteString("name", report.Name);
                json.WriteNumber("score", report.Score);
                json.WriteString("achieved", report.AchievedUtc);
                json.WriteEndObject();
            }
            lines.WriteByte((byte)'\n');
        }
        return lines.ToArray();
    }

    private static ScoreReport FromLine(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        return new ScoreReport(root.GetProperty("board").GetString()!, root.GetProperty("player").GetString()!,
            root.GetProperty("name").GetString()!, root.GetProperty("score").GetInt64(), root.GetProperty("achieved").GetDateTime().ToUniversalTime());
    }

    private static bool IsBusy(SqliteException ex) => ex.SqliteErrorCode is Busy or Locked;
}
