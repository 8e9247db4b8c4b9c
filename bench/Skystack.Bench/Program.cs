namespace Skystack.Bench;

/// <summary>
/// Measurements, one line per scene: start-up, frame costs (warm, once tiered compilation has
/// settled, beside the cold first frames) with the bytes allocated per frame, and the window's
/// start-up and frames against a bare Raylib-cs window. Run in Release, under a display for the
/// window lines: xvfb-run -a dotnet run -c Release --project bench/Skystack.Bench [scene...]
/// "kills [N]" runs only when named: the store's kill harness (see <see cref="KillHarness"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && KillHarness.IsChildMode(args[0]))
            return KillHarness.RunChild(args);
        if (args.Length > 0 && args[0] == "kills")
        {
            Console.WriteLine($"kills: {KillHarness.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000)}");
            return 0;
        }
        var scenes = new (string Name, Func<string> Run)[]
        {
            // Start-up first, while nothing (sounds, JIT) has been warmed by the others.
            ("startup", StartupBench.Run),
            ("engine", EngineBench.Run),
            ("play", PlayBench.Run),
            ("play-services", PlayServicesBench.Run),
            ("paused", PausedBench.Run),
            ("skills", SkillsBench.Run),
            ("menu", MenuBench.Run),
            ("landings", LandingsBench.Run),
            ("rasterize", RasterizeBench.Run),
            ("startup-window", WindowStartupBench.Run),
            ("window-frames", WindowFramesBench.Run),
            ("saves", SavesBench.Run),
            ("scores", ScoresBench.Run),
        };
        foreach (var (name, run) in scenes)
        {
            if (args.Length > 0 && !args.Contains(name))
                continue;
            Console.WriteLine($"{name}: {run()}");
        }
        return 0;
    }
}
