using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skystack.LocalServers;

namespace Skystack.Desktop.Tests.Executable;

public class OnlineRunTests
{
    // However long the computer account's user name is, twenty backspaces clear the name field.
    private static readonly string ClearField = string.Concat(Enumerable.Repeat("1.0 key Backspace\n", 20));

    [SkippableFact]
    public async Task The_game_signs_in_to_a_real_server_its_games_reach_the_board_verified_and_the_best_plays_back()
    {
        await using var server = await ServerProcess.StartAsync(postgres: false);
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "services.json"),
            new JsonObject { ["server"] = new JsonObject { ["address"] = server.Address.ToString() }, ["gameServices"] = new JsonObject { ["signInDelay"] = 0 } }.ToJsonString());

        // Sign in from the menu: the leaderboard asks for a name, which the player types; yes makes the account on the server.
        var signIn = folder.Write("sign-in.txt", $"0.5 press ButtonLeaderBoard\n0.6 wait SignInName\n{ClearField}1.1 type Mia Ström\n1.2 press SignInYes\n1.3 wait LeaderboardClose\n1.4 quit\n");
        Assert.Equal(0, SkystackProcess.Run("--headless", "--seed", "4", "--data-dir", data, "--script", signIn).ExitCode);
        Assert.True(File.Exists(Path.Combine(data, "online-account.json")), "no account was made");
        var token = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "online-account.json")))!["token"]!.GetValue<string>();
        Assert.Equal("Mia Ström", await NameAsync(server.Address, token));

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

        // A new name from the leaderboard's CHANGE NAME, and the board shows it.
        var rename = folder.Write("rename.txt", $"0.5 press ButtonLeaderBoard\n0.6 wait LeaderboardRename\n0.9 press LeaderboardRename\n0.95 wait SignInName\n{ClearField}1.1 type Mia K.\n1.2 press SignInYes\n1.3 wait LeaderboardWatch0\n1.4 quit\n");
        Assert.Equal(0, SkystackProcess.Run("--headless", "--data-dir", data, "--script", rename).ExitCode);
        Assert.Equal("Mia K.", await NameAsync(server.Address, token));
        Assert.Equal("Mia K.", (await http.GetFromJsonAsync<JsonElement>("/boards/building-1")).GetProperty("entries")[0].GetProperty("name").GetString());

        // Watch in the window: the row's button, pressed once the rows have come (however long the server takes), plays the board's best.
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        var watch = folder.Write("watch.txt", "0.5 press ButtonLeaderBoard\n0.7 wait LeaderboardWatch0\n0.8 press LeaderboardWatch0\n3 quit\n");
        File.Delete(Path.Combine(data, "skystack.log"));
        Assert.Equal(0, SkystackProcess.RunInVirtualScreen("--data-dir", data, "--script", watch).ExitCode);
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "skystack.log")), line => line.Contains($"Replay: watched replay: score {recordedBest},", StringComparison.Ordinal));
    }

    private static async Task<string?> NameAsync(Uri server, string token)
    {
        using var http = new HttpClient { BaseAddress = server };
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return (await http.GetFromJsonAsync<JsonElement>("/accounts/me")).GetProperty("name").GetString();
    }
}
