/*
 * Plays the pause-and-menu example headless with seed 1, then checks the trace it wrote and the
 * analytics file in its data folder. Describe turns four kinds of trace line into short strings,
 * so that the order of events can be checked by index in one list. Frame goes back to the raw
 * lines when the distance in frames matters.
 */
using System.Text.Json;

namespace Skystack.Desktop.Tests.Executable;

public class PauseAndMenuTraceTests
{
    [Fact]
    public void The_pause_and_menu_example_traces_the_pause_the_game_over_in_its_order_and_the_way_back_to_the_menu()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");
        var data = folder.File("data");

        var run = SkystackProcess.Run("--headless", "--seed", "1", "--script", Repository.Example("pause-and-menu.txt"), "--trace", tracePath, "--data-dir", data);

        Assert.Equal(0, run.ExitCode);
        var lines = TraceFile.Read(tracePath);
        // Lines that Describe maps to null are dropped, so neighbours in this list may have other
        // lines, such as sounds, between them in the trace.
        var events = lines.Select(Describe).Where(e => e is not null).ToList();

        // The back key: the pause panel and an ad request in one frame, then the panel goes again.
        var paused = events.IndexOf("ui PauseUI True");
        Assert.Equal("log VeskSDK: ShowFullScreen", events[paused + 1]);
        Assert.True(events.IndexOf("ui PauseUI False") > paused);
        Assert.Equal(1, TraceFile.Sounds(lines).Count(s => s == "drop"));

        // The game over: its sound, 1.2 s of game time, the panel, then the score report, analytics and an ad.
        var over = events.IndexOf("ui GameOverUI True");
        Assert.Equal(["log VeskSDK: ReportScore", "log Send event sendGameScore", "log VeskSDK: ShowFullScreen"], events.Skip(over + 1).Take(3));
        // At 60 frames a second 1.2 s is 72 frames: a sound in frame 600 needs the panel in frame
        // 672.
        Assert.Equal(Frame(lines, "sound", "gameover") + 72, Frame(lines, "ui", "GameOverUI"));

        // The menu button: the main menu's scene, and the music from its beginning.
        var menu = events.IndexOf("button BackToMainMenuButton");
        Assert.True(menu > over);
        // The search starts at the button press, so scenes loaded earlier in the run do not count.
        Assert.Equal("scene Start", events.Skip(menu).First(e => e!.StartsWith("scene", StringComparison.Ordinal)));
        Assert.Equal("bgMusic", TraceFile.Sounds(lines)[^1]);

        // The data folder starts out new, so the stored high score must equal the score of the
        // run's one game over; Single fails if the analytics hold none or several.
        var best = lines[^1].GetProperty("prefs").GetProperty("HighScore").GetInt32();
        var gameOver = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Single(r => r.TryGetProperty("event", out var name) && name.GetString() == "onGameOver");
        Assert.Equal(best, gameOver.GetProperty("parameters").GetProperty("gameScore").GetInt32());
    }

    private static string? Describe(JsonElement line) => TraceFile.Type(line) switch
    {
        "ui" => $"ui {line.GetProperty("element").GetString()} {line.GetProperty("showing").GetBoolean()}",
        "log" => $"log {line.GetProperty("text").GetString()}",
        "button" => $"button {line.GetProperty("name").GetString()}",
        "scene" => $"scene {line.GetProperty("name").GetString()}",
        _ => null,
    };

    /// <summary>
    /// Takes the first match and throws if there is none. Sound lines carry their name in "name"
    /// and ui lines in "element", so the second is read only where the first is missing.
    /// </summary>
    private static long Frame(List<JsonElement> lines, string type, string name) => lines
        .First(l => TraceFile.Type(l) == type && (l.TryGetProperty("name", out var n) ? n : l.GetProperty("element")).GetString() == name)
        .GetProperty("frame").GetInt64();
}
