/*
 * Exercises the game endpoints over HTTP against an in-process server, most tests once on SQLite
 * and once on PostgreSQL. Each test starts its own server through Api, makes a player, submits
 * replays built by TestReplays, and then checks the answer, the boards, the operator's list or the
 * row counts. Those replays are text that states the score to reach, so a test decides the outcome
 * of the playback. Setting the Gate on the server's Replays before a submission holds playback,
 * which makes queued and full-queue states reachable. The server's clock moves when a test
 * advances it, while PollAsync and WaitUntilAsync wait in real time.
 */
using System.Net;
using System.Text.Json;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Games;

public sealed class GameApiTests
{
    /// <summary>
    /// Taken from the server's fixed start time, not the machine's clock, so it equals 2026-12-26
    /// and agrees with the dates written out in the expected texts and board names.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(ServerFactory.Start.UtcDateTime);

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_game_is_entered_with_the_score_its_playback_reaches(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");

        // The claim of 30 is below the 34 the playback reaches. The game is still accepted and
        // every score checked below is 34, so the claim does not become the entry. A claim above
        // the playback is a refusal, covered by the next test.
        var response = await api.SubmitAsync(token, claimed: 30, TestReplays.Make(reaches: 34, building: 2), building: 2);
        var answer = await Api.JsonAsync(response);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(("accepted", 34, "building-2", 1, 34), (Status(answer), answer.GetProperty("score").GetInt64(),
            answer.GetProperty("board").GetString(), answer.GetProperty("rank").GetInt64(), answer.GetProperty("best").GetInt64()));
        var top = await api.GetJsonAsync("/boards/building-2");
        Assert.Equal(34, top.GetProperty("entries")[0].GetProperty("score").GetInt64());
        // A plain game stands on two boards, its building's and the one for all buildings.
        Assert.Equal(34, (await api.GetJsonAsync("/boards/all")).GetProperty("entries")[0].GetProperty("score").GetInt64());
    }

    /// <summary>
    /// Pairs the name of a case with a fragment of the reason expected for it, for both backends: 6
    /// cases give 12 rows. The name is matched by the switch in the test, whose last arm takes any
    /// unknown name as the two-day-old daily tower, so a new row needs an arm of its own.
    /// </summary>
    public static TheoryData<Backend, string, string> Refusals()
    {
        var cases = new TheoryData<Backend, string, string>();
        foreach (var backend in Enum.GetValues<Backend>())
        {
            cases.Add(backend, "claims more than it reaches", "claims 50, but its replay reaches 12");
            cases.Add(backend, "edited", "left its recording at frame 300");
            cases.Add(backend, "another version", "Update the game");
            cases.Add(backend, "another building", "is of building 3");
            cases.Add(backend, "a daily tower sent as a plain game", "was not sent as that day's");
            cases.Add(backend, "a daily tower of two days ago", "today (2026-12-26, UTC) and yesterday only");
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_game_says_why_stays_off_the_boards_and_the_operator_sees_it(Backend backend, string game, string reason)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");
        // Each arm breaks one rule and keeps the rest valid, so the reason can come from that rule
        // alone. The edited game, for example, claims the 12 it states but leaves its recording at
        // frame 300, and the two-day-old tower is sent with the matching day, 2026-12-24.
        var response = game switch
        {
            "claims more than it reaches" => await api.SubmitAsync(token, 50, TestReplays.Make(12)),
            "edited" => await api.SubmitAsync(token, 12, TestReplays.Make(12, leavesAt: 300)),
            "another version" => await api.SubmitAsync(token, 12, TestReplays.Make(12, version: "0.9")),
            "another building" => await api.SubmitAsync(token, 12, TestReplays.Make(12, building: 3), building: 1),
            "a daily tower sent as a plain game" => await api.SubmitAsync(token, 12, TestReplays.Make(12, daily: Today)),
            _ => await api.SubmitAsync(token, 12, TestReplays.Make(12, daily: Today.AddDays(-2)), daily: Today.AddDays(-2)),
        };
        var answer = await Api.JsonAsync(response);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, response.StatusCode);
        Assert.Equal("refused", Status(answer));
        Assert.Contains(reason, answer.GetProperty("reason").GetString(), StringComparison.Ordinal);
        // Checks board entries and not games, because the refused game itself may be stored: it
        // has an id and is listed for the operator.
        Assert.Equal(0, (await api.CountsAsync()).Entries);
        var listed = await OperatorRefusalsAsync(api);
        // Assert.Single holds because this test's database is new and received one game; it also
        // fails if a refusal were listed twice.
        Assert.Contains(reason, Assert.Single(listed.EnumerateArray()).GetProperty("reason").GetString(), StringComparison.Ordinal);
        // The id comes from the refusal's own answer, so the 404 concerns a game the server has
        // numbered, not a made-up one.
        Assert.Equal(HttpStatusCode.NotFound, (await api.SendAsync(HttpMethod.Get, $"/games/{answer.GetProperty("id")}/replay")).StatusCode);
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_daily_tower_counts_today_and_yesterday_on_its_own_board_only(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");

        await api.PlayAsync(token, 20, daily: Today);
        await api.PlayAsync(token, 15, daily: Today.AddDays(-1));

        Assert.Equal(20, (await api.GetJsonAsync("/boards/daily-2026-12-26")).GetProperty("entries")[0].GetProperty("score").GetInt64());
        Assert.Equal(15, (await api.GetJsonAsync("/boards/daily-2026-12-25")).GetProperty("entries")[0].GetProperty("score").GetInt64());
        // Both games were played in building 1, PlayAsync's default, yet neither the overall board
        // nor that building's board counts a player.
        Assert.Equal(0, (await api.GetJsonAsync("/boards/all")).GetProperty("players").GetInt64());
        Assert.Equal(0, (await api.GetJsonAsync("/boards/building-1")).GetProperty("players").GetInt64());
        // One day on from noon on the 26th is noon on the 27th, so the server's date must follow
        // its injected clock.
        api.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("2026-12-27", (await api.GetJsonAsync("/today")).GetProperty("date").GetString());
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_game_sent_twice_is_entered_once_and_its_key_cannot_carry_another_game(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");
        var replay = TestReplays.Make(25);

        // Task.WhenAll starts all four submissions before any is awaited to its end, so they
        // compete for the same key. The fixed key replaces the fresh one SubmitAsync would
        // otherwise give each call.
        var answers = await Task.WhenAll(Enumerable.Range(0, 4).Select(async _ => await Api.JsonAsync(await api.SubmitAsync(token, 25, replay, key: "same-game"))));
        var again = await Api.JsonAsync(await api.SubmitAsync(token, 25, replay, key: "same-game"));
        // Same key but a different replay and claim: a conflict, where the identical repeat above
        // gets the first game's answer back.
        var other = await api.SubmitAsync(token, 26, TestReplays.Make(26), key: "same-game");

        Assert.Single(answers.Append(again).Select(a => a.GetProperty("id").GetInt64()).Distinct());
        Assert.Equal("accepted", Status(again));
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        // One account, one game and two entries, since a plain game is entered on its building's
        // board and on the overall one. Five sends of it and the conflicting one add nothing more.
        Assert.Equal((1L, 1L, 2L), await api.CountsAsync());
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_game_not_decided_in_time_is_answered_queued_with_where_to_ask(Backend backend)
    {
        using var api = Api.Start(backend, new Dictionary<string, string?> { ["Skystack:AnswerWaitSeconds"] = "2" });
        var token = await api.NewPlayerAsync("Mia");
        // Must be set before the submission, as Play looks at the gate when it begins; an event
        // created unset blocks until Set is called.
        api.Server.Replays.Gate = new ManualResetEventSlim();

        var sending = api.SubmitAsync(token, 40, TestReplays.Make(40));
        // The two seconds of waiting pass on the server's fake clock, so they end only if the test
        // advances it. One advance of 2 s could come before the server has begun to wait, hence
        // repeated steps of 1 s, each followed by up to 20 ms of real time for the request to
        // progress.
        while (!sending.IsCompleted)
        {
            api.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            await Task.WhenAny(sending, Task.Delay(20));
        }
        var response = await sending;
        var answer = await Api.JsonAsync(response);
        Assert.Equal((HttpStatusCode.Accepted, "queued"), (response.StatusCode, Status(answer)));
        var location = answer.GetProperty("location").GetString()!;
        // The address to ask is given in the body and in the Location header, and the two must
        // agree.
        Assert.Equal(location, response.Headers.Location?.OriginalString);

        api.Server.Replays.Gate.Set();
        var decided = await PollAsync(api, location, token);
        Assert.Equal(("accepted", 40), (Status(decided), decided.GetProperty("score").GetInt64()));
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_full_queue_answers_503_with_retry_after_and_takes_nothing(Backend backend)
    {
        // One worker and one waiting place mean two games fill the server while the gate is held.
        // A wait of 0 seconds lets each accepted submission return 202 at once, without the clock
        // being moved.
        using var api = Api.Start(backend, new Dictionary<string, string?>
        {
            ["Skystack:VerificationWorkers"] = "1",
            ["Skystack:VerificationQueueCapacity"] = "1",
            ["Skystack:AnswerWaitSeconds"] = "0",
        });
        var token = await api.NewPlayerAsync("Mia");
        api.Server.Replays.Gate = new ManualResetEventSlim();

        Assert.Equal(HttpStatusCode.Accepted, (await api.SubmitAsync(token, 1, TestReplays.Make(1))).StatusCode);
        // The first game is with the worker once the queue is empty again; the second waits, the third finds no room.
        await WaitUntilAsync(async () => (await api.SubmitAsync(token, 2, TestReplays.Make(2), key: "second")).StatusCode == HttpStatusCode.Accepted);
        // Counted after both games are in, so the later comparison shows the effect of the third
        // submission alone.
        var before = await api.CountsAsync();
        var full = await api.SubmitAsync(token, 3, TestReplays.Make(3));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, full.StatusCode);
        // A missing header gives null here, and null >= 1 is false, so the assertion also fails
        // when Retry-After is absent.
        Assert.True(full.Headers.RetryAfter?.Delta?.TotalSeconds >= 1);
        Assert.Equal(before, await api.CountsAsync());
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task The_replay_of_a_board_entry_is_the_file_that_was_sent(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");
        var replay = TestReplays.Make(18, building: 4);
        Assert.Equal(HttpStatusCode.OK, (await api.SubmitAsync(token, 18, replay, building: 4)).StatusCode);

        // A board entry carries the id of its game, which is what leads to the replay; the fetch
        // below sends no token.
        var game = (await api.GetJsonAsync("/boards/building-4")).GetProperty("entries")[0].GetProperty("game").GetInt64();
        var fetched = await api.Http.GetAsync($"/games/{game}/replay");

        Assert.Equal("application/octet-stream", fetched.Content.Headers.ContentType?.MediaType);
        Assert.Equal(replay, await fetched.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Games_a_stopped_server_left_pending_are_decided_at_the_next_start()
    {
        // Handed to both servers as their data folder, in place of the one each factory makes. A
        // factory deletes just the folder it made itself, so the database here outlives the first
        // server.
        var folder = Directory.CreateTempSubdirectory("skystack-restart-").FullName;
        var settings = new Dictionary<string, string?> { ["Skystack:DataFolder"] = folder, ["Skystack:AnswerWaitSeconds"] = "0" };
        string token;
        using (var first = Api.Start(Backend.Sqlite, settings))
        {
            token = await first.NewPlayerAsync("Mia");
            first.Server.Replays.Gate = new ManualResetEventSlim();
            Assert.Equal(HttpStatusCode.Accepted, (await first.SubmitAsync(token, 9, TestReplays.Make(9))).StatusCode);
            // Stopping the server cancels the playback; the game stays pending in the database.
        }
        // This server has its own TestReplays with no gate set, so the playback held up in the
        // first server can run here.
        using var second = Api.Start(Backend.Sqlite, settings);
        // The path relies on the first game in a new database having id 1.
        var decided = await PollAsync(second, "/games/1", token);
        Assert.Equal("accepted", Status(decided));
    }

    /// <summary>
    /// GetProperty throws when there is no status, so an error body of another shape fails the test
    /// at this point.
    /// </summary>
    private static string? Status(JsonElement answer) => answer.GetProperty("status").GetString();

    /// <summary>
    /// The operator's key travels in a header of its own and not as a bearer token, so the request
    /// is built here instead of through Api.SendAsync.
    /// </summary>
    private static async Task<JsonElement> OperatorRefusalsAsync(Api api)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/operator/refusals");
        request.Headers.Add("X-Operator-Key", ServerFactory.OperatorKey);
        var response = await api.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await Api.JsonAsync(response);
    }

    /// <summary>
    /// Returns the first answer whose status is not "queued". That may be a refusal as well, so
    /// callers check the status themselves.
    /// </summary>
    private static async Task<JsonElement> PollAsync(Api api, string location, string token)
    {
        JsonElement answer = default;
        await WaitUntilAsync(async () => Status(answer = await api.GetJsonAsync(location, token)) != "queued");
        return answer;
    }

    /// <summary>
    /// Tries at once, then every 50 ms; 600 tries make about 30 s of pauses, plus the time the
    /// checks take. An exception or failed assertion inside the check ends the wait immediately.
    /// </summary>
    private static async Task WaitUntilAsync(Func<Task<bool>> done)
    {
        for (var tries = 0; tries < 600; tries++)
        {
            if (await done())
                return;
            await Task.Delay(50);
        }
        Assert.Fail("gave up after 30 s");
    }
}
