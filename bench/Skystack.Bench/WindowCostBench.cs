using System.Globalization;

namespace Skystack.Bench;

/// <summary>
/// What a window of the game costs the machine beside the bare Raylib-cs window: both published as a
/// player gets them, started together and run side by side for the same time at 60 frames a second,
/// so both meet the same load. Prints each one's CPU share (after its first seconds, which make the
/// pictures), its resident memory at the end, their ratios, and the frames that took longer than one
/// and two 60-Hz frames. SKYSTACK_BENCH_SECONDS sets the length (60 by default). Needs a display.
/// </summary>
internal static class WindowCostBench
{
    private const string SecondsVariable = "SKYSTACK_BENCH_SECONDS";
    private const double DefaultSeconds = 60;

    /// <summary>The game under the autoplayer: the menu, then game after game.</summary>
    public static string RunPlay() => Run("play under --autoplay", ["--autoplay"], script: null);

    /// <summary>The game paused a second into play, resting on the pause panel to the end.</summary>
    public static string RunPaused() => Run("resting on the pause panel", [], "0.48 press ButtonPlay\n1.5 back\n");

    /// <summary>The game in its menu, touched by nobody.</summary>
    public static string RunMenu() => Run("in the still menu", [], script: null);

    private static string Run(string what, string[] gameArgs, string? script)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "skipped: no display (run the bench under xvfb-run)";
        var seconds = Seconds();
        var game = Programs.Publish("src/Skystack.Desktop/Skystack.Desktop.csproj", "Skystack");
        var bare = Programs.Publish("bench/Skystack.BareWindow/Skystack.BareWindow.csproj", "Skystack.BareWindow");
        var dataDir = Directory.CreateTempSubdirectory("skystack-bench-");
        try
        {
            var frames = ((int)Math.Round(seconds * 60)).ToString(CultureInfo.InvariantCulture);
            List<string> args = ["--report-frames", "--frames", frames, "--seed", "5", "--data-dir", dataDir.FullName, .. gameArgs];
            if (script is not null)
            {
                var scriptPath = Path.Combine(dataDir.FullName, "rest.txt");
                File.WriteAllText(scriptPath, script);
                args.AddRange(["--script", scriptPath]);
            }
            var loadBefore = LoadAverage();
            var settle = TimeSpan.FromSeconds(Math.Min(5, seconds / 4));
            var gameRun = Task.Run(() => WatchedRun.Of(game, settle, [.. args]));
            var bareRun = Task.Run(() => WatchedRun.Of(bare, settle, "--seconds", seconds.ToString(CultureInfo.InvariantCulture)));
            var (gameFigures, bareFigures) = (gameRun.Result, bareRun.Result);
            return Line(what, seconds, gameFigures, bareFigures, loadBefore, LoadAverage());
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static string Line(string what, double seconds, WatchedRun game, WatchedRun bare, string loadBefore, string loadAfter) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{what}, {seconds:0} s at 60 fps beside the bare window, both at once: " +
            $"CPU {game.CpuShare * 100:0}% of a core against {bare.CpuShare * 100:0}%, ratio {game.CpuShare / bare.CpuShare:0.00}; " +
            $"RSS at the end {game.RssMiB:0} MiB against {bare.RssMiB:0}, ratio {game.RssMiB / bare.RssMiB:0.00}; " +
            $"frames over 16.7 ms {game.Frame("over16.7")} against {bare.Frame("over16.7")}, over 33 ms {game.Frame("over33")} against {bare.Frame("over33")}, " +
            $"longest {game.Frame("longest")} ms against {bare.Frame("longest")} (of {game.Frame("frames")} and {bare.Frame("frames")} frames); " +
            $"{MemoryByKind(game, bare)}" +
            $"load average {loadBefore} before, {loadAfter} after");

    // Where the system says (Linux): the game's resident memory by kind beside the bare window's.
    private static string MemoryByKind(WatchedRun game, WatchedRun bare) =>
        game.Memory is { } gameMemory && bare.Memory is { } bareMemory ? $"memory by kind at the largest reading, MiB: {gameMemory} against {bareMemory}; " : "";

    private static double Seconds()
    {
        var text = Environment.GetEnvironmentVariable(SecondsVariable);
        if (string.IsNullOrEmpty(text))
            return DefaultSeconds;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 2
            ? seconds
            : throw new InvalidOperationException($"{SecondsVariable} must be a number of seconds, at least 2, not \"{text}\"");
    }

    private static string LoadAverage() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
}
