/*
 * Checks how a window of a given size is mapped to the 1080 x 1920 canvas. Fit places the
 * reference view in window pixels, and the resulting box converts points and rectangles between
 * window and canvas. Canvas coordinates run on beyond the view, so they can be negative or exceed
 * 1080.
 */
using System.Drawing;
using System.Numerics;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: the view is the window
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: the world goes on left and right
    [InlineData(540, 1200, 0, 240, 540, 960)]   // tall: the sky goes on above, the ground stays at the bottom
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void The_reference_view_is_the_largest_portrait_that_fits_centred_across_and_on_the_bottom(
        int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // For 1280 x 960 the height limits the view: 960 x 9/16 = 540 wide, leaving (1280 - 540) /
        // 2 = 370 at the left.
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal((windowWidth, windowHeight), (box.WindowWidth, box.WindowHeight));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_past_the_reference_view_to_the_window_edges()
    {
        var box = Letterbox.Fit(1280, 960);

        Assert.Equal(new Vector2(0, 0), box.ToCanvas(new Vector2(370, 0)));
        Assert.Equal(new Vector2(1080, 1920), box.ToCanvas(new Vector2(910, 960)));
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(new Vector2(640, 480)));
        Assert.Equal(new Vector2(-740, 0), box.ToCanvas(new Vector2(0, 0)));
        Assert.True(box.Contains(new Vector2(100, 480)));
        // The window's right edge is exclusive: x = 1280 is already outside.
        Assert.False(box.Contains(new Vector2(1280, 480)));
        Assert.Equal(new RectangleF(370 + 50, 100, 250, 50), box.ToWindow(new RectangleF(100, 200, 500, 100)));
        // At two canvas units a pixel, the 370 pixels at the left become -740 and the window's
        // 1280 become 2560.
        Assert.Equal(new RectangleF(-740, 0, 2560, 1920), box.Shape.CanvasRect);
    }
}
