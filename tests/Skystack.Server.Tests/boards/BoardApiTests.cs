/*
 * Tests the score boards over HTTP on both database backends: the top list, the board across
 * buildings and a player's own place. Each test plays games through Api with chosen scores and
 * then compares the returned entries as rank, name and score. Scores are picked so that ties,
 * repeated games and the ends of the list show in the expected rows.
 */
using System.Text.Json;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Boards;

public sealed class BoardApiTests
{
    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_board_lists_each_players_best_in_order_with_shared_ranks_for_ties(Backend backend)
    {
        using var api = Api.Start(backend);
        // Ann's better game comes second and Cy's comes first, so neither "first game" nor "last
        // game" would pass for "best game". Ann and Cy tie at 40, Ben and Eve at 30.
        var scores = new (string Name, long[] Games)[]
        {
            ("Ann", [10, 40]), ("Ben", [30]), ("Cy", [40, 20]), ("Dee", [5]), ("Eve", [30]), ("Fay", [1]),
        };
        foreach (var (name, games) in scores)
        {
            var token = await api.NewPlayerAsync(name);
            foreach (var score in games)
                await api.PlayAsync(token, score);
        }

        var top = await api.GetJsonAsync("/boards/building-1?top=5");

        // The count covers the whole board, Fay included, though top=5 cuts her from the entries.
        Assert.Equal(6, top.GetProperty("players").GetInt64());
        // Tied players share a rank and the next rank skips ahead: two at 1, two at 3, then 5.
        // Within a tie the player who reached the score earlier stands first.
        Assert.Equal(
            [(1, "Ann", 40), (1, "Cy", 40), (3, "Ben", 30), (3, "Eve", 30), (5, "Dee", 5)],
            Rows(top));
        // These games were all played in one building, so both boards must agree.
        Assert.Equal(Rows(top), Rows(await api.GetJsonAsync("/boards/all?top=5")));
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task The_all_buildings_board_keeps_a_players_best_of_any_building(Backend backend)
    {
        using var api = Api.Start(backend);
        var mia = await api.NewPlayerAsync("Mia");
        var leo = await api.NewPlayerAsync("Leo");
        await api.PlayAsync(mia, 12, building: 1);
        await api.PlayAsync(mia, 30, building: 3);
        await api.PlayAsync(mia, 8, building: 6);
        await api.PlayAsync(leo, 20, building: 1);

        // Mia's 30 from building 3 puts her first here, while in building 1 her 12 falls behind
        // Leo's 20.
        Assert.Equal([(1, "Mia", 30), (2, "Leo", 20)], Rows(await api.GetJsonAsync("/boards/all")));
        Assert.Equal([(1, "Leo", 20), (2, "Mia", 12)], Rows(await api.GetJsonAsync("/boards/building-1")));
        Assert.Equal([(1, "Mia", 8)], Rows(await api.GetJsonAsync("/boards/building-6")));
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_players_own_rank_comes_with_the_entries_around_it(Backend backend)
    {
        using var api = Api.Start(backend);
        var tokens = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            tokens.Add(await api.NewPlayerAsync($"P{i}"));
            // Scores fall by 5 from 100 for P0 to 45 for P11, so P6 holds 70 at rank 7.
            await api.PlayAsync(tokens[i], 100 - (i * 5));
        }
        var latecomer = await api.NewPlayerAsync("Late");

        // The order of the requests below matters: each answer reflects the games played up to
        // then, and the later games move the ranks.
        var mine = await api.GetJsonAsync("/boards/building-1/me?around=2", tokens[6]);
        var none = await api.GetJsonAsync("/boards/building-1/me", latecomer);
        // Lifts P11 from the bottom to between P5 with 75 and P6 with 70, which is rank 7.
        await api.PlayAsync(tokens[11], 71);
        var risen = await api.GetJsonAsync("/boards/building-1/me?around=1", tokens[11]);
        // With P11 gone from below, P10 is now last, so the answer holds two entries above it and
        // none beneath.
        var last = await api.GetJsonAsync("/boards/building-1/me?around=2", tokens[10]);
        // Seven players are above 70 by now, so the latecomer shares rank 8 with P6, is listed
        // after P6, and P7 moves to 10.
        await api.PlayAsync(latecomer, 70);
        var tied = await api.GetJsonAsync("/boards/building-1/me?around=1", latecomer);

        Assert.Equal((7, 70), (mine.GetProperty("rank").GetInt64(), mine.GetProperty("score").GetInt64()));
        Assert.Equal([(5, "P4", 80), (6, "P5", 75), (7, "P6", 70), (8, "P7", 65), (9, "P8", 60)], Rows(mine));
        // A player without a game still gets an answer: a null rank, beside the count of those who
        // have played.
        Assert.Equal(JsonValueKind.Null, none.GetProperty("rank").ValueKind);
        Assert.Equal(12, none.GetProperty("players").GetInt64());
        Assert.Equal([(6, "P5", 75), (7, "P11", 71), (8, "P6", 70)], Rows(risen));
        Assert.Equal([(10, "P8", 60), (11, "P9", 55), (12, "P10", 50)], Rows(last));
        Assert.Equal([(8, "P6", 70), (8, "Late", 70), (10, "P7", 65)], Rows(tied));
        Assert.Equal(8, tied.GetProperty("rank").GetInt64());
    }

    /// <summary>
    /// Turns the entries into an array of tuples, which compare by value, so one assertion checks
    /// order, ranks, names and scores together.
    /// </summary>
    private static (long Rank, string Name, long Score)[] Rows(JsonElement board) =>
        [.. board.GetProperty("entries").EnumerateArray().Select(e =>
            (e.GetProperty("rank").GetInt64(), e.GetProperty("name").GetString()!, e.GetProperty("score").GetInt64()))];
}
