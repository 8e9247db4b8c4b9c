using System.Drawing;
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Running;

public class WindowSizeTests
{
    [Theory]
    [InlineData(0, 0, 1366, 768, 488, 38, 389, 691)]        // a small laptop: the old 960 was taller than the screen
    [InlineData(0, 0, 1280, 1067, 370, 53, 540, 960)]
    [InlineData(0, 0, 1920, 1080, 686, 54, 547, 972)]
    [InlineData(0, 0, 600, 2000, 30, 520, 540, 960)]        // a tall, narrow screen: the width decides
    [InlineData(1920, 40, 1366, 728, 2419, 76, 368, 655)]   // a second monitor, less a top panel
    [InlineData(0, 0, 200, 200, 32, -20, 135, 240)]         // never smaller than a readable window
    public void The_window_is_the_largest_9_by_16_that_fits_ninety_percent_of_the_work_area_centred(
        int x, int y, int width, int height, int expectedX, int expectedY, int expectedWidth, int expectedHeight)
    {
        Assert.Equal(new Rectangle(expectedX, expectedY, expectedWidth, expectedHeight), WindowSize.Fit(new Rectangle(x, y, width, height)));
    }
}
