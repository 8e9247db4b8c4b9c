using Skystack.Desktop.Content;
using Skystack.Desktop.Running;

namespace Skystack.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        MallocArenas.Cap();
        var exitCode = RunWith(args);
        StartupTimeline.Mark("exit");
        StartupTimeline.Print();
        return exitCode;
    }

    private static int RunWith(string[] args)
    {
        return CommandLineInterface.Run(args, () => SceneList.Of(GameContent.Game), options =>
        {
            StartupTimeline.Mark("options parsed");
            if (options.ReplayPath is not null)
                return ReplayRunner.Run(options);
            using var folderLock = DataFolderLock.Take(options.DataDir);
            if (folderLock is null)
            {
                GuardedClose.Say(Console.Error, $"{DataFolderLock.AlreadyRunning} ({options.DataDir}); close it first, or give this one another --data-dir");
                return WindowRunner.FailureExitCode;
            }
            CrashGuard.WatchWorkers(options);
            return CrashGuard.Run(options, () =>
            {
                var content = GameContent.Game;
                return options.Headless ? HeadlessRunner.Run(options, content) : WindowRunner.Run(options, content);
            });
        });
    }
}
