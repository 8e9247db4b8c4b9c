using System.Data.Common;
using Dapper;

namespace Skystack.Server.Data;

/// <summary>
/// Brings the schema up to date at start: the numbered scripts under schema/ (one folder per kind of
/// database) that the table schema_version does not list yet run in order, each in a transaction
/// with its version row. Several servers starting at once on one PostgreSQL take turns.
/// </summary>
public static class SchemaMigrator
{
    private const string CreateVersionTable = """
        CREATE TABLE IF NOT EXISTS schema_version (
            version INTEGER PRIMARY KEY,
            applied_at BIGINT NOT NULL)
        """;

    // Any number will do, as long as nothing else on the database takes the same advisory lock.
    private const long PostgresMigrationLock = 0x5359_5354_4143_4b;

    /// <summary>The scripts of a kind of database, by version, from the server's own resources.</summary>
    public static IReadOnlyList<(int Version, string Sql)> Scripts(DatabaseKind kind)
    {
        var assembly = typeof(SchemaMigrator).Assembly;
        var prefix = $"schema/{kind.ToString().ToLowerInvariant()}/";
        var scripts = new List<(int, string)>();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var file = name[prefix.Length..];
            var version = int.Parse(file[..file.IndexOf('_', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            scripts.Add((version, reader.ReadToEnd()));
        }
        return [.. scripts.OrderBy(s => s.Item1)];
    }

    /// <summary>Runs the scripts not yet applied; answers the versions it ran.</summary>
    public static async Task<IReadOnlyList<int>> MigrateAsync(Database database, TimeProvider time, CancellationToken cancellation = default)
    {
        await using var connection = await database.OpenAsync(cancellation);
        if (database.Kind == DatabaseKind.Sqlite)
            await connection.ExecuteAsync("PRAGMA journal_mode = WAL");
        var applied = new List<int>();
        foreach (var (version, sql) in Scripts(database.Kind))
        {
            if (await ApplyAsync(connection, database.Kind, version, sql, time))
                applied.Add(version);
        }
        return applied;
    }

    private static async Task<bool> ApplyAsync(DbConnection connection, DatabaseKind kind, int version, string sql, TimeProvider time)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        if (kind == DatabaseKind.Postgres)
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", new { key = PostgresMigrationLock }, transaction);
        await connection.ExecuteAsync(CreateVersionTable, transaction: transaction);
        var done = await connection.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM schema_version WHERE version = @version", new { version }, transaction);
        if (done > 0)
            return false;
        await connection.ExecuteAsync(sql, transaction: transaction);
        await connection.ExecuteAsync(
            "INSERT INTO schema_version (version, applied_at) VALUES (@version, @at)",
            new { version, at = time.GetUtcNow().ToUnixTimeMilliseconds() }, transaction);
        await transaction.CommitAsync();
        return true;
    }
}
