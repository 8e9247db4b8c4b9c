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

    private readonly HttpClient _http;

    public ServerClient(Uri address, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = address;
        _http.Timeout = Timeout;
    }

    public Uri Address => _http.BaseAddress!;

    /// <summary>
    /// Makes an account: its id, name (as the server keeps it) and token; or the server's reason when it
    /// refuses the name; or neither when it cannot be reached.
    /// </summary>
    public async Task<((long Id, string Name, string Token)? Account, string? Refusal)> CreateAccountAsync(string name)
    {
        var answer = await SendAsync(HttpMethod.Post, "/accounts", null, Body(new NameBody(name)));
        if (answer.Json is { } account && answer.IsSuccess)
            return ((account.GetProperty("id").GetInt64(), account.GetProperty("name").GetString() ?? name, account.GetProperty("token").GetString() ?? ""), null);
        return (null, answer.Status == HttpStatusCode.BadRequest ? answer.Problem ?? "" : null);
    }

    /// <summary>Changes the account's name: the name the server keeps, or its reason for refusing it, or neither (unreachable).</summary>
    public async Task<NameAnswer> RenameAsync(string token, string name)
    {
        var answer = await SendAsync(HttpMethod.Put, "/accounts/me/name", token, Body(new NameBody(name)));
        if (answer.IsSuccess && answer.Json is { } account)
            return new NameAnswer(account.GetProperty("name").GetString() ?? name, null, false);
        return new NameAnswer(null, answer.Status == HttpStatusCode.BadRequest ? answer.Problem ?? "" : null, answer.Status == HttpStatusCode.Unauthorized);
    }

    public async Task<DateOnly?> TodayAsync()
    {
        var answer = await SendAsync(HttpMethod.Get, "/today", null, null);
        return answer.Json is { } today && answer.IsSuccess && DateOnly.TryParseExact(today.GetProperty("date").GetString(), "yyyy-MM-dd", out var date) ? date : null;
    }

    public async Task<ServerBoard?> TopAsync(string board, int count)
    {
        var answer = await SendAsync(HttpMethod.Get, $"/boards/{Uri.EscapeDataString(board)}?top={count}", null, null);
        return answer.IsSuccess ? answer.Json?.Deserialize(ServerJson.Default.ServerBoard) : null;
    }

    /// <summary>The player's place on a board, or null; <c>SignedOut</c> when the server no longer knows the token.</summary>
    public async Task<(ServerStanding? Standing, bool SignedOut)> StandingAsync(string board, string token)
    {
        var answer = await SendAsync(HttpMethod.Get, $"/boards/{Uri.EscapeDataString(board)}/me?around=0", token, null);
        return (answer.IsSuccess ? answer.Json?.Deserialize(ServerJson.Default.ServerStanding) : null, answer.Status == HttpStatusCode.Unauthorized);
    }

    /// <summary>Asks again about a game the server queued, at the address it gave: its verdict, or still <see cref="SubmitOutcome.Queued"/>.</summary>
    public async Task<(SubmitOutcome Outcome, string? Reason)> VerdictAsync(string token, string location)
    {
        var answer = await SendAsync(HttpMethod.Get, location, token, null);
        if (answer.Status == HttpStatusCode.Unauthorized)
            return (SubmitOutcome.SignedOut, answer.Problem);
        if (!answer.IsSuccess || answer.Json is not { } json || !json.TryGetProperty("status", out var status))
            return (SubmitOutcome.TryLater, null);
        return status.GetString() switch
        {
            "accepted" => (SubmitOutcome.Accepted, null),
            "refused" => (SubmitOutcome.Refused, json.TryGetProperty("reason", out var reason) ? reason.GetString() : null),
            _ => (SubmitOutcome.Queued, location),
        };
    }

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

    /// <summary>Sends a game; what became of it, and the server's reason when it was refused (where to ask again when it was queued).</summary>
    public async Task<(SubmitOutcome Outcome, string? Reason)> SubmitAsync(string token, PendingGame game)
    {
        var body = new GameBody(game.Building, game.Daily, game.Score, game.Key, Convert.ToBase64String(game.Replay));
        using var request = Request(HttpMethod.Post, "/games", token, Body(body));
        try
        {
            using var response = await _http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            var reason = Reason(text);
            return response.StatusCode switch
            {
                HttpStatusCode.OK => (SubmitOutcome.Accepted, null),
                HttpStatusCode.Accepted => (SubmitOutcome.Queued, Location(text) ?? response.Headers.Location?.ToString()),
                HttpStatusCode.Unauthorized => (SubmitOutcome.SignedOut, reason),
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

    // The answer's status and body; no status when the server could not be reached or its answer not read.
    private async Task<Answer> SendAsync(HttpMethod method, string path, string? token, HttpContent? body)
    {
        using var request = Request(method, path, token, body);
        try
        {
            using var response = await _http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
                return new Answer(response.StatusCode, null, Reason(text));
            return new Answer(response.StatusCode, JsonDocument.Parse(text).RootElement.Clone(), null);
        }
        catch (Exception ex) when (IsUnreachable(ex) || ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return default;
        }
    }

    private static string? Location(string text)
    {
        try
        {
            return JsonDocument.Parse(text).RootElement.TryGetProperty("location", out var location) ? location.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static HttpRequestMessage Request(HttpMethod method, string path, string? token, HttpContent? body)
    {
        var request = new HttpRequestMessage(method, path);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Content = body;
        return request;
    }

    private static JsonContent Body(NameBody name) => JsonContent.Create(name, ServerJson.Default.NameBody);

    private static JsonContent Body(GameBody game) => JsonContent.Create(game, ServerJson.Default.GameBody);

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

    private readonly record struct Answer(HttpStatusCode? Status, JsonElement? Json, string? Problem)
    {
        public bool IsSuccess => Status is { } status && (int)status is >= 200 and < 300;
    }

    private static bool IsUnreachable(Exception ex) => ex is HttpRequestException or TaskCanceledException or IOException;
}
