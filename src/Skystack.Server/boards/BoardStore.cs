using System.Data.Common;
using Dapper;
using Skystack.Server.Data;

namespace Skystack.Server.Boards;

/// <summary>
/// The boards in the database. A rank is one plus the players with a higher score, summed from the
/// count of players at each score, so it costs the same on a board of a thousand players as on one
/// of a million; the rows around a player are read from the board's index on either side of it.
/// </summary>
public sealed class BoardStore(Database database)
{
    // The board's player count comes with the rows, on a row of its own when the board (or the
    // player's place on it) has no rows: each read is one statement, one round trip.
    private const string Players = "CAST((SELECT COALESCE(SUM(players), 0) FROM board_scores WHERE board = @board) AS BIGINT) AS Players";

    private const string EntryColumns = "n.account_id AS Player, a.name AS Name, n.score AS Score, n.achieved_at AS AchievedAt, n.game_id AS Game";

    private const string TopSql = $"""
        SELECT {Players}, {EntryColumns}
        FROM (SELECT 1 AS one) AS board_row
        LEFT JOIN (
            SELECT account_id, score, standing, achieved_at, game_id FROM board_entries WHERE board = @board
            ORDER BY standing, achieved_at, account_id LIMIT @count) AS n ON 1 = 1
        LEFT JOIN accounts a ON a.id = n.account_id
        ORDER BY n.standing, n.achieved_at, n.account_id
        """;

    // The rows above the player's and from the player's down, each walked from the player's place in
    // the board's index (the place as single values, which the index search can start from, not a
    // join, which would walk the board from its end); each row's rank is one plus the players above its score, counted once above
    // the highest of the rows and then only over the few scores between them.
    private const string AroundSql = $"""
        WITH mine AS (
            SELECT standing, achieved_at FROM board_entries WHERE board = @board AND account_id = @player
        ),
        near AS (
            SELECT * FROM (
                SELECT e.account_id, e.score, e.standing, e.achieved_at, e.game_id FROM board_entries e
                WHERE e.board = @board AND (e.standing, e.achieved_at, e.account_id) < ((SELECT standing FROM mine), (SELECT achieved_at FROM mine), @player)
                ORDER BY e.standing DESC, e.achieved_at DESC, e.account_id DESC LIMIT @around) AS above
            UNION ALL
            SELECT * FROM (
                SELECT e.account_id, e.score, e.standing, e.achieved_at, e.game_id FROM board_entries e
                WHERE e.board = @board AND (e.standing, e.achieved_at, e.account_id) >= ((SELECT standing FROM mine), (SELECT achieved_at FROM mine), @player)
                ORDER BY e.standing, e.achieved_at, e.account_id LIMIT @aroundAndOwn) AS below
        ),
        highest AS (
            SELECT MAX(score) AS score FROM near
        ),
        above_highest AS (
            SELECT COALESCE(SUM(s.players), 0) AS players FROM board_scores s, highest h WHERE s.board = @board AND s.score > h.score
        )
        SELECT {Players}, {EntryColumns},
            CAST(1 + (SELECT players FROM above_highest)
                + (SELECT COALESCE(SUM(s.players), 0) FROM board_scores s, highest h WHERE s.board = @board AND s.score > n.score AND s.score <= h.score)
                AS BIGINT) AS Rank
        FROM (SELECT 1 AS one) AS board_row
        LEFT JOIN near n ON 1 = 1
        LEFT JOIN accounts a ON a.id = n.account_id
        ORDER BY n.standing, n.achieved_at, n.account_id
        """;

    public async Task<Board> TopAsync(string board, int count, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var rows = (await connection.QueryAsync<EntryRow>(TopSql, new { board, count })).AsList();
        var entries = new List<BoardEntry>(rows.Count);
        // From the top, a row's rank is its place, shared with the rows above it of the same score.
        foreach (var row in rows.Where(r => r.Player is not null))
        {
            var rank = entries.Count > 0 && row.Score == entries[^1].Score ? entries[^1].Rank : entries.Count + 1;
            entries.Add(row.ToEntry(rank));
        }
        return new Board(board, rows[0].Players, entries);
    }

    public async Task<Standing> AroundAsync(string board, long player, int around, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var rows = (await connection.QueryAsync<EntryRow>(AroundSql, new { board, player, around, aroundAndOwn = around + 1 })).AsList();
        var entries = rows.Where(r => r.Player is not null).Select(r => r.ToEntry(r.Rank)).ToList();
        var own = entries.Find(e => e.Player == player);
        return new Standing(board, rows[0].Players, own?.Rank, own?.Score, entries);
    }

    /// <summary>
    /// Enters a verified score inside the caller's transaction, keeping the better of the player's old and new.
    /// Answers whether the board changed.
    /// </summary>
    public static async Task<bool> EnterAsync(DbConnection connection, DbTransaction transaction, string board, long player, long score, long at, long game)
    {
        var old = await connection.QuerySingleOrDefaultAsync<long?>(
            "SELECT score FROM board_entries WHERE board = @board AND account_id = @player", new { board, player }, transaction);
        var row = new { board, player, score, standing = -score, at, game };
        if (old is null)
        {
            await connection.ExecuteAsync(
                "INSERT INTO board_entries (board, account_id, score, standing, achieved_at, game_id) VALUES (@board, @player, @score, @standing, @at, @game)",
                row, transaction);
        }
        else if (score > old)
        {
            await connection.ExecuteAsync(
                "UPDATE board_entries SET score = @score, standing = @standing, achieved_at = @at, game_id = @game WHERE board = @board AND account_id = @player",
                row, transaction);
            await CountAsync(connection, transaction, board, old.Value, -1);
        }
        else
        {
            return false;
        }
        await CountAsync(connection, transaction, board, score, +1);
        return true;
    }

    public static async Task<long> RankOfAsync(DbConnection connection, string board, long score, DbTransaction? transaction = null) =>
        1 + await connection.ExecuteScalarAsync<long>(
            "SELECT COALESCE(SUM(players), 0) FROM board_scores WHERE board = @board AND score > @score", new { board, score }, transaction);

    public static Task<long> PlayersAsync(DbConnection connection, string board, DbTransaction? transaction = null) =>
        connection.ExecuteScalarAsync<long>(
            "SELECT COALESCE(SUM(players), 0) FROM board_scores WHERE board = @board", new { board }, transaction);

    private static async Task CountAsync(DbConnection connection, DbTransaction transaction, string board, long score, int change)
    {
        await connection.ExecuteAsync(
            """
            INSERT INTO board_scores (board, score, players) VALUES (@board, @score, @change)
            ON CONFLICT (board, score) DO UPDATE SET players = board_scores.players + excluded.players
            """, new { board, score, change }, transaction);
        if (change < 0)
            await connection.ExecuteAsync(
                "DELETE FROM board_scores WHERE board = @board AND score = @score AND players <= 0", new { board, score }, transaction);
    }

    // A row of a board's read: the board's player count, with an entry unless the read found none.
    private sealed class EntryRow
    {
        public long Players { get; init; }
        public long? Player { get; init; }
        public string? Name { get; init; }
        public long Score { get; init; }
        public long AchievedAt { get; init; }
        public long Game { get; init; }
        public long Rank { get; init; }

        public BoardEntry ToEntry(long rank) => new(rank, Player!.Value, Name!, Score, DateTimeOffset.FromUnixTimeMilliseconds(AchievedAt), Game);
    }
}
