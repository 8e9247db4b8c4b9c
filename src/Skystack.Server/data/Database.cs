using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Skystack.Server.Data;

/// <summary>
/// The one database the server keeps its state in: SQLite in the data folder, or PostgreSQL when a
/// connection string is given. Opens pooled connections; the few statements that differ between the
/// two are here too.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    public const string SqliteFileName = "skystack-server.db";

    // More than the statements the server sends, so none is pushed out.
    private const int AutoPrepared = 64;

    // SQLite counts every allocation under one lock of the whole process unless told otherwise before
    // its first connection; with many requests at once, that lock and not the queries set the pace.
    // Where SQLite was started before (another part of the process opened a database), it stays as it is.
    private static readonly Lazy<int> SqliteOnceSet = new(() =>
    {
        SQLitePCL.Batteries_V2.Init();
        return SQLitePCL.raw.sqlite3_config(SQLitePCL.raw.SQLITE_CONFIG_MEMSTATUS, 0);
    });

    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;

    private Database(DatabaseKind kind, string connectionString, NpgsqlDataSource? postgres, string description)
    {
        Kind = kind;
        _connectionString = connectionString;
        _postgres = postgres;
        Description = description;
    }

    public DatabaseKind Kind { get; }

    /// <summary>Where the data is, for the log: a file path, or a PostgreSQL host and database, never a password.</summary>
    public string Description { get; }

    /// <summary>Locks the row of the account for the rest of the transaction, so that one account's games are entered one at a time.</summary>
    public string LockAccountSql => Kind == DatabaseKind.Postgres
        ? "SELECT id FROM accounts WHERE id = @account FOR UPDATE"
        : "SELECT id FROM accounts WHERE id = @account";

    public static Database Sqlite(string folder)
    {
        _ = SqliteOnceSet.Value;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SqliteFileName);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
            ForeignKeys = true,
        }.ToString();
        return new Database(DatabaseKind.Sqlite, connectionString, null, path);
    }

    /// <summary>
    /// PostgreSQL through the connection string given. Unless it says otherwise, the statements the
    /// server sends again and again are prepared on each pooled connection (Max Auto Prepare), so a
    /// board read is neither parsed nor planned again; and a connection goes back to the pool as it
    /// is (No Reset On Close), since the server leaves nothing on a session: no settings, no session
    /// locks, no temporary tables.
    /// </summary>
    public static Database Postgres(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        bool Given(params string[] keywords) => keywords.Any(given.ContainsKey);
        if (!Given("Max Auto Prepare", "MaxAutoPrepare"))
            builder.MaxAutoPrepare = AutoPrepared;
        if (!Given("Auto Prepare Min Usages", "AutoPrepareMinUsages"))
            builder.AutoPrepareMinUsages = 2;
        if (!Given("No Reset On Close", "NoResetOnClose"))
            builder.NoResetOnClose = true;
        var description = $"PostgreSQL database {builder.Database} on {builder.Host}:{builder.Port}";
        return new Database(DatabaseKind.Postgres, builder.ConnectionString, NpgsqlDataSource.Create(builder.ConnectionString), description);
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancellation = default)
    {
        if (_postgres is not null)
            return await _postgres.OpenConnectionAsync(cancellation);
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellation);
        return connection;
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
            await _postgres.DisposeAsync();
        else
            SqliteConnection.ClearAllPools();
    }
}
