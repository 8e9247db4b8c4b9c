using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The game services' scores, in one SQLite table: the best score of each player on each board, with
/// the player's name and when the score was reached. A report is one transaction that keeps the
/// better of the old and the new score. Safe from any thread; the calls are made one at a time.
/// </summary>
public sealed class ScoreStore : IDisposable
{
    public const string FileName = "leaderboard.db";

    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL,
            player TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL,
            achieved TEXT NOT NULL,
            PRIMARY KEY (board, player))
        """;

    private const string Upsert = """
        INSERT INTO scores (board, player, name, score, achieved) VALUES ($board, $player, $name, $score, $achieved)
        ON CONFLICT (board, player) DO UPDATE SET name = excluded.name, score = excluded.score, achieved = excluded.achieved
        WHERE excluded.score > scores.score
        """;

    private const string TopRows = """
        SELECT player, name, score, achieved FROM scores WHERE board = $board
        ORDER BY score DESC, achieved ASC, player ASC LIMIT $limit
        """;

    private const string PlayerRow = """
        SELECT name, score, achieved,
            (SELECT COUNT(*) FROM scores AS better WHERE better.board = mine.board
                AND (better.score > mine.score OR (better.score = mine.score AND better.achieved < mine.achieved))) + 1
        FROM scores AS mine WHERE board = $board AND player = $player
        """;

    private readonly Lock _lock = new();
    private readonly string _connectionString;

    // A store kept in memory lives as long as one connection to it stays open.
    private readonly SqliteConnection? _keepAlive;

    private ScoreStore(string connectionString, bool inMemory)
    {
        _connectionString = connectionString;
        if (inMemory)
        {
            _keepAlive = new SqliteConnection(connectionString);
            _keepAlive.Open();
        }
        using var connection = Open();
        Execute(connection, "PRAGMA journal_mode = WAL");
        IsNew = Count(connection) == 0;
    }

    /// <summary>True when the store held no score when it was opened (a new file, or one emptied).</summary>
    public bool IsNew { get; }

    /// <summary>The store in <paramref name="folder"/>, made when it is not there.</summary>
    public static ScoreStore InFolder(string folder) => new(new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(folder, FileName),
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        // A database another program holds is waited for a second, then reported busy: the board
        // keeps the report and tries again later rather than hold up its other work for half a minute.
        DefaultTimeout = 1,
    }.ToString(), inMemory: false);

    /// <summary>A store that lives in memory only, for a run that keeps nothing on disk.</summary>
    public static ScoreStore InMemory() => new(new SqliteConnectionStringBuilder
    {
        DataSource = "skystack-scores-" + Guid.NewGuid().ToString("N"),
        Mode = SqliteOpenMode.Memory,
        Cache = SqliteCacheMode.Shared,
    }.ToString(), inMemory: true);

    /// <summary>Keeps <paramref name="score"/> as the player's best on the board unless a better one is there.</summary>
    public void Report(string board, string playerId, string name, long score, DateTime achievedUtc)
    {
        lock (_lock)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = Upsert;
            command.Parameters.AddWithValue("$board", board);
            command.Parameters.AddWithValue("$player", playerId);
            command.Parameters.AddWithValue("$name", name);
            command.Parameters.AddWithValue("$score", score);
            command.Parameters.AddWithValue("$achieved", Stamp(achievedUtc));
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    /// <summary>The board's best <paramref name="count"/> rows, best first; ties go to the earlier score.</summary>
    public List<LeaderboardRow> Top(string board, int count)
    {
        lock (_lock)
        {
            using var connection = Open();
            using var command = connection.CreateCommand();
            command.CommandText = TopRows;
            command.Parameters.AddWithValue("$board", board);
            command.Parameters.AddWithValue("$limit", count);
            using var reader = command.ExecuteReader();
            var rows = new List<LeaderboardRow>();
            while (reader.Read())
                rows.Add(new LeaderboardRow(rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2), Parse(reader.GetString(3))));
            return rows;
        }
    }

    /// <summary>The player's own row on the board, with its place; null when the player has no score there.</summary>
    public LeaderboardRow? Find(string board, string playerId)
    {
        lock (_lock)
        {
            using var connection = Open();
            using var command = connection.CreateCommand();
            command.CommandText = PlayerRow;
            command.Parameters.AddWithValue("$board", board);
            command.Parameters.AddWithValue("$player", playerId);
            using var reader = command.ExecuteReader();
            if (!reader.Read())
                return null;
            return new LeaderboardRow(reader.GetInt32(3), playerId, reader.GetString(0), reader.GetInt64(1), Parse(reader.GetString(2)));
        }
    }

    public void Dispose()
    {
        _keepAlive?.Dispose();
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // With the write-ahead log a commit needs no sync of the database; a power cut may lose the
        // last report, never the file.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, CreateTable);
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Count(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM scores";
        return (long)command.ExecuteScalar()!;
    }

    // Sortable text in UTC, to the millisecond.
    private static string Stamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static DateTime Parse(string stamp) =>
        DateTime.Parse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
