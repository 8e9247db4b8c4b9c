/*
 * Checks that the server turns away too many requests with 429 and oversized bodies with 413, on
 * both backends. The first test lowers two limits through settings; the second keeps the factory's
 * high rates so that size alone matters. Both compare database counts to show that refused calls
 * stored nothing.
 */
using System.Net;
using System.Text;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Web;

public sealed class LimitTests
{
    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task Past_a_rate_limit_the_answer_is_429_with_retry_after(Backend backend)
    {
        using var api = Api.Start(backend, new Dictionary<string, string?>
        {
            ["Skystack:RequestsPerAccountPerMinute"] = "5",
            ["Skystack:AccountsPerAddressPerHour"] = "2",
        });
        var token = await api.NewPlayerAsync("Mia");
        // The second account uses up the hourly allowance of 2, so the next sign-up must fail.
        await api.NewPlayerAsync("Leo");

        // Posted directly because NewPlayerAsync asserts 201 and would fail on the expected
        // refusal.
        var third = await api.Http.PostAsync("/accounts", new StringContent("{\"name\":\"Zed\"}", Encoding.UTF8, "application/json"));
        var reads = new List<HttpStatusCode>();
        // Seven reads against a limit of 5 give five 200s and two 429s. The clock stands still, so
        // the minute cannot run out halfway.
        for (var i = 0; i < 7; i++)
            reads.Add((await api.SendAsync(HttpMethod.Get, "/accounts/me", token)).StatusCode);
        var refused = await api.SendAsync(HttpMethod.Get, "/accounts/me", token);

        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        // The sign-up limit runs by the hour, so its wait exceeds a minute, while the account's
        // limit below must give 1 to 60 seconds.
        Assert.True(third.Headers.RetryAfter?.Delta?.TotalMinutes > 1);
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 5), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], reads);
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 1, 60);
        // Sent without a token, so the exhausted account limit does not apply to it.
        Assert.Equal(HttpStatusCode.OK, (await api.Http.GetAsync("/boards/all")).StatusCode);
        Assert.Equal(2, (await api.CountsAsync()).Accounts);
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_body_over_its_calls_limit_is_refused_with_413_and_changes_nothing(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");
        var before = await api.CountsAsync();

        // One byte over 256 KB, 262,145 bytes before Base64 lengthens them.
        var bigReplay = await api.SubmitAsync(token, 1, new byte[(256 * 1024) + 1]);
        var bigName = await api.Http.PostAsync("/accounts", new StringContent($"{{\"name\":\"{new string('a', 20_000)}\"}}", Encoding.UTF8, "application/json"));
        // Two megabytes of spaces are not valid JSON, so a 413 shows that size is judged before
        // the content.
        var hugeBody = new HttpRequestMessage(HttpMethod.Post, "/games")
        {
            Content = new StringContent(new string(' ', 2 * 1024 * 1024), Encoding.UTF8, "application/json"),
        };
        hugeBody.Headers.Authorization = new("Bearer", token);
        var huge = await api.Http.SendAsync(hugeBody);

        Assert.Equal(
            [HttpStatusCode.RequestEntityTooLarge, HttpStatusCode.RequestEntityTooLarge, HttpStatusCode.RequestEntityTooLarge],
            [bigReplay.StatusCode, bigName.StatusCode, huge.StatusCode]);
        Assert.Contains("256 KB", (await Api.JsonAsync(bigReplay)).GetProperty("detail").GetString(), StringComparison.Ordinal);
        Assert.Equal(before, await api.CountsAsync());
        // The same player can still submit a game of normal size after the three refusals.
        Assert.Equal(HttpStatusCode.OK, (await api.SubmitAsync(token, 1, TestReplays.Make(1, building: 1))).StatusCode);
    }
}
