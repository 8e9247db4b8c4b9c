using System.Collections.Concurrent;
using System.Diagnostics;

namespace Skystack.Desktop.Running;

/// <summary>
/// With SKYSTACK_STARTUP_TIMELINE set, the moments of a start (window open, scene loaded, first frame
/// drawn, exit) are noted with their thread and printed to standard error at exit, in milliseconds
/// since the process began, each with the CPU time all the process's threads had taken by then;
/// otherwise noting costs one check.
/// </summary>
public static class StartupTimeline
{
    public const string Variable = "SKYSTACK_STARTUP_TIMELINE";

    private static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static readonly ConcurrentQueue<(double Ms, double CpuMs, double JitMs, int Thread, string What)> Marks = new();

    public static void Mark(string what)
    {
        if (Enabled)
            Marks.Enqueue((Stopwatch.GetElapsedTime(Origin).TotalMilliseconds, Environment.CpuUsage.TotalTime.TotalMilliseconds, System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds, Environment.CurrentManagedThreadId, what));
    }

    /// <summary>Prints the marks; the first line says how long the process ran before the first mark.</summary>
    public static void Print()
    {
        if (!Enabled)
            return;
        var sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;
        Console.Error.WriteLine($"timeline: first mark about {sinceLaunch:0} ms after launch; jitted methods {System.Runtime.JitInfo.GetCompiledMethodCount()} in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms; jit is the mark's thread's compiling so far");
        foreach (var (ms, cpuMs, jitMs, thread, what) in Marks)
            Console.Error.WriteLine($"timeline: {ms,8:0.0} ms  cpu {cpuMs,6:0} ms  jit {jitMs,5:0.0} ms  t{thread,-3} {what}");
    }
}
