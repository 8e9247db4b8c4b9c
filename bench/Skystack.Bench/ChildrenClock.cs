using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skystack.Bench;

/// <summary>
/// The CPU time, user and system, of this process's children that have ended and been waited for,
/// from the system (Linux): taken before and after a child runs, the difference is that child's CPU,
/// all its threads together, to its exit.
/// </summary>
internal static partial class ChildrenClock
{
    private const int Children = -1;

    /// <summary>Milliseconds of CPU the ended children have used, or -1 where the system does not say.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux())
            return -1;
        return GetRusage(Children, out var usage) == 0 ? Ms(usage.User) + Ms(usage.System) : -1;
    }

    private static double Ms(TimeVal time) => time.Seconds * 1000.0 + time.Microseconds / 1000.0;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal
    {
        public long Seconds;
        public long Microseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public TimeVal User;
        public TimeVal System;
        public UsageRest Rest;
    }

    // The rest of the system's record (memory, faults, switches) is not read, but it is written: room for it.
    [InlineArray(14)]
    private struct UsageRest
    {
        private long _first;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Usage usage);
}
