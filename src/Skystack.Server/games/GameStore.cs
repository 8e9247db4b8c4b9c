using Dapper;
using Skystack.Server.Boards;
using Skystack.Server.Data;

namespace Skystack.Server.Games;

/// <summary>
/// The games sent, in the database: entered once per idempotency key, decided once (a second
/// verdict on a decided game changes nothing), and on acceptance carried to the boards in the same
/// transaction.
/// </summary>
public sealed class GameStore(Database database, TimeProvider time)
{
    private const string RowColumns = """
        id AS Id, account_id AS AccountId, idempotency_key AS IdempotencyKey, building AS Building, daily AS Daily,
        claimed_score AS ClaimedScore, score AS Score, status AS Status, reason AS Reason, game_version AS GameVersion,
        replay_hash AS ReplayHash, submitted_at AS SubmittedAt, decided_at AS DecidedAt
        """;

    /// <summary>Enters a game as pending, or as refused with <paramref name="refusal"/>; null when the account already sent a game with this key.</summary>
    public async Task<long?> InsertAsync(long account, string key, int building, string? daily, long claimed, string gameVersion,
        byte[] replay, byte[] replayHash, string? refusal, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return await connection.ExecuteScalarAsync<long?>(
            """
            INSERT INTO games (account_id, idempotency_key, building, daily, claimed_score, status, reason, game_version,
                replay, replay_hash, submitted_at, decided_at)
            VALUES (@account, @key, @building, @daily, @claimed, @status, @refusal, @gameVersion, @replay, @replayHash, @now, @decided)
            ON CONFLICT (account_id, idempotency_key) DO NOTHING
            RETURNING id
            """,
            new
            {
                account, key, building, daily, claimed, gameVersion, replay, replayHash, now, refusal,
                status = refusal is null ? GameStatus.Pending : GameStatus.Refused,
                decided = refusal is null ? (long?)null : now,
            });
    }

    public async Task<GameRow?> FindAsync(long id, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        return await connection.QuerySingleOrDefaultAsync<GameRow>($"SELECT {RowColumns} FROM games WHERE id = @id", new { id });
    }

    public async Task<GameRow?> FindByKeyAsync(long account, string key, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        return await connection.QuerySingleOrDefaultAsync<GameRow>(
            $"SELECT {RowColumns} FROM games WHERE account_id = @account AND idempotency_key = @key", new { account, key });
    }

    /// <summary>The replay of an accepted game; null for a game that is not on a board.</summary>
    public async Task<byte[]?> AcceptedReplayAsync(long id, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        return await connection.QuerySingleOrDefaultAsync<byte[]>(
            "SELECT replay FROM games WHERE id = @id AND status = @accepted", new { id, accepted = GameStatus.Accepted });
    }

    /// <summary>Games still waiting for a verdict (a server stopped before it decided them), oldest first, with their replays.</summary>
    public async Task<IReadOnlyList<(GameRow Game, byte[] Replay)>> PendingAsync(int limit, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var rows = await connection.QueryAsync<GameRow, byte[], (GameRow, byte[])>(
            $"SELECT {RowColumns}, replay AS Replay FROM games WHERE status = @pending ORDER BY id LIMIT @limit",
            (game, replay) => (game, replay), new { pending = GameStatus.Pending, limit }, splitOn: "Replay");
        return rows.AsList();
    }

    /// <summary>Refused games, newest first, those before <paramref name="before"/> when it is given.</summary>
    public async Task<IReadOnlyList<Refusal>> RefusalsAsync(long? before, int limit, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var rows = await connection.QueryAsync<GameRow>(
            $"SELECT {RowColumns} FROM games WHERE status = @refused AND id < @before ORDER BY id DESC LIMIT @limit",
            new { refused = GameStatus.Refused, before = before ?? long.MaxValue, limit });
        return [.. rows.Select(r => new Refusal(r.Id, r.AccountId, r.Building, r.Daily, r.ClaimedScore, r.GameVersion, r.Reason ?? "",
            DateTimeOffset.FromUnixTimeMilliseconds(r.SubmittedAt)))];
    }

    /// <summary>Records the verdict on a pending game; an accepted score goes onto its boards in the same transaction.</summary>
    public async Task DecideAsync(GameRow game, long? score, string? refusal, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        await connection.ExecuteAsync(database.LockAccountSql, new { account = game.AccountId }, transaction);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var status = refusal is null ? GameStatus.Accepted : GameStatus.Refused;
        var decided = await connection.ExecuteAsync(
            "UPDATE games SET status = @status, score = @score, reason = @refusal, decided_at = @now WHERE id = @id AND status = @pending",
            new { id = game.Id, score, refusal, now, status, pending = GameStatus.Pending }, transaction);
        if (decided == 1 && refusal is null && score is { } entered)
        {
            foreach (var board in BoardsOf(game))
                await BoardStore.EnterAsync(connection, transaction, board, game.AccountId, entered, now, game.Id);
        }
        await transaction.CommitAsync(cancellation);
    }

    /// <summary>The answer about a game as it stands now; for an accepted game, with the player's rank and best on its board.</summary>
    public async Task<GameAnswer> AnswerAsync(GameRow game, CancellationToken cancellation)
    {
        if (game.Status == GameStatus.Refused)
            return new GameAnswer(game.Id, GameStatus.Refused, Reason: game.Reason);
        if (game.Status == GameStatus.Pending)
            return new GameAnswer(game.Id, GameStatus.Queued, Location: $"/games/{game.Id}");
        var board = MainBoard(game);
        await using var connection = await database.OpenAsync(cancellation);
        var best = await connection.ExecuteScalarAsync<long>(
            "SELECT score FROM board_entries WHERE board = @board AND account_id = @account", new { board, account = game.AccountId });
        var rank = await BoardStore.RankOfAsync(connection, board, best);
        var players = await BoardStore.PlayersAsync(connection, board);
        return new GameAnswer(game.Id, GameStatus.Accepted, game.Score, board, rank, best, players);
    }

    /// <summary>The board a game counts on first: its daily board, or its building's.</summary>
    public static string MainBoard(GameRow game) =>
        BoardName.TryParseDate(game.Daily, out var date) ? BoardName.Daily(date) : BoardName.Building(game.Building);

    /// <summary>A daily game counts on its day's board; any other game on its building's board and on the board of all buildings.</summary>
    public static IEnumerable<string> BoardsOf(GameRow game) =>
        game.Daily is null ? [BoardName.Building(game.Building), BoardName.All] : [MainBoard(game)];
}
