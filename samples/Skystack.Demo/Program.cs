using Skystack.Desktop.Content;
using Skystack.Desktop.Running;

namespace Skystack.Demo;

/// <summary>
/// Runs the demo with the game's own host: the same command line, window, sound, scripts and traces,
/// and the same data folder (held, as the game holds it, so the two never write it at once).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = new GameContent(DemoContent.Register, DemoContent.DayScene);
        return CommandLineInterface.Run(args, () => SceneList.Of(content), options =>
        {
            using var folderLock = DataFolderLock.Take(options.DataDir);
            if (folderLock is null)
            {
                GuardedClose.Say(Console.Error, $"{DataFolderLock.AlreadyRunning} ({options.DataDir}); close it first, or give this one another --data-dir");
                return WindowRunner.FailureExitCode;
            }
            return options.Headless ? HeadlessRunner.Run(options, content) : WindowRunner.Run(options, content);
        });
    }
}
