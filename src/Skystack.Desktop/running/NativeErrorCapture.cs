using System.Runtime.InteropServices;
using System.Text;

namespace Skystack.Desktop.Running;

/// <summary>
/// Holds back what native libraries write straight to the process's standard error (file descriptor
/// 2) while an action runs, so the caller can decide whether it is news: the sound library's pages of
/// complaints on a machine with no sound card are not; the same text on a machine with one is.
/// Managed writes to Console.Error are not caught. Only on Linux and macOS; elsewhere it just runs the action.
/// </summary>
internal static partial class NativeErrorCapture
{
    private const int StandardError = 2;

    // Linux's O_NONBLOCK | O_CLOEXEC, for pipe2.
    private const int NonBlockingNotInherited = 0x800 | 0x80000;

    /// <summary>Runs <paramref name="action"/> and returns what native code wrote to standard error meanwhile.</summary>
    public static string Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return "";
        }
        // Console.Error, opened here if it is not yet, writes through a descriptor of its own, which the moves below leave alone.
        Console.Error.Flush();
        return OperatingSystem.IsLinux() ? ThroughPipe(action) : ThroughFile(action);
    }

    // A pipe, not a file: the display check runs this before the window opens, where a temporary file
    // cost some 6 ms. Neither end blocks: past the pipe's room (64 KiB) the rest is lost, never waited
    // for, as nothing reads until the action ends.
    private static string ThroughPipe(Action action)
    {
        Span<int> ends = stackalloc int[2];
        if (Pipe2(ends, NonBlockingNotInherited) < 0)
        {
            action();
            return "";
        }
        var (reading, writing) = (ends[0], ends[1]);
        try
        {
            var saved = Dup(StandardError);
            if (saved < 0 || Dup2(writing, StandardError) < 0)
            {
                if (saved >= 0)
                    _ = Close(saved);
                action();
                return "";
            }
            try
            {
                action();
            }
            finally
            {
                _ = Dup2(saved, StandardError);
                _ = Close(saved);
            }
            _ = Close(writing);
            writing = -1;
            return ReadAll(reading);
        }
        finally
        {
            _ = Close(reading);
            if (writing >= 0)
                _ = Close(writing);
        }
    }

    // Every writing end is closed by now, so the pipe holds all there is: read until it is empty.
    private static unsafe string ReadAll(int descriptor)
    {
        var text = new List<byte>();
        var buffer = stackalloc byte[4096];
        nint count;
        while ((count = Read(descriptor, buffer, 4096)) > 0)
            text.AddRange(new ReadOnlySpan<byte>(buffer, (int)count));
        return Encoding.UTF8.GetString(text.ToArray());
    }

    private static string ThroughFile(Action action)
    {
        FileStream capture;
        try
        {
            var path = Path.Combine(Path.GetTempPath(), $"skystack-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
            capture = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No temporary folder to hold it: let the library speak.
            action();
            return "";
        }
        using (capture)
        {
            var saved = Dup(StandardError);
            if (saved < 0 || Dup2((int)capture.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
            {
                if (saved >= 0)
                    _ = Close(saved);
                action();
                return "";
            }
            try
            {
                action();
            }
            finally
            {
                _ = Dup2(saved, StandardError);
                _ = Close(saved);
            }
            capture.Position = 0;
            using var reader = new StreamReader(capture);
            return reader.ReadToEnd();
        }
    }

    [LibraryImport("libc", EntryPoint = "pipe2", SetLastError = true)]
    private static partial int Pipe2(Span<int> descriptors, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint Read(int descriptor, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
