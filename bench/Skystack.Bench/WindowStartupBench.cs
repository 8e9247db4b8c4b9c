namespace Skystack.Bench;

/// <summary>
/// The executable from launch to exit with --frames 1 (start-up to the first drawn frame, then a
/// close), against the least Raylib-cs program that opens the same window and draws one frame,
/// each started in turn several times; both medians of the time and of the CPU (all threads), and
/// their ratios. Both are published as a player gets them (compiled ahead of time); the game's plain
/// Release build, which compiles its code as it first runs, is timed beside them. Needs a display (xvfb-run).
/// </summary>
internal static class WindowStartupBench
{
    private const int Runs = 9;

    public static string Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "skipped: no display (run the bench under xvfb-run)";
        const string gameProject = "src/Skystack.Desktop/Skystack.Desktop.csproj";
        var game = Programs.Publish(gameProject, "Skystack");
        var built = Programs.Build(gameProject, "Skystack");
        var bare = Programs.Publish("bench/Skystack.BareWindow/Skystack.BareWindow.csproj", "Skystack.BareWindow");
        var gameRuns = new List<(double WallMs, double CpuMs)>();
        var builtMs = new List<double>();
        var bareRuns = new List<(double WallMs, double CpuMs)>();
        for (var i = 0; i < Runs; i++)
        {
            gameRuns.Add(TimeFirstFrame(game));
            bareRuns.Add(Programs.TimeRunWithCpu(bare));
            builtMs.Add(TimeFirstFrame(built).WallMs);
        }
        var (gameMedian, bareMedian, builtMedian) = (Median(gameRuns.Select(r => r.WallMs)), Median(bareRuns.Select(r => r.WallMs)), Median(builtMs));
        var (gameCpu, bareCpu) = (Median(gameRuns.Select(r => r.CpuMs)), Median(bareRuns.Select(r => r.CpuMs)));
        return $"game --frames 1 {gameMedian:0} ms, bare Raylib-cs window {bareMedian:0} ms (published, medians of {Runs} runs each, launch to exit, " +
               $"a first launch each time), ratio {gameMedian / bareMedian:0.00}; CPU, all threads, {gameCpu:0} ms against {bareCpu:0}, ratio {gameCpu / bareCpu:0.00}; " +
               $"the plain build, compiling as it goes, {builtMedian:0} ms, ratio {builtMedian / bareMedian:0.00}";
    }

    private static (double WallMs, double CpuMs) TimeFirstFrame(string game)
    {
        var dataDir = Directory.CreateTempSubdirectory("skystack-bench-");
        try
        {
            return Programs.TimeRunWithCpu(game, "--frames", "1", "--data-dir", dataDir.FullName);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
