namespace Skystack.Bench;

/// <summary>
/// Frame-cost measurements, one line per scene: mean microseconds per frame and bytes allocated per
/// frame after warm-up. Run in Release: dotnet run -c Release --project bench/Skystack.Bench [scene...]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenes = new (string Name, Func<string> Run)[]
        {
            // Start-up first, while nothing (sounds, JIT) has been warmed by the others.
            ("startup", StartupBench.Run),
            ("engine", EngineBench.Run),
            ("play", PlayBench.Run),
            ("landings", LandingsBench.Run),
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
