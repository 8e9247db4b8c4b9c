using System.Text.Json;
using Skystack.Desktop.Demo;

namespace Skystack.Desktop.Tests.Executable;

public class HeadlessRunTests
{
    [Fact]
    public void A_scripted_run_traces_what_the_script_caused_and_ends_at_quit()
    {
        using var folder = new TempFolder();
        var script = folder.Write("demo.txt", """
            # press the demo button twice, drop a box, switch scenes, quit
            0.5 press Demo Button
            1.0 press Demo Button
            1.5 tap
            2 back
            2.5 quit
            """);
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--scene", DemoContent.DayScene, "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var clicks = lines.Where(l => Type(l) == "log" && l.GetProperty("text").GetString() == DemoDirector.ClickedLogLine).ToList();
        Assert.Equal([31L, 61L], clicks.Select(l => l.GetProperty("frame").GetInt64()));
        Assert.All(clicks, l => Assert.Equal("debug", l.GetProperty("level").GetString()));
        Assert.Equal(0.516667, clicks[0].GetProperty("t").GetDouble(), 6);
        Assert.Equal(["click", "click", "drop"], lines.Where(l => Type(l) == "sound").Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(
            [(DemoContent.DayScene, 0, 0L), (DemoContent.NightScene, 1, 120L)],
            lines.Where(l => Type(l) == "scene").Select(l => (l.GetProperty("name").GetString(), l.GetProperty("index").GetInt32(), l.GetProperty("frame").GetInt64())));
        Assert.Contains(lines, l => Type(l) == "ui" && l.GetProperty("element").GetString() == DemoScene.BannerElement && l.GetProperty("showing").GetBoolean());

        var final = lines[^1];
        Assert.Equal("final", Type(final));
        Assert.Equal(150, final.GetProperty("frame").GetInt64());
        Assert.Equal(2.5, final.GetProperty("t").GetDouble());
        Assert.Equal(2, final.GetProperty("prefs").GetProperty(DemoScene.ClicksKey).GetInt32());
        Assert.Equal("Clicks: 2", final.GetProperty("texts").GetProperty(DemoScene.ClicksTextName).GetString());
        Assert.True(final.GetProperty("objects").GetInt32() > 5);
        Assert.Single(lines, l => Type(l) == "final");

        // The preference store on disk holds what the trace reported.
        var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.File("data"), "prefs.json"))).RootElement;
        Assert.Equal(2, stored.GetProperty(DemoScene.ClicksKey).GetInt32());
    }

    [Fact]
    public void A_run_of_the_game_with_a_frame_count_stops_there()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--frames", "90", "--autoplay", "--seed", "3", "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("scene", Type(lines[0]));
        Assert.Equal(0, lines[0].GetProperty("frame").GetInt64());
        Assert.Equal(90, lines[^1].GetProperty("frame").GetInt64());
        Assert.Equal(1.5, lines[^1].GetProperty("t").GetDouble());
        Assert.True(File.Exists(Path.Combine(folder.File("data"), "skystack.log")));
    }

    [Theory]
    [InlineData("0.5 tap\n1 jump\n", "script.txt:2: unknown command \"jump\"")]
    [InlineData("later tap\n", "script.txt:1: \"later\" is not a time")]
    public void A_malformed_script_stops_the_run_before_its_first_frame(string text, string message)
    {
        using var folder = new TempFolder();
        var script = folder.Write("script.txt", text);
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains(message, line);
        Assert.False(File.Exists(tracePath) && File.ReadAllText(tracePath).Contains("\"final\""));
    }

    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    [InlineData("--headless --scene Nowhere", "unknown scene \"Nowhere\"")]
    [InlineData("--headless --script no-such-script.txt", "no-such-script.txt")]
    [InlineData("--wings", "--wings")]
    public void A_bad_option_gives_one_line_and_exit_code_2(string arguments, string mentioned)
    {
        using var folder = new TempFolder();

        var run = SkystackProcess.Run([.. arguments.Split(' '), "--data-dir", folder.File("data")]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("skystack: ", line);
        Assert.Contains(mentioned, line);
        Assert.DoesNotContain("   at ", run.Stderr);
    }

    private static string? Type(JsonElement line) => line.GetProperty("type").GetString();
}
