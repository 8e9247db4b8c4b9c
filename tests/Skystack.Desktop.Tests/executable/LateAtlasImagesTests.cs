using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// An image put into the atlas after a frame has begun drawing makes the software renderer finish
/// that frame's drawing so far before it takes the texels: the HUD's first digits in play made a
/// frame of 30 to 80 ms so. Every picture and glyph a frame shows is made before its first draw.
/// </summary>
public class LateAtlasImagesTests
{
    [SkippableFact]
    public void From_the_menu_into_play_no_picture_or_glyph_goes_into_the_atlas_after_a_frames_first_draw()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();

        // The autoplayer presses PLAY within the first second and lands storeys, so the score's digits change.
        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen,
            ["--autoplay", "--seed", "5", "--frames", "360", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { [LongFrameLog.Variable] = "1" });

        Assert.Equal(0, run.ExitCode);
        var summary = Assert.Single(run.StderrLines, line => line.StartsWith("frames: ", StringComparison.Ordinal));
        Assert.EndsWith("; 0 images put into the atlas after a frame's first draw", summary);
    }
}
