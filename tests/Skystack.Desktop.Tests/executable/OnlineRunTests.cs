using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skystack.LocalServers;

namespace Skystack.Desktop.Tests.Executable;

public class OnlineRunTests
{
    [Fact]
    public async Task The_game_signs_in_to_a_real_server_its_games_reach_the_board_verified_and_the_best_plays_back()
    {
        await using var server = await ServerProcess.StartAsync(postgres: false);
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "services.json"),
            new JsonObject { ["server"] = new JsonObject { ["address"] = server.Address.ToString() }, ["gameServices"] = new JsonObject { ["signInDelay"] = 0 } }.ToJsonString());

        // Sign in from the menu: the leaderboard asks, yes makes the account on the server.
        var signIn = folder.Write("sign-in.txt", "0.5 press ButtonLeaderBoard\n1.0 press SignInYes\n20 quit\n");
        Assert.Equal(0, SkystackProcess.Run("--headless", "--seed", "4", "--data-dir", data, "--script", signIn).ExitCode);
        Assert.True(File.Exists(Path.Combine(data, "online-account.json")), "no account was made");

        // Play: the built-in player's games go to the server as they end; what a run leaves unsent goes at the next start.
        Assert.Equal(0, SkystackProcess.Run("--headless", "--autoplay", "--seed", "4", "--frames", "6000", "--data-dir", data).ExitCode);
        var queue = Path.Combine(data, "online-queue");
        for (var run = 0; run < 10 && Directory.Exists(queue) && Directory.EnumerateFiles(queue, "*.json").Any(); run++)
            SkystackProcess.Run("--headless", "--frames", "600", "--data-dir", data);
        Assert.False(Directory.Exists(queue) && Directory.EnumerateFiles(queue, "*.json").Any(), "games are still waiting to be sent");

        using var http = new HttpClient { BaseAddress = server.Address };
        var recordedBest = Directory.GetFiles(Path.Combine(data, "replays"), "*-b1-*").Max(f => int.Parse(Path.GetFileNameWithoutExtension(f).Split("-s")[1].Split('-')[0]));
        JsonElement top = default;
        for (var tries = 0; tries < 100; tries++)
        {
            top = await http.GetFromJsonAsync<JsonElement>("/boards/building-1");
            if (top.GetProperty("entries").GetArrayLength() > 0 && top.GetProperty("entries")[0].GetProperty("score").GetInt64() == recordedBest)
                break;
            await Task.Delay(100);
        }
        var entry = top.GetProperty("entries")[0];
        Assert.Equal(recordedBest, entry.GetProperty("score").GetInt64());
        Assert.Equal(1, top.GetProperty("players").GetInt64());

        // Watch: the board's replay, downloaded, plays back to the score on the board.
        var replay = folder.File("best.skyreplay");
        File.WriteAllBytes(replay, await http.GetByteArrayAsync($"/games/{entry.GetProperty("game").GetInt64()}/replay"));
        var watched = SkystackProcess.Run("--headless", "--replay", replay, "--data-dir", data);
        Assert.Equal(0, watched.ExitCode);
        Assert.StartsWith($"replay: score {recordedBest}, ", watched.Stdout.Trim(), StringComparison.Ordinal);
    }
}
