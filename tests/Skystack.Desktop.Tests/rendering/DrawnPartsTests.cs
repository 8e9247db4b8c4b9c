using System.Drawing;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Tests.Rendering;

public class DrawnPartsTests
{
    private const int Cell = DrawnParts.CellSize;

    [Fact]
    public void The_parts_of_a_sparse_image_hold_every_texel_that_is_not_clear_and_the_texel_round_it()
    {
        var image = new RgbaImage(40 * Cell, 48 * Cell);
        // A dot inside a cell, one on a cell's last column (its neighbour is needed for filtering),
        // and a streak across three cells of one row.
        (int X, int Y)[] dots = [(5 * Cell + 10, 3 * Cell + 10), (2 * Cell - 1, 7 * Cell + 5)];
        foreach (var (x, y) in dots)
            Paint(image, x, y);
        for (var x = 4 * Cell; x < 7 * Cell; x++)
            Paint(image, x, 10 * Cell + 3);

        var parts = PartsOf(image);

        for (var i = 0; i < parts.Count; i++)
            Assert.DoesNotContain(parts.Skip(i + 1), other => other.IntersectsWith(parts[i]));
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image[x, y].A == 0)
                    continue;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var (nx, ny) = (x + dx, y + dy);
                        if (nx >= 0 && ny >= 0 && nx < image.Width && ny < image.Height)
                            Assert.Contains(parts, p => p.Contains(nx, ny));
                    }
                }
            }
        }
        // One cell, two side by side, and the streak's three with one more at each end for the texel beyond it.
        Assert.Equal(Cell * Cell * (1 + 2 + 5), parts.Sum(p => p.Width * p.Height));
    }

    [Fact]
    public void A_solid_patch_is_one_part_carried_down_its_rows_however_many_rows_it_spans()
    {
        var image = new RgbaImage(40 * Cell, 48 * Cell);
        for (var y = 20 * Cell; y < 24 * Cell; y++)
        {
            for (var x = 10 * Cell; x < 13 * Cell; x++)
                Paint(image, x, y);
        }
        // Three cells by four, and the ring of cells that the texels round it fall in.
        Assert.Equal([new Rectangle(9 * Cell, 19 * Cell, 5 * Cell, 6 * Cell)], PartsOf(image));
    }

    [Theory]
    [InlineData(200, 200, 0.01)] // too small to be worth parts
    [InlineData(400, 400, 0.9)]  // mostly covered
    public void Small_or_mostly_covered_images_are_drawn_whole(int width, int height, double coveredShare)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < (int)(height * coveredShare); y++)
        {
            for (var x = 0; x < width; x++)
                Paint(image, x, y);
        }
        Assert.Null(DrawnParts.Of(image));
    }

    private static List<Rectangle> PartsOf(RgbaImage image) =>
        DrawnParts.Of(image)!.Parts.ToArray().Select(p => new Rectangle(p.X, p.Y, p.Width, p.Height)).ToList();

    private static void Paint(RgbaImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        image.Pixels[i] = image.Pixels[i + 3] = 200;
    }
}
