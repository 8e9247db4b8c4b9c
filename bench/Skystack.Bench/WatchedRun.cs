using System.Diagnostics;

namespace Skystack.Bench;

/// <summary>
/// A program run to its end while its CPU time (after its first seconds) and resident memory are
/// sampled, with the frame counts it prints as words ("frames N over16.7 N ...").
/// </summary>
internal sealed class WatchedRun
{
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(250);

    private Dictionary<string, string> _frames = new();

    public double CpuShare { get; private set; }

    public double RssMiB { get; private set; }

    /// <summary>
    /// The resident memory by kind, read now and then while it ran, where the system says: the largest
    /// reading, since one taken as the program exits finds its mappings half gone.
    /// </summary>
    public MemoryKinds? Memory { get; private set; }

    public string Frame(string name) => _frames.GetValueOrDefault(name, "?");

    public static WatchedRun Of(string program, TimeSpan settle, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = Path.GetDirectoryName(program)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        _ = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        var watched = new WatchedRun();
        watched.Sample(process, settle);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} exited with {process.ExitCode}");
        watched.ReadFrames(output.Result);
        return watched;
    }

    private void Sample(Process process, TimeSpan settle)
    {
        var clock = Stopwatch.StartNew();
        (TimeSpan Wall, TimeSpan Cpu)? first = null;
        (TimeSpan Wall, TimeSpan Cpu) last = default;
        var samples = 0;
        while (!process.WaitForExit(SampleEvery))
        {
            // Every two seconds: reading every mapping costs more than the totals.
            if (samples++ % 8 == 0 && MemoryKinds.Read(process.Id) is { } memory && memory.Total >= (Memory?.Total ?? 0))
                Memory = memory;
            try
            {
                process.Refresh();
                last = (clock.Elapsed, process.TotalProcessorTime);
                // An exited process reads as no memory at all: the figure is the last one it had.
                if (process.WorkingSet64 > 0)
                    RssMiB = process.WorkingSet64 / (1024.0 * 1024.0);
            }
            catch (InvalidOperationException)
            {
                break;
            }
            if (first is null && last.Wall >= settle)
                first = last;
        }
        if (first is { } start && last.Wall > start.Wall)
            CpuShare = (last.Cpu - start.Cpu) / (last.Wall - start.Wall);
    }

    private void ReadFrames(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("frames ", StringComparison.Ordinal)) ?? "";
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        _frames = new Dictionary<string, string>();
        for (var i = 0; i + 1 < words.Length; i += 2)
            _frames[words[i]] = words[i + 1];
    }
}
