using System.Security.Cryptography;
using System.Text;
using Dapper;
using Skystack.Server.Data;

namespace Skystack.Bench.Server;

/// <summary>
/// Fills a board straight in the database (a million players through the API would take the bench's
/// whole time): accounts that all share one secret, a score from 0 to 999 each, and the board's counts.
/// </summary>
internal static class BoardSeeder
{
    public const string Secret = "bench-secret";

    public static string Token(long account) => $"{account}.{Secret}";

    /// <summary>Adds <paramref name="players"/> accounts from number <paramref name="firstAccount"/> on, each with a best on <paramref name="board"/>.</summary>
    public static async Task SeedAsync(Database database, string board, long firstAccount, int players)
    {
        var postgres = database.Kind == DatabaseKind.Postgres;
        var numbers = postgres
            ? "SELECT g AS i FROM generate_series(1, @players) AS g"
            : "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @players) SELECT i FROM n";
        var score = postgres ? "(abs(hashint8(i)) % 1000)" : "(abs(random()) % 1000)";
        await using var connection = await database.OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var first = firstAccount - 1;
        var p = new { players, first, board, hash = SHA256.HashData(Encoding.UTF8.GetBytes(Secret)) };
        await connection.ExecuteAsync(
            $"INSERT INTO accounts (id, secret_hash, name, created_at) SELECT i + @first, @hash, 'Player ' || i, 0 FROM ({numbers}) AS n", p, transaction);
        // Every entry points at one game: the boards need a game to exist, not a game each.
        var game = await connection.ExecuteScalarAsync<long>(
            """
            INSERT INTO games (account_id, idempotency_key, building, claimed_score, score, status, game_version, replay, replay_hash, submitted_at)
            VALUES (@account, @board, 1, 0, 0, 'accepted', 'bench', @hash, @hash, 0) RETURNING id
            """, new { account = firstAccount, board, p.hash }, transaction);
        await connection.ExecuteAsync(
            $"""
            INSERT INTO board_entries (board, account_id, score, standing, achieved_at, game_id)
            SELECT @board, i + @first, s, -s, i, @game FROM (SELECT i, {score} AS s FROM ({numbers}) AS n) AS scored
            """, new { p.players, p.first, p.board, game }, transaction);
        await connection.ExecuteAsync(
            """
            INSERT INTO board_scores (board, score, players) SELECT board, score, COUNT(*) FROM board_entries WHERE board = @board GROUP BY board, score
            ON CONFLICT (board, score) DO UPDATE SET players = excluded.players
            """, p, transaction);
        if (postgres)
            await connection.ExecuteAsync("SELECT setval(pg_get_serial_sequence('accounts', 'id'), (SELECT MAX(id) FROM accounts))", transaction: transaction);
        await transaction.CommitAsync();
        await connection.ExecuteAsync("ANALYZE", commandType: System.Data.CommandType.Text);
    }
}
