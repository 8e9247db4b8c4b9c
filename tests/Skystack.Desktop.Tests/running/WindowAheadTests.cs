/*
 * Checks two decisions taken at the start of a run: whether the arguments allow a window to be
 * made early, and how a window run ends when it can't begin. The first calls the decision
 * directly, the second starts the real program on a virtual screen and reads its exit code and
 * error output.
 */
using Skystack.Desktop.Running;
using Skystack.Desktop.Tests.Executable;

namespace Skystack.Desktop.Tests.Running;

public class WindowAheadTests
{
    [Theory]
    [InlineData("", true)]
    [InlineData("--frames 1 --data-dir /home/player/data --seed -3", true)]
    [InlineData("--script /tmp/--headless-notes.txt --autoplay", true)]
    [InlineData("--frames 1 --headless", false)]
    [InlineData("--headless:true", false)]
    [InlineData("--replay=/home/player/replays/a.json", false)]
    [InlineData("--help", false)]
    [InlineData("-h", false)]
    [InlineData("/?", false)]
    [InlineData("--version", false)]
    [InlineData("@options.txt", false)]
    public void The_window_is_made_ahead_only_for_arguments_that_give_no_sign_of_a_run_without_it(string arguments, bool ahead)
    {
        // Dropping empty entries turns the empty string into no arguments at all, where a plain
        // split would give one empty argument.
        Assert.Equal(ahead, WindowAhead.MayWantWindow(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    [SkippableTheory]
    [InlineData(false, CommandLineInterface.UsageExitCode, "--frames takes a whole number")]
    [InlineData(true, WindowRunner.FailureExitCode, DataFolderLock.AlreadyRunning)]
    public void A_window_run_that_ends_before_its_first_frame_says_why_in_one_line_and_starts_nothing(bool folderInUse, int exitCode, string said)
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        var data = folder.File("data");

        SkystackProcess.Result run;
        // The lock is held until the child process has ended, so the child finds the folder in
        // use. With a free folder the resource is null, which using accepts, and the bad frame
        // count "abc" ends the run instead.
        using (folderInUse ? DataFolderLock.Take(data) : null)
            run = SkystackProcess.RunInVirtualScreen("--frames", folderInUse ? "1" : "abc", "--data-dir", data);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(said, Assert.Single(run.StderrLines));
        // The missing log file shows that the run stopped before it opened anything in the data
        // folder.
        Assert.False(File.Exists(Path.Combine(data, "skystack.log")));
    }
}
