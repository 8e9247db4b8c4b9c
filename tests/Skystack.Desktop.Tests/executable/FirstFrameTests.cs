namespace Skystack.Desktop.Tests.Executable;

public class FirstFrameTests
{
    // The first frame waits for the pictures made while the window opens, and for no other: a picture it
    // drew without a raster (a carousel page beside the window, once) would be made while it waits.
    [SkippableFact]
    public void The_menus_first_frame_draws_only_pictures_made_while_the_window_opened()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();

        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen, ["--frames", "1", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["SKYSTACK_STARTUP_TIMELINE"] = "1" });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.StderrLines, line => line.EndsWith("frame shown", StringComparison.Ordinal));
        Assert.DoesNotContain(run.StderrLines, line => line.Contains("rasterized while the frame waits", StringComparison.Ordinal));
        Assert.DoesNotContain(run.StderrLines, line => line.Contains("drawn with no raster", StringComparison.Ordinal));
    }
}
