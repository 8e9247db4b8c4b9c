using System.Runtime.InteropServices;

namespace Skystack.Bench;

/// <summary>
/// The CPU time the calling thread has used, from the system (Linux): unlike the wall clock, it leaves
/// out the time the thread waited for a core, so a busy machine moves it little.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Nanoseconds of CPU this thread has used, or -1 where the system does not say.</summary>
    public static long Nanoseconds()
    {
        if (!OperatingSystem.IsLinux())
            return -1;
        return ClockGetTime(ThreadCpuTime, out var time) == 0 ? time.Seconds * 1_000_000_000L + time.Nanoseconds : -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
