using Skystack.Engine.Core;

namespace Skystack.Desktop.Running;

/// <summary>
/// Where an exception that reaches the top of the game ends: the store is saved, the report
/// written, the player told in one line where it is, and the run ends with <see cref="ExitCode"/>.
/// A usage problem (a bad option or script line) is not a crash and passes through.
/// </summary>
public static class CrashGuard
{
    public const int ExitCode = 3;

    private const string ReportedKey = "Skystack.CrashReported";

    /// <summary>Runs <paramref name="run"/>; a crash that reaches here is reported.</summary>
    public static int Run(RunOptions options, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception ex) when (ex is not UsageException)
        {
            return Report(options, ex, null);
        }
    }

    /// <summary>
    /// Reports an exception thrown on another thread that nothing caught; the runtime ends the
    /// process after it. Only the main thread writes the store, so it is not saved from here.
    /// </summary>
    public static void WatchWorkers(RunOptions options)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                Report(options, ex, null, store: "not saved again: the crash was on a worker thread, and the store holds what was last saved");
        };
    }

    /// <summary>
    /// Saves the session's store, logs the crash, writes the report and says where it is, on standard
    /// error and through <paramref name="tell"/> (the window's message, while the window stands).
    /// An exception is reported once, however many hosts it passes on its way up.
    /// </summary>
    public static int Report(RunOptions options, Exception exception, GameSession? session, Action<string>? tell = null, string? store = null)
    {
        if (exception.Data.Contains(ReportedKey))
            return ExitCode;
        exception.Data[ReportedKey] = true;
        var scene = CrashReport.SceneOf(exception);
        if (session is not null)
        {
            scene ??= session.World.Scenes.ActiveName;
            store = SaveAndLog(session.World, exception);
        }
        string line;
        try
        {
            var path = CrashReport.Write(options.DataDir, options.LogPath, exception, scene, store ?? "saved when the game stopped", DateTime.UtcNow);
            line = $"the game crashed; the report is in {path}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            line = $"the game crashed ({exception.GetType().Name}: {exception.Message}), and the report could not be written in {options.DataDir}: {ex.Message}";
        }
        GuardedClose.Say(Console.Error, line);
        tell?.Invoke(line);
        return ExitCode;
    }

    // The store first: whatever else fails, the player's coins and scores are on disk.
    private static string SaveAndLog(World world, Exception exception)
    {
        string store;
        try
        {
            world.Prefs.Flush();
            store = world.Prefs.IsDirty ? "could not be written (skystack.log says why); it holds what was last saved" : "saved before this report";
        }
        catch (Exception ex)
        {
            world.Log.Error("The store could not be saved after the crash", ex);
            store = $"could not be saved: {ex.Message}";
        }
        // A debug line, so the terminal shows only the one line that says where the report is.
        world.Log.Debug($"The game crashed: {exception.GetType().Name}: {exception.Message}; the report goes to {CrashReport.FolderName}/");
        return store;
    }
}
