using System.Diagnostics;
using Skystack.Platform;

namespace Skystack.Bench;

/// <summary>
/// Measurements, one line per scene: start-up, frame costs (warm, once tiered compilation has
/// settled, beside the cold first frames) with the bytes allocated per frame, and the window's
/// start-up and frames against a bare Raylib-cs window. Run in Release, under a display for the
/// window lines: xvfb-run -a dotnet run -c Release --project bench/Skystack.Bench [scene...]
/// "kills [N]" runs only when named: the store's kill harness (see <see cref="KillHarness"/>).
/// </summary>
/// <remarks>
/// Each line runs in a fresh process of its own, as the game does: the runtime compiles hot code
/// again, optimised, with what it saw that code do so far, so a line measured after another takes
/// over code shaped for the other's work. Play measured after the engine line, whose boxes bounce
/// in a bare box, cost twice what it costs alone, most of it in the physics' contact solver.
/// "--one-process scene..." runs the named lines one after another in this process, in the order
/// given, to see what one line leaves to the next.
/// </remarks>
public static class Program
{
    private const string OneProcess = "--one-process";

    private static readonly (string Name, Func<string> Run)[] Scenes =
    [
        ("startup", StartupBench.Run),
        ("engine", EngineBench.Run),
        ("play", PlayBench.Run),
        ("play-unrecorded", PlayBench.RunUnrecorded),
        ("recording", PlayBench.RunRecorderOnly),
        ("replay", ReplayBench.Run),
        ("play-services", PlayServicesBench.Run),
        ("house-ads", HouseAdsBench.Run),
        ("play-online", PlayOnlineBench.Run),
        ("paused", PausedBench.Run),
        ("skills", SkillsBench.Run),
        ("menu", MenuBench.Run),
        ("landings", LandingsBench.Run),
        ("rasterize", RasterizeBench.Run),
        ("sounds", SoundsBench.Run),
        ("startup-window", WindowStartupBench.Run),
        ("window-frames", WindowFramesBench.Run),
        ("window-cost", WindowCostBench.RunPlay),
        ("window-cost-paused", WindowCostBench.RunPaused),
        ("window-cost-menu", WindowCostBench.RunMenu),
        ("saves", SavesBench.Run),
        ("scores", ScoresBench.Run),
        ("locked-board", LockedBoardBench.Run),
        ("server", Server.ServerBench.Run),
    ];

    public static int Main(string[] args)
    {
        StandInServices.Install();
        if (args.Length > 0 && KillHarness.IsChildMode(args[0]))
            return KillHarness.RunChild(args);
        if (args.Length > 0 && args[0] == "kills")
        {
            Console.WriteLine($"kills: {KillHarness.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000)}");
            return 0;
        }
        if (args.Length > 0 && args[0] == PlayOnlineBench.ChildMode)
            return PlayOnlineBench.RunChild(args);
        if (args.Length > 0 && args[0] == OneProcess)
            return RunHere(args[1..]);
        return RunApart(args);
    }

    /// <summary>The named lines (all when none are named), each in a process of its own.</summary>
    private static int RunApart(string[] names)
    {
        var failed = 0;
        foreach (var (name, _) in Scenes)
        {
            if (names.Length > 0 && !names.Contains(name))
                continue;
            using var child = Process.Start(SelfProcess.StartInfo(OneProcess, name))
                ?? throw new InvalidOperationException($"the bench did not start again for {name}");
            child.WaitForExit();
            if (child.ExitCode == 0)
                continue;
            Console.WriteLine($"{name}: failed, its process exited with {child.ExitCode}");
            failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The named lines in this process, in the order given.</summary>
    private static int RunHere(string[] names)
    {
        foreach (var name in names)
        {
            var index = Array.FindIndex(Scenes, scene => scene.Name == name);
            if (index < 0)
            {
                Console.Error.WriteLine($"no bench line is called {name}");
                return 2;
            }
            Console.WriteLine($"{name}: {Scenes[index].Run()}");
        }
        return 0;
    }
}
