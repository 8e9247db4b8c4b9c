using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Skystack.Platform.Online;

/// <summary>
/// The game server's API as the game calls it: every call on the thread pool, each with a timeout,
/// answering null (or <see cref="SubmitOutcome.TryLater"/>) when the server cannot be reached, so the
/// caller plays on offline. Safe from any thread.
/// </summary>
public sealed class ServerClient : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient _http;

    public ServerClient(Uri address, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = address;
        _http.Timeout = Timeout;
    }

    public Uri Address => _http.BaseAddress!;

    /// <summary>Makes an account; its id, name (as the server keeps it) and token, or null.</summary>
    public async Task<(long Id, string Name, string Token)?> CreateAccountAsync(string name)
    {
        var json = await SendAsync(HttpMethod.Post, "/accounts", null, new { name });
        return json is { } account
            ? (account.GetProperty("id").GetInt64(), account.GetProperty("name").GetString() ?? name, account.GetProperty("token").GetString() ?? "")
            : null;
    }

    public async Task<DateOnly?> TodayAsync()
    {
        var json = await SendAsync(HttpMethod.Get, "/today", null, null);
        return json is { } today && DateOnly.TryParseExact(today.GetProperty("date").GetString(), "yyyy-MM-dd", out var date) ? date : null;
    }

    public async Task<ServerBoard?> TopAsync(string board, int count) =>
        (await SendAsync(HttpMethod.Get, $"/boards/{Uri.EscapeDataString(board)}?top={count}", null, null))?.Deserialize<ServerBoard>(Json);

    public async Task<ServerStanding?> StandingAsync(string board, string token) =>
        (await SendAsync(HttpMethod.Get, $"/boards/{Uri.EscapeDataString(board)}/me?around=0", token, null))?.Deserialize<ServerStanding>(Json);

    /// <summary>The replay file of a game on a board, or null.</summary>
    public async Task<byte[]?> ReplayAsync(long game)
    {
        try
        {
            using var response = await _http.GetAsync($"/games/{game}/replay");
            return response.IsSuccessStatusCode ? await response.Content.ReadAsByteArrayAsync() : null;
        }
        catch (Exception ex) when (IsUnreachable(ex))
        {
            return null;
        }
    }

    /// <summary>Sends a game; what became of it, and the server's reason when it was refused.</summary>
    public async Task<(SubmitOutcome Outcome, string? Reason)> SubmitAsync(string token, PendingGame game)
    {
        using var request = Request(HttpMethod.Post, "/games", token, new
        {
            building = game.Building,
            daily = game.Daily,
            score = game.Score,
            idempotencyKey = game.Key,
            replay = Convert.ToBase64String(game.Replay),
        });
        try
        {
            using var response = await _http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            var reason = Reason(text);
            return response.StatusCode switch
            {
                HttpStatusCode.OK => (SubmitOutcome.Accepted, null),
                HttpStatusCode.Accepted => (SubmitOutcome.Queued, null),
                HttpStatusCode.UnprocessableEntity or HttpStatusCode.BadRequest or HttpStatusCode.Conflict
                    or HttpStatusCode.RequestEntityTooLarge => (SubmitOutcome.Refused, reason),
                _ => (SubmitOutcome.TryLater, reason),
            };
        }
        catch (Exception ex) when (IsUnreachable(ex))
        {
            return (SubmitOutcome.TryLater, null);
        }
    }

    public void Dispose() => _http.Dispose();

    private async Task<JsonElement?> SendAsync(HttpMethod method, string path, string? token, object? body)
    {
        using var request = Request(method, path, token, body);
        try
        {
            using var response = await _http.SendAsync(request);
            if (!response.IsSuccessStatusCode)
                return null;
            return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
        }
        catch (Exception ex) when (IsUnreachable(ex) || ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static HttpRequestMessage Request(HttpMethod method, string path, string? token, object? body)
    {
        var request = new HttpRequestMessage(method, path);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null)
            request.Content = JsonContent.Create(body, options: Json);
        return request;
    }

    private static string? Reason(string text)
    {
        try
        {
            var json = JsonDocument.Parse(text).RootElement;
            return json.TryGetProperty("reason", out var reason) ? reason.GetString()
                : json.TryGetProperty("detail", out var detail) ? detail.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsUnreachable(Exception ex) => ex is HttpRequestException or TaskCanceledException or IOException;
}
