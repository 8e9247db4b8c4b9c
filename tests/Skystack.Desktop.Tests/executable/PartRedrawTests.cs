namespace Skystack.Desktop.Tests.Executable;

public class PartRedrawTests
{
    /// <summary>
    /// Each example is played in a window that draws again only what changed; every frame drawn so is
    /// drawn again whole over it and the two compared pixel by pixel: the menu, play, landings, the
    /// pause panel, a game over, the way back to the menu, and the focus ring moved by keys.
    /// </summary>
    [SkippableTheory]
    [InlineData("short-game.txt")]
    [InlineData("pause-and-menu.txt")]
    [InlineData("keys-only.txt")]
    public void Frames_drawn_only_where_they_changed_match_the_whole_frame_pixel_for_pixel(string example)
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();

        var run = SkystackProcess.RunInVirtualScreen("--seed", "1", "--script", Repository.Example(example), "--check-redraw", "--data-dir", folder.File("data"));

        var line = run.Stdout.Split('\n').Single(l => l.StartsWith("redraw check:", StringComparison.Ordinal));
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        Assert.Matches(@" [1-9]\d* in part", line);
        Assert.Contains(" 0 frames drawn in part differed", line, StringComparison.Ordinal);
    }
}
