using System.Runtime.InteropServices;

namespace Skystack.Desktop.Running;

/// <summary>
/// A background thread for work done ahead of its need (sounds and pictures made after the first
/// frame): it gives way to the window's thread and the renderer's, so the frames they draw meanwhile
/// keep their pace. On Linux it runs at a lower priority ("nice" 10), which the runtime's own
/// priorities do not reach there.
/// </summary>
public static partial class LowPriorityThread
{
    private const int PriorityOfProcess = 0; // PRIO_PROCESS, which on Linux names one thread by its id
    private const int Niceness = 10;

    /// <summary>Starts <paramref name="work"/> on a new background thread of that name.</summary>
    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            Lower();
            work();
        })
        {
            IsBackground = true,
            Name = name,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    private static void Lower()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Failing leaves the thread at normal priority, which is slower for the frames but not wrong.
        _ = SetPriority(PriorityOfProcess, GetThreadId(), Niceness);
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
