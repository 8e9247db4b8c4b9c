/*
 * Runs the game as a separate process on one data folder before, during and after the test itself
 * holds the folder's lock.
 */
using Skystack.Desktop.Running;
using Skystack.Desktop.Tests.Executable;

namespace Skystack.Desktop.Tests.Running;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits_1_without_writing_there()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var log = Path.Combine(data, "skystack.log");
        // This run creates the folder and the log that the later comparison needs.
        Assert.Equal(0, SkystackProcess.Run("--headless", "--frames", "30", "--data-dir", data).ExitCode);
        var logBefore = File.ReadAllText(log);

        SkystackProcess.Result second;
        // Take returns null when the folder is in use; leaving the using block frees it for the
        // last run.
        using (DataFolderLock.Take(data) ?? throw new InvalidOperationException("the folder is free"))
            second = SkystackProcess.Run("--headless", "--frames", "30", "--data-dir", data);
        var logAfter = File.ReadAllText(log);
        var afterRelease = SkystackProcess.Run("--headless", "--frames", "30", "--data-dir", data);

        Assert.Equal(1, second.ExitCode);
        Assert.StartsWith($"skystack: {DataFolderLock.AlreadyRunning} (", Assert.Single(second.StderrLines));
        Assert.Equal(logBefore, logAfter);
        Assert.Equal(0, afterRelease.ExitCode);
    }
}
