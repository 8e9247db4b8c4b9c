using System.Runtime.ExceptionServices;
using Skystack.Desktop.Content;
using Skystack.Desktop.Running;

namespace Skystack.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        MallocArenas.Cap();
        var exitCode = WindowAhead.IsLikelyWanted(args) ? RunWithWindowAhead(args) : RunWith(args);
        StartupTimeline.Mark("exit");
        StartupTimeline.Print();
        return exitCode;
    }

    private static int RunWith(string[] args) =>
        CommandLineInterface.Run(args, ListScenes, options =>
        {
            StartupTimeline.Mark("options parsed");
            return Run(options);
        });

    /// <summary>
    /// A window run with its window made first, on this thread, while a worker reads the options, takes
    /// the data folder and begins the game's start. Options that turn out to want no window, or a display
    /// that cannot be opened, close the hidden window and take the usual way.
    /// </summary>
    private static int RunWithWindowAhead(string[] args)
    {
        using var ahead = new WindowAhead();
        // A thread of its own: the first task run sets up the thread pool, which took some 10 ms of this thread.
        (RunOptions? Options, int ExitCode, DataFolderLock? FolderLock, GameStart? Begun) prepared = default;
        ExceptionDispatchInfo? failed = null;
        var preparing = new Thread(() =>
        {
            try
            {
                prepared = Prepare(args, ahead);
            }
            catch (Exception ex)
            {
                failed = ExceptionDispatchInfo.Capture(ex);
            }
        }) { IsBackground = true, Name = "Options" };
        preparing.Start();
        ahead.Open();
        preparing.Join();
        failed?.Throw();
        var (options, exitCode, folderLock, begun) = prepared;
        if (options is null)
            return exitCode;
        if (folderLock is null || begun is null)
        {
            ahead.Dispose();
            return CommandLineInterface.Guarded(() => Run(options));
        }
        using (folderLock)
            return CommandLineInterface.Guarded(() => CrashGuard.Run(options, () => WindowRunner.Run(options, GameContent.Game, ahead, begun)));
    }

    /// <summary>On the worker of <see cref="RunWithWindowAhead"/>: what the main thread does before the window in <see cref="Run"/>.</summary>
    private static (RunOptions? Options, int ExitCode, DataFolderLock? FolderLock, GameStart? Begun) Prepare(string[] args, WindowAhead ahead)
    {
        var (options, exitCode) = CommandLineInterface.Parse(args, ListScenes);
        StartupTimeline.Mark("options parsed");
        if (options is null)
            return (null, exitCode, null, null);
        if (options.ReplayPath is not null || options.Headless || !ahead.DisplayFound.GetAwaiter().GetResult())
            return (options, 0, null, null);
        DataFolderLock? folderLock = null;
        exitCode = CommandLineInterface.Guarded(() => (folderLock = DataFolderLock.Take(options.DataDir)) is null ? AlreadyRunning(options) : 0);
        if (folderLock is null)
            return (null, exitCode, null, null);
        CrashGuard.WatchWorkers(options);
        return (options, 0, folderLock, WindowRunner.Begin(options, GameContent.Game));
    }

    private static int Run(RunOptions options)
    {
        if (options.ReplayPath is not null)
            return ReplayRunner.Run(options);
        using var folderLock = DataFolderLock.Take(options.DataDir);
        if (folderLock is null)
            return AlreadyRunning(options);
        CrashGuard.WatchWorkers(options);
        return CrashGuard.Run(options, () =>
        {
            var content = GameContent.Game;
            return options.Headless ? HeadlessRunner.Run(options, content) : WindowRunner.Run(options, content);
        });
    }

    private static int AlreadyRunning(RunOptions options)
    {
        GuardedClose.Say(Console.Error, $"{DataFolderLock.AlreadyRunning} ({options.DataDir}); close it first, or give this one another --data-dir");
        return WindowRunner.FailureExitCode;
    }

    private static IReadOnlyList<string> ListScenes() => SceneList.Of(GameContent.Game);
}
