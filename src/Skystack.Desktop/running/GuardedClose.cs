namespace Skystack.Desktop.Running;

/// <summary>
/// Closes what a run wrote to, at its end: a file that cannot be flushed or closed (a full disk, a
/// folder gone) is said in one line on standard error and the run still ends as it would have.
/// </summary>
public static class GuardedClose
{
    public static void Run(string what, Action close, TextWriter? errors = null)
    {
        try
        {
            close();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Say(errors ?? Console.Error, $"could not close {what}: {ex.Message}");
        }
    }

    /// <summary>One line on standard error (or <paramref name="errors"/>), which itself may fail without harm.</summary>
    public static void Say(TextWriter errors, string problem)
    {
        try
        {
            errors.WriteLine($"skystack: {problem.ReplaceLineEndings(" ").Trim()}");
        }
        catch (IOException)
        {
            // Standard error itself is gone: nothing more can be said.
        }
    }
}
