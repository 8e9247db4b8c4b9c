/*
 * Draws small pictures with the rasterizer and checks the resulting pixels: coverage at edges,
 * colours, layering, text placement, and use from several threads. Render builds a picture from
 * the given shapes and rasterizes it with the default face. Tests then read pixels through the
 * image's indexer, which gives straight colour, or through the raw Pixels bytes, which are
 * premultiplied. The word tests reduce an image to its ink box with Ink and compare boxes, so they
 * allow a pixel or two of tolerance.
 */
using System.Numerics;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Rendering;

public class PictureRasterizerTests
{
    private static readonly Rgba Red = Rgba.Hex(0xFF0000);
    private static readonly Rgba Blue = Rgba.Hex(0x0000FF);

    /// <summary>
    /// The first pair of sizes is in picture units and the second in pixels; their ratio is the
    /// scale. Equal pairs make one unit one pixel, which most coordinates below rely on.
    /// </summary>
    private static RgbaImage Render(float width, float height, int pixelWidth, int pixelHeight, params Shape[] shapes) =>
        new PictureRasterizer(TextFace.Default).Rasterize(new Picture("test", width, height, shapes), pixelWidth, pixelHeight);

    [Fact]
    public void One_rasterizer_shared_by_many_threads_at_once_draws_what_it_draws_alone()
    {
        var picture = new Picture("shared", 200, 100,
        [
            new RectShape(10, 10, 80, 40, Red),
            new RingShape(140, 50, 22, 30, Blue),
            new TextShape(100, 60, 36, "STACK", Rgba.Black) { Anchor = TextAnchor.Centre },
        ]);
        // One instance serves all the calls, so state kept between or during renders would show up
        // as differing bytes. The picture mixes a rect, a ring and text to take in different
        // drawing paths.
        var rasterizer = new PictureRasterizer(TextFace.Default);
        var alone = rasterizer.Rasterize(picture, 200, 100).Pixels;

        var together = new byte[16][];
        // Sixteen renders on at most eight threads make calls overlap while threads also come back
        // for a second picture.
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i => together[i] = rasterizer.Rasterize(picture, 200, 100).Pixels);

        Assert.All(together, pixels => Assert.Equal(alone, pixels));
    }

    [Fact]
    public void A_rect_is_its_colour_inside_and_transparent_outside()
    {
        // The rect spans 5 to 15, so pixels 5 to 14 are fully covered, and 4 and 15 are the first
        // clear ones on either side.
        var image = Render(20, 20, 20, 20, new RectShape(5, 5, 10, 10, Red));

        Assert.Equal(Red, image[10, 10]);
        Assert.Equal(Red, image[5, 5]);
        Assert.Equal(Red, image[14, 14]);
        Assert.Equal(0, image[4, 10].A);
        Assert.Equal(0, image[15, 10].A);
        Assert.Equal(0, image[10, 4].A);
        Assert.Equal(0, image[0, 0].A);
    }

    [Theory]
    [InlineData(5.5f, 128)] // half the edge pixel covered
    [InlineData(5.25f, 191)]
    [InlineData(5.75f, 64)]
    public void A_rect_edge_between_pixels_is_partly_covered(float left, int expectedAlpha)
    {
        var image = Render(20, 20, 20, 20, new RectShape(left, 2, 10, 16, Red));

        // Alpha is the covered share of pixel 5: a left edge at 5.25 covers 0.75 of it, and 0.75 x
        // 255 = 191. The margin of 2 leaves room for rounding.
        Assert.InRange(image[5, 10].A, expectedAlpha - 2, expectedAlpha + 2);
        Assert.Equal(255, image[6, 10].A);
        // Red reads as 255 even at half alpha, because the indexer undoes the premultiplication.
        Assert.Equal((byte)255, image[5, 10].R);
    }

    [Fact]
    public void A_circle_covers_its_area_and_is_soft_at_its_rim()
    {
        const float radius = 12f;
        var image = Render(32, 32, 32, 32, new CircleShape(16, 16, radius, Red));

        var covered = 0.0;
        var partial = 0;
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Summing alpha as a fraction gives the area in pixels, with rim pixels counted by
                // their share. For radius 12 that is about 452.4, and 1% either way is allowed.
                covered += image[x, y].A / 255.0;
                if (image[x, y].A is > 0 and < 255)
                    partial++;
            }
        }
        Assert.InRange(covered, Math.PI * radius * radius * 0.99, Math.PI * radius * radius * 1.01);
        // Guards the softness separately: a hard-edged circle could still come close to the right
        // area.
        Assert.True(partial > 40, $"only {partial} anti-aliased rim pixels");
        Assert.Equal(Red, image[16, 16]);
        Assert.Equal(0, image[1, 1].A);
    }

    [Fact]
    public void Scaling_the_picture_scales_every_shape()
    {
        // Ten units over 40 pixels is a scale of 4, so the 5-unit edge falls at pixel 20 and pixel
        // 19 is the last one filled.
        var image = Render(10, 10, 40, 40, new RectShape(0, 0, 5, 5, Red));

        Assert.Equal(Red, image[19, 19]);
        Assert.Equal(0, image[20, 10].A);
        Assert.Equal(0, image[10, 20].A);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var image = Render(10, 100, 10, 100, new GradientShape(0, 0, 10, 100, Red, Blue));

        var top = image[5, 0];
        var middle = image[5, 50];
        var bottom = image[5, 99];
        Assert.True(top.R >= 250 && top.B <= 5, $"top is {top}");
        Assert.True(bottom.B >= 250 && bottom.R <= 5, $"bottom is {bottom}");
        // Row 50 has its centre at 50.5 of 100, so red and blue are each near half of 255.
        Assert.InRange(middle.R, 120, 135);
        Assert.InRange(middle.B, 120, 135);
        // The samples above could miss a band or a jump back, so the whole column must fall or
        // stay level from row to row.
        for (var y = 1; y < 100; y++)
            Assert.True(image[5, y].R <= image[5, y - 1].R, $"red grows again at row {y}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_polygon_fills_whichever_way_it_winds(bool reversed)
    {
        Vector2[] triangle = [new(2, 18), new(10, 2), new(18, 18)];
        var points = reversed ? triangle.Reverse().ToArray() : triangle;
        var image = Render(20, 20, 20, 20, new PolygonShape(points, Red));

        Assert.Equal(Red, image[10, 14]);
        Assert.Equal(0, image[2, 3].A);
        Assert.Equal(0, image[17, 3].A);
        var forward = Render(20, 20, 20, 20, new PolygonShape(triangle, Red));
        // Comparing all bytes also covers the soft edges, which the three sampled pixels do not
        // reach.
        Assert.Equal(forward.Pixels, image.Pixels);
    }

    [Fact]
    public void A_ring_leaves_its_middle_empty()
    {
        var image = Render(40, 40, 40, 40, new RingShape(20, 20, 8, 16, Red));

        // The ring runs from radius 8 to 16. Pixel (20, 8) lies about 11.5 from the centre, inside
        // the band, and (20, 1) about 18.5, beyond it.
        Assert.Equal(0, image[20, 20].A);
        Assert.Equal(Red, image[20, 8]);
        Assert.Equal(Red, image[32, 20]);
        Assert.Equal(0, image[20, 1].A);
    }

    [Fact]
    public void A_rounded_rect_cuts_its_corners_only()
    {
        var image = Render(40, 40, 40, 40, new RoundedRectShape(0, 0, 40, 40, 10, Red));

        Assert.Equal(0, image[0, 0].A);
        Assert.Equal(0, image[39, 39].A);
        Assert.Equal(Red, image[20, 0]);
        Assert.Equal(Red, image[0, 20]);
        // With radius 10 the corner's arc is centred on (10, 10). Pixel (5, 5) is about 6.4 from
        // there and stays filled; (0, 0) is about 13.4 away and is cut.
        Assert.Equal(Red, image[5, 5]);
    }

    [Fact]
    public void A_line_is_drawn_along_its_length_at_its_thickness()
    {
        var image = Render(40, 40, 40, 40, new LineShape(0, 20, 40, 20, 4, Red));

        // Thickness 4 is split about y = 20, filling rows 18 to 21. The clear checks at 16 and 23
        // stand one row further off than the edge.
        Assert.Equal(Red, image[10, 18]);
        Assert.Equal(Red, image[30, 21]);
        Assert.Equal(0, image[10, 16].A);
        Assert.Equal(0, image[10, 23].A);
    }

    [Fact]
    public void Later_shapes_lie_over_earlier_ones_and_blend_by_their_alpha()
    {
        var image = Render(10, 10, 10, 10,
            new RectShape(0, 0, 10, 10, Rgba.Black),
            new RectShape(0, 0, 5, 10, Rgba.White.WithAlpha(128)),
            new RectShape(5, 0, 5, 10, Blue));

        // White at alpha 128 over black gives about 128, and the opaque black beneath keeps the
        // result's alpha at 255.
        Assert.InRange(image[2, 5].R, 126, 130);
        Assert.Equal(255, image[2, 5].A);
        Assert.Equal(Blue, image[7, 5]);
    }

    [Fact]
    public void Text_draws_glyphs_inside_its_line_and_nothing_outside()
    {
        // With no anchor set, the point is the top left of the line: at size 40 from y = 10 the
        // glyphs must stay within rows 10 to 50.
        var image = Render(200, 60, 200, 60, new TextShape(10, 10, 40, "HI", Rgba.Black));

        var inked = 0;
        for (var y = 0; y < 60; y++)
        {
            for (var x = 0; x < 200; x++)
            {
                if (image[x, y].A == 0)
                    continue;
                inked++;
                Assert.InRange(x, 10, 70);
                Assert.InRange(y, 10, 50);
            }
        }
        // A blank image would satisfy the range checks in the loop, so the amount of ink is
        // checked as well.
        Assert.True(inked > 300, $"only {inked} pixels of ink");
        // The left stem of the H, at mid height.
        Assert.Equal(255, image[14, 30].A);
    }

    [Fact]
    public void Pixels_are_premultiplied_so_the_clear_round_a_shape_is_all_zero()
    {
        var image = Render(20, 20, 20, 20, new RectShape(5.5f, 2, 10, 16, Red));

        // Four bytes a pixel, rows first: row 10, column 5 of a 20-wide image starts at byte 820.
        // Red is at offset 0, blue at 2 and alpha at 3.
        var edge = (10 * 20 + 5) * 4;
        Assert.InRange(image.Pixels[edge + 3], 126, 130);
        // Full red times alpha is alpha itself, so the two bytes must match; straight colour would
        // give 255 here.
        Assert.Equal(image.Pixels[edge + 3], image.Pixels[edge]);
        Assert.Equal(0, image.Pixels[edge + 2]);
        var beside = (10 * 20 + 4) * 4;
        Assert.Equal([0, 0, 0, 0], image.Pixels[beside..(beside + 4)]);
    }

    [Theory]
    [InlineData(TextAnchor.Left, 100f, 100f, 200f)]
    [InlineData(TextAnchor.Centre, 100f, 0f, 200f)]
    [InlineData(TextAnchor.Right, 100f, -100f, 100f)]
    public void A_word_is_placed_by_its_anchor_with_its_capitals_centred_on_the_point(TextAnchor anchor, float x, float minLeft, float maxRight)
    {
        var image = Render(200, 100, 200, 100, new TextShape(x, 50, 40, "HOH", Rgba.Black) { Anchor = anchor });

        var (left, top, right, bottom) = Ink(image);
        // The theory's bounds are coarse and say which side of the point the word lies on; the
        // branches below pin the edge or middle that the anchor fixes.
        Assert.InRange(left, minLeft, maxRight);
        Assert.InRange(right, minLeft, maxRight);
        if (anchor == TextAnchor.Centre)
            Assert.InRange((left + right) / 2f, 98f, 102f);
        else if (anchor == TextAnchor.Left)
            Assert.InRange(left, 100, 106);
        else
            Assert.InRange(right, 94, 100);
        // Capitals without descenders: the ink's middle is the point's height.
        Assert.InRange((top + bottom) / 2f, 48.5f, 51.5f);
    }

    [Fact]
    public void An_outline_reaches_its_width_beyond_the_letters_and_the_letters_keep_their_colour()
    {
        var plain = Render(200, 100, 200, 100, new TextShape(100, 50, 40, "HI", Red) { Anchor = TextAnchor.Centre });
        var outlined = Render(200, 100, 200, 100,
            new TextShape(100, 50, 40, "HI", Red) { Anchor = TextAnchor.Centre, OutlineWidth = 4, OutlineColor = Blue });

        // Both images hold the same word at the same point, so the difference between their boxes
        // is the outline alone: 4 units, give or take a pixel.
        var (left, top, right, bottom) = Ink(plain);
        var (oLeft, oTop, oRight, oBottom) = Ink(outlined);
        Assert.InRange(left - oLeft, 3, 5);
        Assert.InRange(oRight - right, 3, 5);
        Assert.InRange(top - oTop, 3, 5);
        Assert.InRange(oBottom - bottom, 3, 5);
        // One pixel in from the outer edge is within the 4-pixel outline and short of the letter.
        Assert.Equal(Blue, outlined[oLeft + 1, (top + bottom) / 2]);
        Assert.Equal(Red, outlined[(left + right) / 2, (top + bottom) / 2]);
    }

    [Fact]
    public void A_shadow_falls_by_its_offset_under_the_letters()
    {
        var shadowed = Render(200, 100, 200, 100,
            new TextShape(100, 40, 40, "I", Red) { Anchor = TextAnchor.Centre, ShadowOffset = new Vector2(0, 10), ShadowColor = Blue });
        var plain = Render(200, 100, 200, 100, new TextShape(100, 40, 40, "I", Red) { Anchor = TextAnchor.Centre });

        var (_, top, _, bottom) = Ink(plain);
        var (_, shadowTop, _, shadowBottom) = Ink(shadowed);
        // The shadow is moved straight down, so the top edge stays the letter's own and the bottom
        // grows by the offset of 10.
        Assert.Equal(top, shadowTop);
        Assert.InRange(shadowBottom - bottom, 9, 11);
        // Five below the letter's bottom only the shadow reaches; five below its top the shadow,
        // which starts at ten, has not begun.
        Assert.Equal(Blue, shadowed[100, bottom + 5]);
        Assert.Equal(Red, shadowed[100, top + 5]);
    }

    [Fact]
    public void Kerned_pairs_sit_closer_than_their_letters_apart()
    {
        // The var pattern matches whatever Ink returns and serves to name the edges inside an
        // expression; the 0 just completes the conditional.
        static int Width(string text) =>
            Ink(Render(400, 100, 400, 100, new TextShape(10, 10, 60, text, Rgba.Black))) is var (left, _, right, _) ? right - left : 0;

        // AH + HV - HH is the width AV would have without kerning: the H parts cancel, leaving A's
        // advance and V's ink. A smaller real width therefore means the pair was pulled together.
        Assert.True(Width("AV") < Width("AH") + Width("HV") - Width("HH"), "A and V are not kerned");
    }

    /// <summary>The box round every pixel with any ink, inclusive.</summary>
    private static (int Left, int Top, int Right, int Bottom) Ink(RgbaImage image)
    {
        // The start values are inside out, so the first inked pixel replaces all four. An image
        // without ink returns right and bottom as -1.
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Pixels under about half opacity are skipped, so a faint soft rim does not widen
                // the box.
                if (image[x, y].A < 128)
                    continue;
                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        return (left, top, right, bottom);
    }
}
