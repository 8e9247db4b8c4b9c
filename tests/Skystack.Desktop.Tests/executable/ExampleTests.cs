/*
 * Runs the example scripts headless and holds the README and the examples to each other: each
 * example must be named there, and each script its commands pass must exist. Runs write to a
 * temporary folder of their own, and are judged by their exit code and by the trace they leave.
 */
namespace Skystack.Desktop.Tests.Executable;

public class ExampleTests
{
    /// <summary>
    /// One case per .txt file in the examples folder, so an added example is tested without a
    /// change here; GetFiles promises no order, hence the sort.
    /// </summary>
    public static TheoryData<string> Examples() =>
        new(Directory.GetFiles(Repository.ExamplesFolder, "*.txt").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(Examples))]
    public void Every_example_runs_to_its_quit_and_the_README_shows_how_to_run_it(string example)
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--seed", "1", "--script", Repository.Example(example), "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[error]", run.Stderr);
        Assert.Equal("final", TraceFile.Type(TraceFile.Read(tracePath)[^1]));
        Assert.Contains($"examples/{example}", Repository.Readme);
    }

    [Fact]
    public void Every_script_the_READMEs_commands_run_exists()
    {
        // A path ends at the first white space: "--script examples/a.txt --seed 1" gives
        // examples/a.txt.
        var named = Repository.Readme.Split('\n')
            .Where(line => line.StartsWith("dotnet run", StringComparison.Ordinal))
            .SelectMany(line => System.Text.RegularExpressions.Regex.Matches(line, @"--script\s+(\S+)"))
            .Select(m => m.Groups[1].Value)
            .ToList();

        // Assert.All passes on an empty list, so without this check a README whose commands
        // changed form would pass untested.
        Assert.NotEmpty(named);
        Assert.All(named, path => Assert.True(File.Exists(Path.Combine(Repository.Root, path)), $"the README runs {path}, which does not exist"));
    }

    [Fact]
    public void The_keyboard_example_plays_a_game_replays_with_tab_and_enter_and_mutes_with_m()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--seed", "1", "--script", Repository.Example("keys-only.txt"), "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var lines = TraceFile.Read(tracePath);
        // One landing: the second storey misses the tower and ends the game on the plinth.
        Assert.Equal(1, TraceFile.Sounds(lines).Count(s => s == "drop"));
        // The second Buildone is the replay, which loads the scene again.
        Assert.Equal(["Start", "Buildone", "Buildone"], lines.Where(l => TraceFile.Type(l) == "scene").Select(l => l.GetProperty("name").GetString()));
        var prefs = lines[^1].GetProperty("prefs");
        Assert.Equal(1, prefs.GetProperty("HighScore").GetInt32());
        Assert.Equal(1, prefs.GetProperty("BG Music").GetInt32());
        Assert.Equal(1, prefs.GetProperty("Sound Effect").GetInt32());
    }
}
