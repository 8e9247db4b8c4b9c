/*
 * Checks one windowed run of the demo by its exit code, its log and the pixels of its screenshot.
 * The run belongs to the DemoScreenshot fixture, which xunit creates once and hands to the
 * constructor for each test, so the tests only read from it. Each test skips before it touches the
 * fixture's nullable results.
 */
using Skystack.Demo;
using Skystack.Desktop.Rendering;
using Skystack.Desktop.Running;
using Skystack.Desktop.Sound;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Executable;

public class WindowRunTests : IClassFixture<DemoScreenshot>
{
    private readonly DemoScreenshot _shot;

    public WindowRunTests(DemoScreenshot shot)
    {
        _shot = shot;
    }

    [SkippableFact]
    public void The_run_ends_cleanly_with_a_screenshot_of_the_windows_size()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);

        Assert.Equal(0, _shot.Run!.ExitCode);
        Assert.NotNull(_shot.Pixels);
        Assert.Equal(WindowRunner.DefaultWidth, _shot.Pixels!.Width);
        Assert.Equal(WindowRunner.DefaultHeight, _shot.Pixels.Height);
        // Guards against a blank window, which could have the right size and a clean exit code.
        Assert.True(_shot.Pixels.DistinctColors() > 50, "the screenshot is nearly one flat colour");
        var log = File.ReadAllLines(Path.Combine(_shot.DataDir, "skystack.log"));
        // A count of zero passes too, as on a machine where sound works.
        Assert.True(log.Count(l => l.Contains(AudioOutput.SilentLogLine)) <= 1, "the silent-sound line was logged more than once");
    }

    [SkippableFact]
    public void The_ground_shows_its_picture_where_it_is_drawn()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);

        // The ground fills the view's bottom eighth: 540 x 120 pixels from y = 840.
        var ground = new PictureRasterizer(TextFace.Default).Rasterize(DemoPictures.Ground, 540, 120);
        // The rasterized picture starts at its own row 0, so window row 850 is compared with
        // picture row 10.
        foreach (var (x, y) in new[] { (20, 850), (60, 930), (500, 900), (480, 955) })
            ColorAssert.Close(ground[x, y - 840], _shot.Pixels!.At(x, y), $"ground at ({x}, {y})");
    }

    [SkippableFact]
    public void The_sky_is_the_cameras_background_and_the_button_is_drawn_over_the_ground()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);

        // Row 700 is above the ground's top edge at 840, so only the background is expected there.
        // The button's sample at row 860 lies within the ground's band, and would show the ground
        // if the two were drawn in the wrong order.
        ColorAssert.Close(Rgba.Hex(0x87CEEB), _shot.Pixels!.At(500, 700), "sky");
        // The button's face, left of its label.
        ColorAssert.Close(Rgba.Hex(0x2A9FC9), _shot.Pixels.At(170, 860), "button");
    }
}
