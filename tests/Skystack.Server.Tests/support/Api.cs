/*
 * Wraps one test server and its HTTP client. Start builds both, SubmitAsync and GetJsonAsync pass
 * through SendAsync, and JsonAsync reads the bodies. Methods returning a raw response leave the
 * status to the test, while NewPlayerAsync, PlayAsync and GetJsonAsync assert success first.
 * CountsAsync and QueryAsync bypass HTTP and open the server's own database.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Dapper;
using Skystack.Server.Data;

namespace Skystack.Server.Tests.Support;

/// <summary>A test's way to the in-process server: players, games sent, JSON read back, and a look into the database.</summary>
public sealed class Api : IDisposable
{
    /// <summary>
    /// Numbers the default idempotency keys, game-1, game-2 and so on; raised with Interlocked
    /// because tests submit in parallel.
    /// </summary>
    private int _keys;

    /// <summary>
    /// CreateClient starts the server, so its settings must be complete by then.
    /// </summary>
    private Api(ServerFactory server)
    {
        Server = server;
        Http = server.CreateClient();
    }

    public ServerFactory Server { get; }

    public HttpClient Http { get; }

    /// <summary>A server on <paramref name="backend"/>; a PostgreSQL test skips, saying why, where PostgreSQL cannot start.</summary>
    public static Api Start(Backend backend, IReadOnlyDictionary<string, string?>? settings = null, bool realReplays = false)
    {
        // Skip.If throws to skip the test, so it must come before the factory, whose constructor
        // already asks for a new PostgreSQL database.
        if (backend == Backend.Postgres)
            Skip.If(PostgresCluster.Unavailable is not null, PostgresCluster.Unavailable);
        return new Api(new ServerFactory(backend, settings, realReplays));
    }

    public async Task<string> NewPlayerAsync(string name)
    {
        var response = await Http.PostAsJsonAsync("/accounts", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        return (await JsonAsync(response)).GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Without a key each call counts as a new game, even with the same bytes; pass a key to repeat
    /// a submission. No status is checked, so refusals can be examined.
    /// </summary>
    public Task<HttpResponseMessage> SubmitAsync(string token, long claimed, byte[] replay, int building = 1, DateOnly? daily = null, string? key = null) =>
        SendAsync(HttpMethod.Post, "/games", token, new
        {
            building,
            daily = daily?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            score = claimed,
            idempotencyKey = key ?? $"game-{Interlocked.Increment(ref _keys)}",
            replay = Convert.ToBase64String(replay),
        });

    /// <summary>Sends a game that plays back to <paramref name="score"/> and claims it; answers the JSON of the accepted game.</summary>
    public async Task<JsonElement> PlayAsync(string token, long score, int building = 1, DateOnly? daily = null)
    {
        var response = await SubmitAsync(token, score, TestReplays.Make(score, building, daily), building, daily);
        var answer = await JsonAsync(response);
        Assert.True(response.IsSuccessStatusCode, answer.ToString());
        // A queued game is answered 202, which also passes the success check above, so the status
        // is compared too.
        Assert.Equal("accepted", answer.GetProperty("status").GetString());
        return answer;
    }

    /// <summary>
    /// Builds a new message per call, since HttpClient refuses to send the same one twice. A null
    /// token leaves the Authorization header out.
    /// </summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token = null, object? body = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null)
            request.Content = JsonContent.Create(body);
        return Http.SendAsync(request);
    }

    public async Task<JsonElement> GetJsonAsync(string path, string? token = null)
    {
        var response = await SendAsync(HttpMethod.Get, path, token);
        var json = await JsonAsync(response);
        Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode} {json}");
        return json;
    }

    /// <summary>
    /// An empty body gives a default element, on which GetProperty throws. Clone frees the result
    /// from its JsonDocument, so it can be kept.
    /// </summary>
    public static async Task<JsonElement> JsonAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        return text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>Counts of what the database holds, to show that a refused request changed nothing.</summary>
    public async Task<(long Accounts, long Games, long Entries)> CountsAsync()
    {
        await using var connection = await Server.Services.GetRequiredService<Database>().OpenAsync();
        return (await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts"),
            await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM games"),
            await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM board_entries"));
    }

    /// <summary>
    /// Dapper reads all rows into a list by default, so the result stays usable after the
    /// connection closes.
    /// </summary>
    public async Task<IReadOnlyList<T>> QueryAsync<T>(string sql, object? parameters = null)
    {
        await using var connection = await Server.Services.GetRequiredService<Database>().OpenAsync();
        return (await connection.QueryAsync<T>(sql, parameters)).AsList();
    }

    /// <summary>
    /// Disposing the server also removes its database, so read what is needed before this.
    /// </summary>
    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
    }
}
