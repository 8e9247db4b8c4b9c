/*
 * Checks which window rectangles must be redrawn between two frames, given each frame's drawn
 * items and a number standing for its view. Items are paired across frames by their key object,
 * and a changed box or digest marks the item dirty. Dirty boxes are grown, clipped to the window
 * and merged where that is cheap, or the whole window is returned and WholeCause tells why. Merge
 * is also tested alone, for the limit on the number of areas.
 */
using System.Drawing;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Tests.Rendering;

public class DirtyRegionTests
{
    private static readonly Size Window = new(500, 900);
    /// <summary>
    /// Plain objects serve as keys, equal only to themselves, so an item keeps its identity when
    /// its box or digest changes.
    /// </summary>
    private static readonly object Crane = new(), Coin = new(), Counter = new(), Gift = new();

    private static readonly DrawnItem[] Drawn =
    [
        new(Crane, new RectangleF(100f, 10f, 50f, 200f), 1),
        new(Coin, new RectangleF(300.5f, 400.25f, 20f, 20f), 2),
        new(Counter, new RectangleF(20f, 20f, 80f, 30f), 3),
    ];

    /// <summary>
    /// Expected boxes are grown by 2 on each side and then rounded outward: the coin's 300.5 to
    /// 320.5 becomes 298.5 to 322.5, so 298 to 323. In the near case the boxes cost 625 + 576 =
    /// 1,201 apart and 1,250 as one, so they are joined. In the close-by case they cost 11,016 +
    /// 2,856 = 13,872 apart and 27,336 as one, so they stay two even though they overlap slightly.
    /// </summary>
    public static TheoryData<string, DrawnItem[], Rectangle[]> Cases => new()
    {
        { "nothing changed", Drawn, [] },
        { "a sprite moved: its old and new boxes, grown", [Drawn[0] with { Box = new RectangleF(104f, 10f, 50f, 200f) }, Drawn[1], Drawn[2]], [Rectangle.FromLTRB(98, 8, 156, 212)] },
        { "a counter's text changed in place", [Drawn[0], Drawn[1], Drawn[2] with { Digest = 33 }], [Rectangle.FromLTRB(18, 18, 102, 52)] },
        { "an item vanished: its old box", [Drawn[0], Drawn[2]], [Rectangle.FromLTRB(298, 398, 323, 423)] },
        { "an item appeared: its new box", [.. Drawn, new(Gift, new RectangleF(450f, 850f, 100f, 100f), 4)], [Rectangle.FromLTRB(448, 848, 500, 900)] },
        { "changes far apart: a box round each", [Drawn[0], Drawn[1] with { Digest = 22 }, Drawn[2] with { Digest = 33 }], [Rectangle.FromLTRB(298, 398, 323, 423), Rectangle.FromLTRB(18, 18, 102, 52)] },
        { "changes near enough that one pass costs less than two: one box round them", [Drawn[0], Drawn[1] with { Digest = 22 }, Drawn[2], new(Gift, new RectangleF(326f, 400f, 20f, 20f), 4)], [Rectangle.FromLTRB(298, 398, 348, 423)] },
        { "changes close by whose union would draw much more: a box round each", [Drawn[0] with { Digest = 11 }, Drawn[1], Drawn[2] with { Digest = 33 }], [Rectangle.FromLTRB(98, 8, 152, 212), Rectangle.FromLTRB(18, 18, 102, 52)] },
        { "a change out of the window", [.. Drawn, new(Gift, new RectangleF(600f, 10f, 20f, 20f), 4)], [] },
        { "two items swapped places in the order: all", [Drawn[1], Drawn[0], Drawn[2]], [new Rectangle(Point.Empty, Window)] },
        { "most of the window changed: all", [Drawn[0] with { Box = new RectangleF(0f, 0f, 500f, 700f) }, Drawn[1], Drawn[2]], [new Rectangle(Point.Empty, Window)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_region_covers_what_changed_and_no_more(string change, DrawnItem[] now, Rectangle[] expected)
    {
        // SequenceEqual also fixes the order of the areas, which follows the draw order in these
        // cases.
        Assert.True(expected.SequenceEqual(new DirtyRegion().Between(7, Drawn, 7, now, Window)), change);
    }

    [Fact]
    public void Too_many_changes_apart_are_merged_where_merging_adds_least()
    {
        var areas = new List<Rectangle>();
        for (var i = 0; i < DirtyRegion.MostAreas; i++)
            DirtyRegion.Merge(areas, new Rectangle(i * 1000, 0, 10, 10));
        // The list is full, so one pair must be joined. Joining two neighbours in the row adds
        // 1010 x 10 - 200 = 9,900, while joining the new box with the one above it adds 10 x 5010
        // - 200 = 49,900. Neighbouring pairs tie, and the first pair is the one expected to merge.
        DirtyRegion.Merge(areas, new Rectangle(0, 5000, 10, 10));

        Assert.Equal(DirtyRegion.MostAreas, areas.Count);
        Assert.Contains(new Rectangle(0, 5000, 10, 10), areas);
        Assert.Contains(Rectangle.FromLTRB(0, 0, 1010, 10), areas);
        Assert.All(areas.SelectMany((a, i) => areas.Skip(i + 1).Select(b => (a, b))), pair => Assert.False(pair.a.IntersectsWith(pair.b)));
    }

    [Fact]
    public void A_change_of_view_box_zoom_or_background_means_the_whole_window_even_with_every_item_the_same()
    {
        var region = new DirtyRegion();
        // The items are identical, so only the view numbers, 7 and 8, can cause the redraw.
        Assert.Equal([new Rectangle(Point.Empty, Window)], region.Between(7, Drawn, 8, Drawn, Window));
        Assert.Equal(WholeFrameCause.View, region.WholeCause);
    }

    [Fact]
    public void A_sprite_drawn_in_parts_that_moves_dirties_its_parts_old_and_new_boxes_not_its_whole_box()
    {
        // A sky tile as tall as the view, with a cloud and a star, moved 3 px down by a climbing camera.
        var sky = new object();
        RectangleF[] before = [new(10f, 10f, 200f, 80f), new(400f, 700f, 10f, 10f)];
        RectangleF[] after = [.. before.Select(part => part with { Y = part.Y + 3f })];
        DrawnItem[] drawn = [new(sky, new RectangleF(0f, -50f, 500f, 1000f), 1, 0, 2), Drawn[0]];
        DrawnItem[] now = [new(sky, new RectangleF(0f, -47f, 500f, 1000f), 2, 0, 2), Drawn[0]];

        var region = new DirtyRegion();
        var areas = region.Between(7, drawn, 7, now, Window, before, after);

        // The cloud spans y 10 to 90 before and 13 to 93 after, which grown by 2 gives 8 to 95.
        // The crane did not change and adds nothing.
        Assert.Equal([Rectangle.FromLTRB(8, 8, 212, 95), Rectangle.FromLTRB(398, 698, 412, 715)], areas);
        Assert.Equal(WholeFrameCause.None, region.WholeCause);
        // Its parts forgotten (a frame drawn while pictures were made), the tile's whole old box counts.
        DrawnItem[] forgotten = [drawn[0] with { PartCount = 0 }, drawn[1]];
        // The old box runs from y -50 to 950 across the full width, so it covers the window. The
        // same region is reused, so WholeCause must change from None to Share with this call.
        Assert.Equal([new Rectangle(Point.Empty, Window)], region.Between(7, forgotten, 7, now, Window, [], after));
        Assert.Equal(WholeFrameCause.Share, region.WholeCause);
    }
}
