/*
 * Records one autoplayed game run, then plays its replays back headless and in a window, and feeds
 * the program damaged or unfitting replay files. Tests that share the recording compare a
 * fingerprint of its data folder before and after, since playback must not change it. Events and
 * IsNotTheGames reduce traces to the lines that a recording and its playback should have in
 * common. The test of the game over panel makes a run and a folder of its own.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Skystack.Desktop.Tests.Executable;

public class ReplayRunTests
{
    // Log lines of the outside services' backend (ad loads, their pacing, sign-in), which a playback never reaches.
    private static readonly string[] BackendLines = ["event received", "Not enought wait time", "ShowBanner", "SignIn", "Sign-in", "AdsManager", "VeskSDKV1"];

    /// <summary>An autoplayed run's data folder with its trace, recorded once for the tests that watch its replays.</summary>
    private static readonly Lazy<(TempFolder Folder, string Data, string Trace)> Recorded = new(() =>
    {
        // There is no using here, because the folder must outlive this function: the tests read it
        // later.
        var folder = new TempFolder();
        var data = folder.File("data");
        var trace = folder.File("recorded.jsonl");
        var run = SkystackProcess.Run("--headless", "--autoplay", "--seed", "4", "--frames", "9000", "--data-dir", data, "--trace", trace);
        // Lazy keeps an exception thrown here, so if the recording fails, every test that asks for
        // it fails with the same message.
        Assert.Equal(0, run.ExitCode);
        return (folder, data, trace);
    });

    [Fact]
    public void A_replay_played_headless_ends_as_the_game_did_stores_nothing_and_traces_the_same_events()
    {
        var (folder, data, recordedTrace) = Recorded.Value;
        // The largest file is taken as the longest game, which gives the comparison below enough
        // events.
        var replay = Directory.GetFiles(Path.Combine(data, "replays")).OrderByDescending(f => new FileInfo(f).Length).First();
        // The fingerprint holds each file's relative path and SHA-256 hash, so a file added,
        // removed, renamed or altered shows. The new trace is written beside the data folder, not
        // in it, and so leaves the fingerprint alone.
        var before = Fingerprint(data);
        var trace = folder.File("played.jsonl");

        var run = SkystackProcess.Run("--headless", "--replay", replay, "--data-dir", data, "--trace", trace);

        Assert.Equal(0, run.ExitCode);
        // The file name carries the score after "-s": a name ending in "-s12" gives "12".
        var score = Path.GetFileNameWithoutExtension(replay).Split("-s")[1];
        Assert.StartsWith($"replay: score {score}, ", run.Stdout.Trim());
        Assert.Equal(before, Fingerprint(data));

        var played = Events(TraceFile.Read(trace));
        // Playback numbers its frames as the recording did, so its first and last frames mark out
        // the stretch of the recording to compare.
        var first = played.Min(e => e.Frame);
        var last = played.Max(e => e.Frame);
        // The playback starts where the game's scene was built: the end of the frame whose press loaded it.
        var all = Events(TraceFile.Read(recordedTrace));
        // The frame alone is not enough: the recording also has events from earlier in that frame,
        // such as the press, which the playback lacks.
        var start = all.FindIndex(e => e.Frame == first && e.Event.Contains("\"type\":\"scene\""));
        var recorded = all.Skip(start).TakeWhile(e => e.Frame <= last).ToList();
        // Two short lists could agree and prove little.
        Assert.True(recorded.Count > 50);
        Assert.Equal(recorded, played);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_just_played_can_be_watched_from_the_game_over_panel_and_play_goes_on_after_it(bool headless)
    {
        // Only the windowed case needs the virtual screen; the headless one runs everywhere.
        Skip.IfNot(headless || VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        var script = folder.Write("watch.txt", """
            0.48 press ButtonPlay
            0.8 tap
            3.5 tap
            7.0 press WatchReplayButton
            7.5 press ReplayButton
            8.0 quit
            """);
        var trace = folder.File("trace.jsonl");

        string[] args = ["--seed", "1", "--script", script, "--trace", trace, "--data-dir", folder.File("data")];

        var run = headless ? SkystackProcess.Run(["--headless", .. args]) : SkystackProcess.RunInVirtualScreen(args);

        Assert.Equal(0, run.ExitCode);
        var lines = TraceFile.Read(trace);
        var watched = Assert.Single(lines, l => TraceFile.Type(l) == "log" && l.GetProperty("text").GetString()!.StartsWith("Replay: watched replay: score 1, "));
        Assert.Equal("debug", watched.GetProperty("level").GetString());
        // REPLAY, pressed after the replay, starts the building again in the run's own world.
        Assert.Equal(2, lines.Count(l => TraceFile.Type(l) == "scene" && l.GetProperty("name").GetString() == "Buildone"));
    }

    [SkippableFact]
    public void A_replay_plays_in_the_window_and_leaves_the_data_folder_as_it_was()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        var (folder, data, _) = Recorded.Value;
        var replay = Directory.GetFiles(Path.Combine(data, "replays"))[0];
        var before = Fingerprint(data);
        var shot = folder.File("replay.png");

        var run = SkystackProcess.RunInVirtualScreen("--replay", replay, "--data-dir", data, "--frames", "90", "--screenshot", shot);

        Assert.Equal(0, run.ExitCode);
        // An exit code of 0 does not show that anything was drawn; the count of colours does.
        Assert.True(ScreenPixels.Load(shot).DistinctColors() > 50, "the replay's window is nearly one flat colour");
        Assert.Equal(before, Fingerprint(data));
    }

    /// <summary>
    /// The first value picks how the file is made and also names it; the second is a part of the
    /// expected error line.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "is empty" },
        { "random", "does not start as a replay" },
        { "cut short", "not a readable replay" },
        { "missing", "no such replay file" },
        { "castle not bought", "which is not bought" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_replay_is_one_line_and_exit_code_2_and_changes_nothing(string kind, string message)
    {
        var (folder, data, _) = Recorded.Value;
        // The good replay is only read. Each bad file goes beside the data folder, so the shared
        // recording stays usable by the other tests.
        var good = File.ReadAllBytes(Directory.GetFiles(Path.Combine(data, "replays"))[0]);
        var path = folder.File(kind + ".skyreplay");
        // "missing" has no case, so nothing is written and the path leads to no file.
        switch (kind)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "random":
                File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(3000));
                break;
            case "cut short":
                // Half the file keeps its opening line, so it gets past the check that refuses the
                // random bytes and fails later, in the reading.
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "castle not bought":
                File.WriteAllBytes(path, good);
                break;
        }
        // The castle's replay, taken from a folder where it was bought, watched where it is not.
        if (kind == "castle not bought")
            path = RetitledForCastle(path);
        var before = Fingerprint(data);

        var run = SkystackProcess.Run("--headless", "--replay", path, "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        // StderrLines leaves out empty lines, so the closing line break does not count as a second
        // one.
        var line = Assert.Single(run.StderrLines);
        Assert.Contains(message, line);
        Assert.StartsWith("skystack: ", line);
        Assert.Equal(before, Fingerprint(data));
    }

    // The same replay with its header saying the castle (build index 6), bought when it was recorded.
    private static string RetitledForCastle(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The file opens with a fixed line of 16 bytes, then a header line of JSON, then the body;
        // end is the line break that closes the header.
        var start = "SKYSTACK REPLAY\n".Length;
        var end = Array.IndexOf(bytes, (byte)'\n', start);
        // Replace does nothing where the text is not found, so this relies on the recorded game
        // having building 1 and "Current Unclock" 0 in its header.
        var header = System.Text.Encoding.UTF8.GetString(bytes, start, end - start)
            .Replace("\"building\":1", "\"building\":6")
            .Replace("\"Current Unclock\":0", "\"Current Unclock\":5");
        // Only the header passes through text. The body is copied byte for byte, together with the
        // header's own line break at end.
        File.WriteAllBytes(path, [.. bytes[..start], .. System.Text.Encoding.UTF8.GetBytes(header), .. bytes[end..]]);
        return path;
    }

    /// <summary>
    /// Keeps each line's raw JSON, so comparing two lists compares all fields, not just type and
    /// frame. The final line is left out because it is the run's closing state, not an event.
    /// </summary>
    private static List<(long Frame, string Event)> Events(List<JsonElement> lines) => lines
        .Where(l => TraceFile.Type(l) != "final")
        .Where(l => TraceFile.Type(l) != "log" || !IsNotTheGames(l.GetProperty("text").GetString()!))
        .Select(l => (l.GetProperty("frame").GetInt64(), l.GetRawText()))
        .ToList();

    /// <summary>
    /// The replay prefixes must open the text, while a backend phrase counts anywhere in it.
    /// </summary>
    private static bool IsNotTheGames(string text) => text.StartsWith("Replay: ") || text.StartsWith("replay: ") || BackendLines.Any(text.Contains);

    // Every file of the data folder but the log, with its bytes.
    private static string Fingerprint(string data) => string.Join("\n", Directory.GetFiles(data, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetFileName(f) != "skystack.log")
        .Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetRelativePath(data, f)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))}"));
}
