using System.Diagnostics;

namespace Skystack.LocalServers;

/// <summary>
/// Clean-up that must happen even when this process ends without running its exit handlers (a test
/// host is stopped as soon as its tests are done; a bench may be interrupted): a small shell waits for
/// this process to be gone, then runs the command. Where no shell can start, nothing is watched.
/// </summary>
internal static class OwnerWatch
{
    /// <summary>Runs the shell command <paramref name="command"/> once this process has ended.</summary>
    public static void WhenGone(string command)
    {
        var watch = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        watch.ArgumentList.Add("-c");
        watch.ArgumentList.Add($"exec </dev/null >/dev/null 2>&1; while kill -0 {Environment.ProcessId}; do sleep 1; done; {command}");
        try
        {
            Process.Start(watch)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No shell here: what the command would have cleaned up stays behind.
        }
    }
}
