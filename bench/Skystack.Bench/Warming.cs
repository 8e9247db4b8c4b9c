using System.Diagnostics;

namespace Skystack.Bench;

/// <summary>
/// Runs frames until tiered compilation has settled: the runtime first compiles a method quickly,
/// then, once it has been called often and a short delay has passed, again optimised, on a
/// background thread. Counted frames end too soon for that (1,200 frames of play take 30 ms).
/// </summary>
internal static class Warming
{
    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    public static void Run(Action frame)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Settle)
            frame();
    }
}
