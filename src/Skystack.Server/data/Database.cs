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

    public static Database Postgres(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var description = $"PostgreSQL database {builder.Database} on {builder.Host}:{builder.Port}";
        return new Database(DatabaseKind.Postgres, connectionString, NpgsqlDataSource.Create(connectionString), description);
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
