/*
 * Plays scripted games headless and checks what the trace tells of them: the sounds, panels and
 * scenes along the way, and the saved values and texts on its last line. One test follows a game
 * through to its replay; the other quits at the game-over panel to see how texts are divided
 * between showing and hidden. Both fix the seed and start with a data folder of their own, so no
 * saved values pass between them.
 */
using System.Text.Json;

namespace Skystack.Desktop.Tests.Executable;

public class GameTraceTests
{
    [Fact]
    public void The_short_game_example_traces_its_sounds_screens_replay_and_final_score_and_wallet()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--seed", "1", "--script", Repository.Example("short-game.txt"), "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var lines = TraceFile.Read(tracePath);
        var all = TraceFile.Sounds(lines);
        // Every press clicks and every panel that comes or goes is heard; the game's sounds are the rest.
        Assert.Equal(lines.Count(l => TraceFile.Type(l) == "button"), all.Count(s => s == "click"));
        Assert.Contains("panel", all);
        var sounds = all.Where(s => s is not ("click" or "panel")).ToList();
        // Distinct keeps the first of each sound, so this checks the order in which they are first
        // heard; repeats, such as the music starting again on replay, drop out.
        Assert.Equal(["bgMusic", "drop", "getcoin", "gameover"], sounds.Distinct());
        Assert.Equal(1, sounds.Count(s => s == "drop"));
        // Replay restarts the music, and nothing of the old game stops it again.
        Assert.Equal("bgMusic", sounds[^1]);

        // Each entry joins the element and its new state, such as SCORE:True; .NET writes booleans
        // with a capital, unlike the JSON.
        var screens = lines.Where(l => TraceFile.Type(l) == "ui")
            .Select(l => $"{l.GetProperty("element").GetString()}:{l.GetProperty("showing").GetBoolean()}")
            .ToList();
        Assert.Equal(["SCORE:True", "btSkill:True", "PowerUpUI:True", "GameOverUI:True"], screens.Take(4));
        Assert.Contains("SCORE:False", screens);
        // The panel comes up and goes again, so only its last entry shows that the replay hid it.
        Assert.Equal("GameOverUI:False", screens.Last(s => s.StartsWith("GameOverUI", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => TraceFile.Type(l) == "scene" && l.GetProperty("name").GetString() == "Buildone"));

        var final = lines[^1];
        var prefs = final.GetProperty("prefs");
        Assert.Equal(1, prefs.GetProperty("HighScore").GetInt32());
        // The landing's five coins, all of them, though the game ended with some still in the air.
        Assert.Equal(1005, prefs.GetProperty("Money").GetInt32());
        // The text belongs to the replayed game, still at 0, while HighScore keeps the 1 of the
        // game before.
        Assert.Equal("0", final.GetProperty("texts").GetProperty("txtScore").GetString());
    }

    [Fact]
    public void The_last_line_says_which_texts_are_showing_and_which_sit_on_hidden_panels()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");
        // Quit while the game-over panel shows: the score has gone, the panel's texts are up.
        var script = folder.Write("over.txt", "0.3 tap\n3.0 tap\n6.0 quit\n");

        var run = SkystackProcess.Run("--headless", "--scene", "Buildone", "--seed", "1", "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var final = TraceFile.Read(tracePath)[^1];
        var texts = final.GetProperty("texts").EnumerateObject().Select(p => p.Name).ToList();
        var showing = Names(final, "textsShowing");
        var hidden = Names(final, "textsHidden");
        // Assert.Subset takes the larger set first: the named texts must be among those showing,
        // and others may show too.
        Assert.Subset(showing.ToHashSet(), new HashSet<string> { "txtGameOverScore", "txtHighScore", "txtMoney", "ReplayButtonLabel" });
        Assert.Subset(hidden.ToHashSet(), new HashSet<string> { "txtScore", "LevelUpTitle" });
        // Every text must be in exactly one list: one in neither would be missing here, and one in
        // both would appear twice.
        Assert.Equal(texts.Order(), showing.Concat(hidden).Order());
    }

    private static List<string> Names(JsonElement final, string property) =>
        final.GetProperty(property).EnumerateArray().Select(e => e.GetString()!).ToList();
}
