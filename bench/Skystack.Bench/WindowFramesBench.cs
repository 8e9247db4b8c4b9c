namespace Skystack.Bench;

/// <summary>
/// A window run of the real game, published as a player gets it, under the autoplayer with no frame
/// cap (the executable's hidden --measure-draw): the work of each of 3,000 frames, then drawn frames against empty ones. Needs a display.
/// </summary>
internal static class WindowFramesBench
{
    public static string Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "skipped: no display (run the bench under xvfb-run)";
        var game = Programs.Publish("src/Skystack.Desktop/Skystack.Desktop.csproj", "Skystack");
        var dataDir = Directory.CreateTempSubdirectory("skystack-bench-");
        try
        {
            var output = Programs.Output(game, "--measure-draw", "--autoplay", "--seed", "5", "--data-dir", dataDir.FullName);
            return string.Join("; ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
