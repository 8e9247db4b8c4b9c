/*
 * Checks the server as a whole on both backends: that its basic endpoints answer, that secrets
 * stay out of its log, and that migrating an up-to-date database changes nothing. Each test starts
 * its own server through Api.Start and disposes it at the end, so log lines and account counts
 * come from that test only.
 */
using System.Net;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Web;

public sealed class ServiceTests
{
    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task Health_openapi_and_today_answer(Backend backend)
    {
        using var api = Api.Start(backend);

        var health = await api.Http.GetAsync("/health");
        var openApi = await api.GetJsonAsync("/openapi/v1.json");
        var paths = openApi.GetProperty("paths").EnumerateObject().Select(p => p.Name).ToList();

        Assert.Equal((HttpStatusCode.OK, "Healthy"), (health.StatusCode, await health.Content.ReadAsStringAsync()));
        // The first set is the required part and the second may hold more, so a new endpoint does
        // not break this, while a removed or renamed one does.
        Assert.Superset(new HashSet<string> { "/accounts", "/accounts/me/name", "/games", "/games/{id}", "/games/{id}/replay", "/boards/{board}", "/boards/{board}/me", "/today" },
            paths.ToHashSet());
        // A fixed day can only match if the test server's clock is held at it.
        Assert.Equal("2026-12-26", (await api.GetJsonAsync("/today")).GetProperty("date").GetString());
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task No_token_replay_or_connection_string_reaches_the_log(Backend backend)
    {
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");
        var replay = TestReplays.Make(12);
        // The calls cover different paths that might log: a matching game, a score of 99 with a
        // replay made for 12, a token altered after the dot, and a board read.
        await api.SubmitAsync(token, 12, replay);
        await api.SubmitAsync(token, 99, TestReplays.Make(12));
        await api.SendAsync(HttpMethod.Get, "/accounts/me", token + "x");
        await api.GetJsonAsync("/boards/all");

        var log = string.Join('\n', api.Server.LogLines);
        // The part after the first dot, "abc" in "7.abc". Searching for it alone also catches a
        // line that logs it without the prefix.
        var secret = token[(token.IndexOf('.', StringComparison.Ordinal) + 1)..];
        // Proves the log was captured; with an empty log the checks below would all pass.
        Assert.Contains("Game 1 accepted", log, StringComparison.Ordinal);
        Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
        Assert.DoesNotContain(Convert.ToBase64String(replay), log, StringComparison.Ordinal);
        Assert.DoesNotContain("skystack-test-replay", log, StringComparison.Ordinal);
        if (api.Server.Settings.TryGetValue("ConnectionStrings:Postgres", out var connection) && connection is not null)
            Assert.DoesNotContain(connection, log, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task The_schema_is_brought_up_once_and_a_later_start_leaves_it(Backend backend)
    {
        using var api = Api.Start(backend);
        await api.NewPlayerAsync("Mia");
        var database = api.Server.Services.GetRequiredService<Skystack.Server.Data.Database>();

        // Starting the server has already set up the schema, so this second run must report
        // nothing applied.
        var again = await Skystack.Server.Data.SchemaMigrator.MigrateAsync(database, TimeProvider.System);

        Assert.Empty(again);
        // The query sorts by version, so Scripts has to list its versions in ascending order too;
        // a version recorded twice would also fail here.
        Assert.Equal(Skystack.Server.Data.SchemaMigrator.Scripts(database.Kind).Select(s => (long)s.Version),
            await api.QueryAsync<long>("SELECT version FROM schema_version ORDER BY version"));
        // The account made before the second run must still be there.
        Assert.Equal(1, (await api.CountsAsync()).Accounts);
    }
}
