using System.Globalization;
using System.Text;

namespace Skystack.Desktop.Running;

/// <summary>One long frame: its time by phase, the collections of each generation in it, their pause and the main thread's allocation.</summary>
public sealed record LongFrame(long Frame, double[] PhaseMs, int[] Collections, double PauseMs, long AllocatedBytes)
{
    /// <summary>Methods the main thread compiled during the frame (a frame waits for these), and the time it took them.</summary>
    public long MethodsCompiled { get; init; }

    public double CompilingMs { get; init; }

    /// <summary>The runtime's account of the last collection in the frame, if it had one: its generation, and whether it ran beside the game and compacted.</summary>
    public GCMemoryInfo? LastCollection { get; init; }

    /// <summary>Images put into the atlas after the frame's first draw (see <see cref="Rendering.TextureAtlas.LateImages"/>).</summary>
    public int LateImages { get; init; }

    public double TotalMs => PhaseMs.Sum();

    public double Ms(FramePhase phase) => PhaseMs[(int)phase];

    /// <summary>"long frame N: MS ms = input MS update MS ...; GC gen0 N gen1 N gen2 N, paused MS ms; compiled N methods in MS ms; N late images; allocated N B".</summary>
    public string Line()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"long frame {Frame}: {TotalMs:0.0} ms =");
        foreach (var phase in Enum.GetValues<FramePhase>())
            line.Append(CultureInfo.InvariantCulture, $" {phase.ToString().ToLowerInvariant()} {Ms(phase):0.0}");
        line.Append("; GC");
        for (var generation = 0; generation < Collections.Length; generation++)
            line.Append(CultureInfo.InvariantCulture, $" gen{generation} {Collections[generation]}");
        if (LastCollection is { } last)
            line.Append(CultureInfo.InvariantCulture, $" (the last gen{last.Generation}, {(last.Concurrent ? "background" : "blocking")}{(last.Compacted ? ", compacting" : "")})");
        line.Append(CultureInfo.InvariantCulture, $", paused {PauseMs:0.0} ms; compiled {MethodsCompiled} methods in {CompilingMs:0.0} ms; {LateImages} late images; allocated {AllocatedBytes} B");
        return line.ToString();
    }
}
