namespace Skystack.Bench;

/// <summary>
/// The executable from launch to exit with --frames 1 (start-up to the first drawn frame, then a
/// close), against the least Raylib-cs program that opens the same window and draws one frame,
/// each started in turn several times; both medians and their ratio. Needs a display (xvfb-run).
/// </summary>
internal static class WindowStartupBench
{
    private const int Runs = 9;

    public static string Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "skipped: no display (run the bench under xvfb-run)";
        var game = Programs.Build("src/Skystack.Desktop/Skystack.Desktop.csproj", "Skystack");
        var bare = Programs.Build("bench/Skystack.BareWindow/Skystack.BareWindow.csproj", "Skystack.BareWindow");
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var dataDir = Directory.CreateTempSubdirectory("skystack-bench-");
            try
            {
                gameMs.Add(Programs.TimeRun(game, "--frames", "1", "--data-dir", dataDir.FullName));
            }
            finally
            {
                dataDir.Delete(recursive: true);
            }
            bareMs.Add(Programs.TimeRun(bare));
        }
        var (gameMedian, bareMedian) = (Median(gameMs), Median(bareMs));
        return $"game --frames 1 {gameMedian:0} ms, bare Raylib-cs window {bareMedian:0} ms (medians of {Runs} runs each, launch to exit, a first launch each time), ratio {gameMedian / bareMedian:0.00}";
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
