/*
 * Checks that the packer hands out places inside a square page without overlap, and that it
 * refuses a picture once there is no room. The packer reports only a corner for each picture, so
 * the tests keep their own list of placed rectangles and compare each new one with all before it.
 * Two tests fill the page with known sizes, the third with a seeded random run.
 */
using System.Drawing;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void Places_never_overlap_or_leave_the_page_and_a_full_page_says_so()
    {
        var packer = new AtlasPacker(100);
        var placed = new List<Rectangle>();
        var sizes = new[] { (30, 20), (50, 40), (40, 10), (60, 30), (25, 25), (100, 5) };
        foreach (var (w, h) in sizes)
            Place(packer, placed, w, h);
        // Wider than the page, so refused at any fill. The next fails on area: the six pictures
        // take 5,925 of 10,000, and 80 by 80 needs 6,400.
        Assert.False(packer.TryPlace(101, 1, out _, out _));
        Assert.False(packer.TryPlace(80, 80, out _, out _));
    }

    [Fact]
    public void Small_pictures_fill_the_room_beside_a_tall_one()
    {
        // A picture as tall as the page, then small ones that exactly fill what is left: packing in
        // shelves found room for one row of them only.
        var packer = new AtlasPacker(100);
        var placed = new List<Rectangle>();
        Place(packer, placed, 20, 100);
        for (var i = 0; i < 80; i++)
            Place(packer, placed, 10, 10);
        // 20 x 100 and eighty of 10 x 10 add up to 10,000, the whole page.
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }

    [Fact]
    public void A_mixed_run_of_sizes_fills_most_of_the_page_without_overlaps()
    {
        var random = new Random(7);
        var packer = new AtlasPacker(512);
        var placed = new List<Rectangle>();
        var area = 0;
        // Pictures of all sizes come until the page is full; the ones that no longer fit go elsewhere.
        for (var i = 0; i < 2_000; i++)
        {
            // About one picture in eight is large; the upper bounds are exclusive.
            var (w, h) = random.Next(8) == 0 ? (random.Next(60, 200), random.Next(60, 260)) : (random.Next(8, 60), random.Next(8, 60));
            if (!packer.TryPlace(w, h, out var x, out var y))
                continue;
            var rect = new Rectangle(x, y, w, h);
            Assert.True(rect.Right <= 512 && rect.Bottom <= 512, $"{rect} leaves the page");
            Assert.DoesNotContain(placed, other => other.IntersectsWith(rect));
            placed.Add(rect);
            area += w * h;
        }
        // At least 222,823 of the page's 262,144 units must be covered.
        Assert.True(area > 0.85 * 512 * 512, $"only {area / (512.0 * 512):P0} of the page holds pictures ({placed.Count} of them)");
    }

    private static void Place(AtlasPacker packer, List<Rectangle> placed, int w, int h)
    {
        Assert.True(packer.TryPlace(w, h, out var x, out var y), $"{w}x{h} found no room");
        var rect = new Rectangle(x, y, w, h);
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= packer.Size && rect.Bottom <= packer.Size, $"{rect} leaves the page");
        Assert.DoesNotContain(placed, other => other.IntersectsWith(rect));
        // Added only after the check, since a rectangle intersects itself.
        placed.Add(rect);
    }
}
