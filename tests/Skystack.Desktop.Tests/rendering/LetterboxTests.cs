using System.Drawing;
using System.Numerics;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: no bars
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void The_view_is_the_largest_centred_portrait_that_fits(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_through_the_bars()
    {
        var box = Letterbox.Fit(1280, 960);

        Assert.Equal(new Vector2(0, 0), box.ToCanvas(new Vector2(370, 0)));
        Assert.Equal(new Vector2(1080, 1920), box.ToCanvas(new Vector2(910, 960)));
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(new Vector2(640, 480)));
        Assert.False(box.Contains(new Vector2(100, 480)));
        Assert.True(box.Contains(new Vector2(640, 480)));
        Assert.Equal(new RectangleF(370 + 50, 100, 250, 50), box.ToWindow(new RectangleF(100, 200, 500, 100)));
    }
}
