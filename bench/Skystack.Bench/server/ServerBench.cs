using System.Globalization;
using System.Net.Http.Headers;
using Skystack.LocalServers;

namespace Skystack.Bench.Server;

/// <summary>
/// The game server on loopback, driven by concurrent clients in this process, on SQLite and on
/// PostgreSQL: the top ten read at 2,000 requests a second, and a player's rank with the entries
/// around it on a board of 1,000 and of 1,000,000 players, and games sent with their replays and
/// verified by the server's playback. Every load is bounded in count and time.
/// </summary>
internal static class ServerBench
{
    private const int TopTenRate = 2000;
    private const int SmallBoard = 1_000;
    private const int LargeBoard = 1_000_000;
    private static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(5);

    public static string Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<string> RunAsync()
    {
        var loadBefore = LoadAverage();
        var lines = new List<string> { await MeasureAsync(postgres: false) };
        lines.Add(PostgresCluster.Unavailable is { } why ? "PostgreSQL: not measured: " + why : await MeasureAsync(postgres: true));
        lines.Add($"load average {loadBefore} at the start, {LoadAverage()} at the end");
        return string.Join("; ", lines);
    }

    private static async Task<string> MeasureAsync(bool postgres)
    {
        await using var server = await ServerProcess.StartAsync(postgres);
        await BoardSeeder.SeedAsync(server.Database, "building-2", 1, LargeBoard);
        await BoardSeeder.SeedAsync(server.Database, "building-3", LargeBoard + 1, SmallBoard);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(60) };

        // A short warm-up at the same rate, so the figures are of the server running, not of its first requests.
        await LoadLoop.OpenAsync(_ => GetAsync(http, "/boards/building-2", null), TopTenRate, TimeSpan.FromSeconds(2));
        var (topTen, rate) = await LoadLoop.OpenAsync(_ => GetAsync(http, "/boards/building-2", null), TopTenRate, LoadTime);

        var random = new Random(5);
        await RankAsync(http, random, 1, LargeBoard, "building-2", TimeSpan.FromSeconds(1));
        var rankLarge = await RankAsync(http, random, 1, LargeBoard, "building-2", LoadTime);
        var rankSmall = await RankAsync(http, random, LargeBoard + 1, SmallBoard, "building-3", LoadTime);

        var submissions = await SubmissionLoad.MeasureAsync(http, Environment.ProcessorCount);

        return $"{(postgres ? "PostgreSQL" : "SQLite")}: top ten at {rate:0} requests/s {topTen.Summary()}; " +
               $"own rank and neighbours, 16 clients, on {LargeBoard:N0} players {rankLarge.Summary()}, on {SmallBoard:N0} {rankSmall.Summary()}; {submissions}; the server's peak memory {server.PeakMegabytes?.ToString(CultureInfo.InvariantCulture) ?? "unknown"} MB";
    }

    // The machine's one-minute load, where the system tells it: figures from a busy machine read differently.
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static Task<Latencies> RankAsync(HttpClient http, Random random, long first, int players, string board, TimeSpan duration) =>
        LoadLoop.ClosedAsync(_ =>
        {
            long account;
            lock (random)
                account = first + random.Next(players);
            return GetAsync(http, $"/boards/{board}/me?around=3", BoardSeeder.Token(account));
        }, clients: 16, duration, maxRequests: 200_000);

    private static async Task<bool> GetAsync(HttpClient http, string path, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using var response = await http.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            return response.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
        catch (TaskCanceledException)
        {
            return false;
        }
    }
}
