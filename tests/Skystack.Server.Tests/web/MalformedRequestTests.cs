/*
 * Sends broken requests to a running test server and checks that each is refused with a helpful
 * message and leaves the stored counts as they were. The game cases live in one table: AllCases
 * pairs their names with each backend, and the test looks the rest of the row up again by name.
 * Every run starts its own server through Api.Start, so the counts it compares belong to that run
 * alone.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Web;

public sealed class MalformedRequestTests
{
    /// <summary>
    /// The cases edit this text with Replace, which returns it unchanged when the searched part is
    /// not found, so a change of spacing or field order here must be carried into them. REPLAY has
    /// six characters and is not valid base64 itself; cases that leave it in place expect the
    /// complaint about their own field instead.
    /// </summary>
    private const string Good = """{"building":1,"daily":null,"score":5,"idempotencyKey":"k1","replay":"REPLAY"}""";

    // Each case: what is sent to POST /games, whether with the account's token, and a word the answer's message holds.
    private static readonly (string Case, string Body, string Token, HttpStatusCode Status, string Says)[] Cases =
    [
        ("broken JSON", """{"building":1,""", "valid", HttpStatusCode.BadRequest, "not the JSON"),
        ("not an object", "[1,2,3]", "valid", HttpStatusCode.BadRequest, "not the JSON"),
        ("empty body", "", "valid", HttpStatusCode.BadRequest, "body"),
        ("score as text", Good.Replace("\"score\":5", "\"score\":\"five\""), "valid", HttpStatusCode.BadRequest, "$.score"),
        ("building as a fraction", Good.Replace("\"building\":1", "\"building\":1.5"), "valid", HttpStatusCode.BadRequest, "$.building"),
        ("a huge score", Good.Replace("\"score\":5", "\"score\":1e300"), "valid", HttpStatusCode.BadRequest, "$.score"),
        ("a score past 32 bits", Good.Replace("\"score\":5", "\"score\":4294967296"), "valid", HttpStatusCode.BadRequest, "score must be"),
        ("a negative score", Good.Replace("\"score\":5", "\"score\":-1"), "valid", HttpStatusCode.BadRequest, "score must be"),
        ("no score", Good.Replace("\"score\":5,", ""), "valid", HttpStatusCode.BadRequest, "score must be"),
        ("an unknown building", Good.Replace("\"building\":1", "\"building\":7"), "valid", HttpStatusCode.BadRequest, "building must be"),
        ("a daily date that is no date", Good.Replace("\"daily\":null", "\"daily\":\"2026-13-45\""), "valid", HttpStatusCode.BadRequest, "YYYY-MM-DD"),
        ("a key with odd characters", Good.Replace("k1", "k 1/<x>"), "valid", HttpStatusCode.BadRequest, "idempotencyKey"),
        ("no replay", Good.Replace(",\"replay\":\"REPLAY\"", ""), "valid", HttpStatusCode.BadRequest, "base64"),
        ("a replay that is not base64", Good.Replace("REPLAY", "%%%not base64%%%"), "valid", HttpStatusCode.BadRequest, "base64"),
        ("a replay of random bytes", Good.Replace("REPLAY", Convert.ToBase64String(RandomBytes(2000))), "valid", HttpStatusCode.BadRequest, "cannot be read"),
        ("no token", Good.Replace("REPLAY", TestReplay()), "none", HttpStatusCode.Unauthorized, "Bearer"),
        ("a forged token", Good.Replace("REPLAY", TestReplay()), "forged", HttpStatusCode.Unauthorized, "not one this server gave out"),
        ("a token of no account", Good.Replace("REPLAY", TestReplay()), "999.AAAA", HttpStatusCode.Unauthorized, "not one this server gave out"),
        ("a token that is not one", Good.Replace("REPLAY", TestReplay()), "garbage", HttpStatusCode.Unauthorized, "not 'Bearer TOKEN'"),
    ];

    /// <summary>
    /// Only the backend and the name go into the theory data, which keeps bodies out of the test's
    /// display name. The 19 cases yield 19 rows per backend.
    /// </summary>
    public static TheoryData<Backend, string> AllCases()
    {
        var data = new TheoryData<Backend, string>();
        foreach (var backend in Enum.GetValues<Backend>())
        {
            foreach (var one in Cases)
                data.Add(backend, one.Case);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(AllCases))]
    public async Task A_malformed_game_gets_a_4xx_that_says_what_is_wrong_and_changes_nothing(Backend backend, string name)
    {
        // Single throws on a second match, so case names must stay unique.
        var (_, body, tokenKind, status, says) = Cases.Single(c => c.Case == name);
        using var api = Api.Start(backend);
        var token = await api.NewPlayerAsync("Mia");
        // Counted after the player is made, so that account is in both counts and only the refused
        // game could make them differ.
        var before = await api.CountsAsync();

        var request = new HttpRequestMessage(HttpMethod.Post, "/games") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        // The forged token keeps the real part up to and including the dot and swaps the rest:
        // "12.abc" becomes "12." followed by 43 times A. Any kind not named here, such as
        // "999.AAAA", is sent literally.
        var sent = tokenKind switch
        {
            "valid" => token,
            "forged" => token[..(token.IndexOf('.', StringComparison.Ordinal) + 1)] + new string('A', 43),
            "none" => null,
            _ => tokenKind,
        };
        // For "none" the header is left out altogether, which differs from sending an empty Bearer
        // value.
        if (sent is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", sent);
        var response = await api.Http.SendAsync(request);

        var answer = await Api.JsonAsync(response);
        Assert.Equal(status, response.StatusCode);
        Assert.Contains(says, answer.GetProperty("detail").GetString(), StringComparison.Ordinal);
        Assert.Equal(before, await api.CountsAsync());
    }

    [SkippableTheory]
    [InlineData(Backend.Sqlite)]
    [InlineData(Backend.Postgres)]
    public async Task A_malformed_account_request_is_refused_and_makes_no_account(Backend backend)
    {
        using var api = Api.Start(backend);
        // In turn: JSON cut short, a number as name, an empty name, angle brackets, and no name at
        // all. All five go to the same server.
        foreach (var body in new[] { "{\"name\":", "{\"name\":42}", "{\"name\":\"\"}", "{\"name\":\"a<b>\"}", "{}" })
        {
            var response = await api.Http.PostAsync("/accounts", new StringContent(body, Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            // The body is passed as the failure message, since the loop would otherwise not show
            // which one failed.
            Assert.False(string.IsNullOrWhiteSpace((await Api.JsonAsync(response)).GetProperty("detail").GetString()), body);
        }
        // One check after the loop is enough, because no player is made in this test and any
        // accepted body would raise the count above 0.
        Assert.Equal(0, (await api.CountsAsync()).Accounts);
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Made with 5 to match the score in Good, so that the token cases carry a fitting replay and
    /// the refusal comes down to the token.
    /// </summary>
    private static string TestReplay() => Convert.ToBase64String(TestReplays.Make(5));
}
