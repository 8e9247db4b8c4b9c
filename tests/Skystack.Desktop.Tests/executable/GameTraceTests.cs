using System.Text.Json;

namespace Skystack.Desktop.Tests.Executable;

public class GameTraceTests
{
    private static string Type(JsonElement line) => line.GetProperty("type").GetString()!;

    [Fact]
    public void A_scripted_short_game_traces_its_sounds_screens_replay_and_final_score_and_wallet()
    {
        using var folder = new TempFolder();
        var script = folder.Write("game.txt", """
            # the first storey straight down onto the foundation; the second once it has swung far out,
            # so it misses the tower and comes down on the plinth beside it; then replay
            0.3 tap
            3.0 tap
            6.5 press ReplayButton
            7.5 quit
            """);
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--seed", "1", "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var sounds = lines.Where(l => Type(l) == "sound").Select(l => l.GetProperty("name").GetString()).ToList();
        Assert.Equal(["bgMusic", "drop", "getcoin", "gameover"], sounds.Distinct());
        Assert.Equal(1, sounds.Count(s => s == "drop"));
        // Replay restarts the music, and nothing of the old game stops it again.
        Assert.Equal("bgMusic", sounds[^1]);

        var screens = lines.Where(l => Type(l) == "ui")
            .Select(l => $"{l.GetProperty("element").GetString()}:{l.GetProperty("showing").GetBoolean()}")
            .ToList();
        Assert.Equal(["SCORE:True", "btSkill:True", "PowerUpUI:True", "GameOverUI:True"], screens.Take(4));
        Assert.Contains("SCORE:False", screens);
        Assert.Equal("GameOverUI:False", screens.Last(s => s.StartsWith("GameOverUI", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => Type(l) == "scene" && l.GetProperty("name").GetString() == "Buildone"));

        var final = lines[^1];
        var prefs = final.GetProperty("prefs");
        Assert.Equal(1, prefs.GetProperty("HighScore").GetInt32());
        // The landing's five coins, all of them, though the game ended with some still in the air.
        Assert.Equal(1005, prefs.GetProperty("Money").GetInt32());
        Assert.Equal("0", final.GetProperty("texts").GetProperty("txtScore").GetString());
    }
}
