using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Skystack.Engine.Core;
using Skystack.Engine.Time;
using Skystack.Game.Autoplay;
using Skystack.Game.Replays;
using Skystack.Game.Scenes;

namespace Skystack.Bench.Server;

/// <summary>
/// Games sent to the server with their replays, each checked by the server's playback: one client at a
/// time (the queue never fills: each answer's time is a submission's own), then several at once (how
/// many games the server verifies a second). The game sent is a long autoplayed one, as long as the
/// built-in player makes one within a bounded number of games.
/// </summary>
internal static class SubmissionLoad
{
    private const int Sequential = 20;
    private const int Concurrent = 8;
    private const int ConcurrentGames = 48;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static readonly Lazy<byte[]> LongGame = new(() => RecordLongest(seed: 21, games: 12));

    public static async Task<string> MeasureAsync(HttpClient http)
    {
        var replay = LongGame.Value;
        var header = ReplayFile.Read(replay).Header;
        var minutes = (header.Outcome.Frames / 60.0) / 60;
        var created = await http.PostAsJsonAsync("/accounts", new { name = "Bench" });
        var token = (await created.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
        var keys = 0;
        Task<bool> Send() => SubmitAsync(http, token, replay, header, $"bench-{Interlocked.Increment(ref keys)}");

        for (var i = 0; i < 3; i++)
            await Send();
        var one = await LoadLoop.ClosedAsync(_ => Send(), clients: 1, Limit, Sequential);
        var clock = Stopwatch.StartNew();
        var many = await LoadLoop.ClosedAsync(_ => Send(), Concurrent, Limit, ConcurrentGames);
        var perSecond = many.Count / clock.Elapsed.TotalSeconds;
        return $"a game of {minutes:0.0} minutes ({header.Outcome.Score} storeys) sent and verified, one client: {one.Summary()}; " +
               $"{Concurrent} clients: {perSecond:0.0} games verified a second, {many.Summary()} " +
               $"({Environment.ProcessorCount} cores; the game's playbacks take turns, one at a time in a server process)";
    }

    private static async Task<bool> SubmitAsync(HttpClient http, string token, byte[] replay, Game.Replays.ReplayHeader header, string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/games")
        {
            Content = JsonContent.Create(new
            {
                building = header.Building,
                daily = (string?)null,
                score = header.Outcome.Score,
                idempotencyKey = key,
                replay = Convert.ToBase64String(replay),
            }),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using var response = await http.SendAsync(request);
            return response.StatusCode == System.Net.HttpStatusCode.OK;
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

    // The longest of the first games the built-in player finishes at even frame lengths.
    private static byte[] RecordLongest(int seed, int games)
    {
        var world = new World(new WorldOptions { Seed = seed });
        GameScenes.Register(world.Scenes);
        world.Scenes.LoadNow(GameScenes.FirstScene);
        var replays = new List<byte[]>();
        GameRecorder.Of(world)!.Finished += replays.Add;
        var player = new AutoPlayer(seed);
        var rounder = new FrameLengthRounder();
        for (var i = 0; i < 60 * 60 * 60 && replays.Count < games; i++)
        {
            var length = rounder.Next(1.0 / 60);
            player.BeforeFrame(world, length);
            world.RunFrame(length);
            world.FinishFrame();
        }
        return replays.MaxBy(r => ReplayFile.Read(r).Header.Outcome.Frames) ?? throw new InvalidOperationException("no game was finished");
    }
}
