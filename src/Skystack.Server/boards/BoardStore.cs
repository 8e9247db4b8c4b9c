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
    private const string EntryColumns = """
        e.account_id AS Player, a.name AS Name, e.score AS Score, e.achieved_at AS AchievedAt, e.game_id AS Game
        FROM board_entries e JOIN accounts a ON a.id = e.account_id
        """;

    public async Task<Board> TopAsync(string board, int count, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var rows = (await connection.QueryAsync<EntryRow>(
            $"SELECT {EntryColumns} WHERE e.board = @board ORDER BY e.standing, e.achieved_at, e.account_id LIMIT @count",
            new { board, count })).AsList();
        // From the top, a row's rank is its place, shared with the rows above it of the same score.
        var entries = new List<BoardEntry>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var rank = i > 0 && rows[i].Score == rows[i - 1].Score ? entries[i - 1].Rank : i + 1;
            entries.Add(rows[i].ToEntry(rank));
        }
        return new Board(board, await PlayersAsync(connection, board), entries);
    }

    public async Task<Standing> AroundAsync(string board, long player, int around, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        var players = await PlayersAsync(connection, board);
        var mine = await connection.QuerySingleOrDefaultAsync<OwnRow>(
            "SELECT standing AS Standing, achieved_at AS AchievedAt FROM board_entries WHERE board = @board AND account_id = @player", new { board, player });
        if (mine is null)
            return new Standing(board, players, null, null, []);
        var key = new { board, standing = mine.Standing, at = mine.AchievedAt, player, around, aroundAndOwn = around + 1 };
        var above = (await connection.QueryAsync<EntryRow>(
            $"""
            SELECT {EntryColumns} WHERE e.board = @board AND (e.standing, e.achieved_at, e.account_id) < (@standing, @at, @player)
            ORDER BY e.standing DESC, e.achieved_at DESC, e.account_id DESC LIMIT @around
            """, key)).Reverse();
        var ownAndBelow = await connection.QueryAsync<EntryRow>(
            $"""
            SELECT {EntryColumns} WHERE e.board = @board AND (e.standing, e.achieved_at, e.account_id) >= (@standing, @at, @player)
            ORDER BY e.standing, e.achieved_at, e.account_id LIMIT @aroundAndOwn
            """, key);
        var entries = await RankAsync(connection, board, [.. above, .. ownAndBelow]);
        return new Standing(board, players, await RankOfAsync(connection, board, -mine.Standing), -mine.Standing, entries);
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

    private static async Task<IReadOnlyList<BoardEntry>> RankAsync(DbConnection connection, string board, IReadOnlyList<EntryRow> rows)
    {
        var entries = new List<BoardEntry>(rows.Count);
        long rank = 0;
        long? previousScore = null;
        foreach (var row in rows)
        {
            if (row.Score != previousScore)
                rank = await RankOfAsync(connection, board, row.Score);
            previousScore = row.Score;
            entries.Add(row.ToEntry(rank));
        }
        return entries;
    }

    private sealed class EntryRow
    {
        public long Player { get; init; }
        public string Name { get; init; } = "";
        public long Score { get; init; }
        public long AchievedAt { get; init; }
        public long Game { get; init; }

        public BoardEntry ToEntry(long rank) => new(rank, Player, Name, Score, DateTimeOffset.FromUnixTimeMilliseconds(AchievedAt), Game);
    }

    private sealed class OwnRow
    {
        public long Standing { get; init; }
        public long AchievedAt { get; init; }
    }
}
