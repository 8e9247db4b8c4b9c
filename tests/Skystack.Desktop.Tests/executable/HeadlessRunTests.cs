/*
 * Runs the program as a separate process without a window, or with options it must refuse, and
 * judges it from outside by its exit code, its standard error lines and the files it leaves.
 * Scripts and output go into a temporary folder, or onto a full disk in one test, and --data-dir
 * keeps the run's stored data there too. The trace is read as one JSON record per line, told apart
 * by a type field, with the final record last. Exit code 0 means the run played to its end, and 2
 * that it was refused or stopped by bad input.
 */
using System.Text.Json;
using Skystack.Demo;

namespace Skystack.Desktop.Tests.Executable;

public class HeadlessRunTests
{
    [Fact]
    public void A_scripted_run_traces_what_the_script_caused_and_ends_at_quit()
    {
        using var folder = new TempFolder();
        // The closing quotes set the indentation that is stripped, so the script's lines start at
        // column one. Its first line is a remark the run must ignore; the others are a time in
        // seconds and a command.
        var script = folder.Write("demo.txt", """
            # press the demo button twice, drop a box, switch scenes, quit
            0.5 press Demo Button
            1.0 press Demo Button
            1.5 tap
            2 back
            2.5 quit
            """);
        var tracePath = folder.File("trace.jsonl");

        // The click count is kept in the data folder between runs, so the expected total of 2
        // holds only because this folder starts without a stored count.
        var run = SkystackProcess.RunDemo("--headless", "--scene", DemoContent.DayScene, "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        // A blank or broken line makes Parse throw, so this also checks that the whole trace is
        // well-formed JSON Lines.
        var lines = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var clicks = lines.Where(l => Type(l) == "log" && l.GetProperty("text").GetString() == DemoDirector.ClickedLogLine).ToList();
        // Frames run at 60 per second: the press at 0.5 s comes after 30 frames and is logged in
        // frame 31, the one at 1.0 s in frame 61.
        Assert.Equal([31L, 61L], clicks.Select(l => l.GetProperty("frame").GetInt64()));
        Assert.All(clicks, l => Assert.Equal("debug", l.GetProperty("level").GetString()));
        // 31 / 60 has no finite decimal form, so the time is compared to six places; the final 150
        // / 60 = 2.5 further down can be compared exactly.
        Assert.Equal(0.516667, clicks[0].GetProperty("t").GetDouble(), 6);
        // The order matters: two presses click, then the tap at 1.5 s drops a box. A press that
        // also counted as a tap would add a drop here.
        Assert.Equal(["click", "click", "drop"], lines.Where(l => Type(l) == "sound").Select(l => l.GetProperty("name").GetString()));
        // The opening scene is recorded at frame 0, and the back command at 2 s brings the second
        // scene at frame 2 × 60 = 120.
        Assert.Equal(
            [(DemoContent.DayScene, 0, 0L), (DemoContent.NightScene, 1, 120L)],
            lines.Where(l => Type(l) == "scene").Select(l => (l.GetProperty("name").GetString(), l.GetProperty("index").GetInt32(), l.GetProperty("frame").GetInt64())));
        Assert.Contains(lines, l => Type(l) == "ui" && l.GetProperty("element").GetString() == DemoScene.BannerElement && l.GetProperty("showing").GetBoolean());

        var final = lines[^1];
        Assert.Equal("final", Type(final));
        // The quit at 2.5 s falls on frame 2.5 × 60 = 150.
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
        // No script ends this run, so the last record's frame must be the frame count itself, and
        // 90 / 60 gives the 1.5 s checked next.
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
        // A trace file may exist or not; what it may not hold is a final record, which a run that
        // played to its end writes.
        Assert.False(File.Exists(tracePath) && File.ReadAllText(tracePath).Contains("\"final\""));
    }

    [SkippableFact]
    public void A_run_on_a_full_disk_plays_to_its_end_and_exits_0_saying_in_one_line_each_file_it_could_not_close()
    {
        // Made before the skip check because only the attempt to mount tells whether it is
        // available; the using still disposes it when the skip throws.
        using var disk = new FullFileSystem();
        Skip.IfNot(disk.Available, "no tmpfs can be mounted here");

        var run = SkystackProcess.Run("--headless", "--frames", "600", "--autoplay", "--data-dir", disk.File("data"), "--trace", disk.File("trace.jsonl"));

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("Unhandled exception", run.Stderr);
        // The wording after "could not" is left open for the trace, while the log's line must say
        // that closing failed.
        Assert.Contains(run.StderrLines, line => line.StartsWith("skystack: could not ", StringComparison.Ordinal) && line.Contains("the trace"));
        Assert.Contains(run.StderrLines, line => line.StartsWith("skystack: could not close the log ", StringComparison.Ordinal));
        // A stack trace or any other stray output would start differently and fail here.
        Assert.All(run.StderrLines, line => Assert.Matches(@"^(skystack: |\[error\] )", line));
    }

    [SkippableFact]
    public void A_script_that_never_ends_is_refused_with_one_line_before_it_fills_the_memory()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");
        using var folder = new TempFolder();

        // The device yields zero bytes without end and never a line break, so the script's first
        // line never finishes. Only a limit on line length, here 2^20 = 1,048,576 characters, can
        // stop the reading.
        var run = SkystackProcess.Run("--headless", "--script", "/dev/zero", "--data-dir", folder.File("data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("skystack: zero:1: a line is longer than 1,048,576 characters", Assert.Single(run.StderrLines));
    }

    /// <summary>
    /// The numeric cases sit just past the edges: 2147483648 and -2147483649 are each one outside
    /// the 32-bit range, and 0 is one below the smallest frame count.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--seed 2147483648", "--seed must be between -2147483648 and 2147483647")]
    [InlineData("--seed -2147483649", "--seed must be between -2147483648 and 2147483647")]
    [InlineData("--frames 99999999999", "--frames must be between 1 and 2147483647")]
    [InlineData("--screenshot /proc/no-such-folder/shot.png", "cannot write screenshot")]
    [InlineData("--screenshot shot.bmp", "--screenshot takes a .png file")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    [InlineData("--headless --scene Nowhere", "unknown scene \"Nowhere\"")]
    [InlineData("--headless --script no-such-script.txt", "no-such-script.txt")]
    [InlineData("--wings", "--wings")]
    [InlineData("--today 2025-13-01", "--today takes a date as YYYY-MM-DD, not \"2025-13-01\"")]
    [InlineData("--today tomorrow", "--today takes a date as YYYY-MM-DD")]
    public void A_bad_option_gives_one_line_and_exit_code_2(string arguments, string mentioned)
    {
        using var folder = new TempFolder();

        // The arguments are split at every space, so no case here can hold a value that contains
        // one.
        var run = SkystackProcess.Run([.. arguments.Split(' '), "--data-dir", folder.File("data")]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("skystack: ", line);
        Assert.Contains(mentioned, line);
        // This is how .NET begins the frames of a stack trace, so an exception's dump would be
        // caught.
        Assert.DoesNotContain("   at ", run.Stderr);
    }

    [Theory]
    [InlineData("--data-dir", "--data-dir needs a folder name, not an empty value")]
    [InlineData("--script", "--script needs a file name, not an empty value")]
    [InlineData("--trace", "--trace needs a file name, not an empty value")]
    [InlineData("--screenshot", "--screenshot needs a file name, not an empty value")]
    public void An_empty_path_is_refused_rather_than_read_as_not_given(string option, string message)
    {
        using var folder = new TempFolder();
        // With --data-dir "" an empty value once meant the real per-user folder.
        string[] args = option == "--data-dir"
            ? ["--headless", "--frames", "1", option, ""]
            : ["--headless", "--frames", "1", option, "", "--data-dir", folder.File("data")];

        // If the empty value were accepted, the run would end after its single frame and the exit
        // code would give it away.
        var run = SkystackProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"skystack: {message}", Assert.Single(run.StderrLines));
    }

    [Fact]
    public void A_scene_name_matches_in_any_letter_case_and_help_lists_the_scenes_and_what_headless_does_alone()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--scene", "buildone", "--frames", "2", "--trace", tracePath, "--data-dir", folder.File("data"));
        var help = SkystackProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        var first = TraceFile.Read(tracePath)[0];
        // The trace must carry the scene's own spelling, not the lower-case one given on the
        // command line.
        Assert.Equal("Buildone", first.GetProperty("name").GetString());
        Assert.Contains("Start, Buildone, Buildtwo, Buildthree, Buildfour, Buildfive, Buildsix", help.Stdout);
        Assert.DoesNotContain("Demo", help.Stdout, StringComparison.Ordinal);
        Assert.Contains("after 36000 frames", help.Stdout);
    }

    [Fact]
    public void A_press_of_a_button_that_is_not_showing_stops_the_run_with_one_line_and_is_never_a_tap()
    {
        using var folder = new TempFolder();
        var script = folder.Write("press.txt", "0.5 press NoSuchButton\n3 quit\n");
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("skystack: press.txt:1: no button named \"NoSuchButton\" is showing at 0.5 s", Assert.Single(run.StderrLines));
        var lines = TraceFile.Read(tracePath);
        Assert.DoesNotContain("drop", TraceFile.Sounds(lines));
        // The bad press comes at about frame 30 and the quit at frame 180, so a last frame under
        // 60 shows that the press ended the run.
        Assert.True(lines[^1].GetProperty("frame").GetInt64() < 60, "the run went on after the bad press");
    }

    [Fact]
    public void A_script_with_an_endless_bad_token_gives_a_short_printable_line()
    {
        using var folder = new TempFolder();
        // The second line has 1,000,006 characters, under the 1,048,576 limit on a line, so it is
        // refused for its unknown command and not for its length. The token begins with an escape
        // sequence that would clear a terminal if it were echoed as it stands.
        var script = folder.Write("huge.txt", "0.5 tap\n1 \u001b[2J" + new string('z', 1_000_000) + "\n");

        var run = SkystackProcess.Run("--headless", "--script", script, "--data-dir", folder.File("data"));

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("skystack: huge.txt:2: unknown command", line);
        // The message may quote only a small part of the million-character token.
        Assert.True(line.Length < 200, $"the line is {line.Length} characters long");
        Assert.DoesNotContain(line, char.IsControl);
    }

    /// <summary>
    /// A record without a type property makes GetProperty throw, so the calling test fails instead
    /// of passing over it.
    /// </summary>
    private static string? Type(JsonElement line) => line.GetProperty("type").GetString();
}
