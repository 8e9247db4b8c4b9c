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
/// time (the queue never fills: each answer's time is a submission's own), then as many clients at
/// once as the server has workers (how many games the server verifies a second, and per core). The
/// game sent is the shortest of at least three minutes among the first games the built-in player
/// finishes (the longest when none is that long).
/// </summary>
internal static class SubmissionLoad
{
    private const int Sequential = 20;
    private const int GamesPerWorker = 12;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameLength = TimeSpan.FromMinutes(3);

    private static readonly Lazy<byte[]> LongGame = new(() => RecordGame(seed: 21, games: 12));

    /// <summary>Sends games to a server with <paramref name="workers"/> verification workers (one per core).</summary>
    public static async Task<string> MeasureAsync(HttpClient http, int workers)
    {
        var replay = LongGame.Value;
        var header = ReplayFile.Read(replay).Header;
        var minutes = (header.Outcome.Frames / 60.0) / 60;
        var created = await http.PostAsJsonAsync("/accounts", new { name = "Bench" });
        var token = (await created.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
        var keys = 0;
        Task<bool> Send() => SubmitAsync(http, token, replay, header, $"bench-{Interlocked.Increment(ref keys)}");

        // Each worker's copy of the game is compiled on its first games: warm them all first.
        await LoadLoop.ClosedAsync(_ => Send(), workers, Limit, workers * 3);
        var one = await LoadLoop.ClosedAsync(_ => Send(), clients: 1, Limit, Sequential);
        var clock = Stopwatch.StartNew();
        var many = await LoadLoop.ClosedAsync(_ => Send(), workers, Limit, workers * GamesPerWorker);
        var perSecond = many.Count / clock.Elapsed.TotalSeconds;
        return $"a game of {minutes:0.0} minutes ({header.Outcome.Score} storeys) sent and verified, one client: {one.Summary()}; " +
               $"{workers} clients ({workers} workers, {Environment.ProcessorCount} cores): {perSecond:0.0} games verified a second, " +
               $"{perSecond / workers:0.00} per core, {many.Summary()}";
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

    // Of the first games the built-in player finishes at even frame lengths, the shortest that lasts
    // at least three minutes, or the longest.
    private static byte[] RecordGame(int seed, int games)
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
        var frames = (int)(GameLength.TotalSeconds * 60);
        return replays.Where(r => Frames(r) >= frames).MinBy(Frames)
            ?? replays.MaxBy(Frames)
            ?? throw new InvalidOperationException("no game was finished");
    }

    private static int Frames(byte[] replay) => ReplayFile.Read(replay).Header.Outcome.Frames;
}
