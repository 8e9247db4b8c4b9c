using System.Runtime.InteropServices;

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

    /// <summary>Runs <paramref name="action"/> and returns what native code wrote to standard error meanwhile.</summary>
    public static string Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return "";
        }
        // Console.Error opens its own copy of descriptor 2 when first used; it must not be a copy of the capture.
        Console.Error.Flush();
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

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
