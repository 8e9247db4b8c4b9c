using System.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Which window pixels differ between the last frame drawn and this one, as a few rectangles: the
/// old and the new box of every item that changed, appeared or vanished, each grown by a pixel or two
/// for rounding and filtered edges, and merged where one pass over both costs less than two (the
/// crane and its storey, a coin on its way, a counter, a star of the climbing sky are each a
/// rectangle of their own). A sprite drawn in parts counts by its parts' boxes, so a climbing or
/// shaking camera costs what its sprites cover, not the whole view. The whole window when the view's box, the zoom or the background
/// changed, when items that stay swapped places in the order, or when the changes cover most of it
/// anyway; nothing when nothing changed.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>Pixels added round every changed box.</summary>
    public const int Margin = 2;

    /// <summary>Changes over this share of the window draw it whole: one pass costs less than scissored ones nearly as big.</summary>
    public const float WholeShare = 0.75f;

    /// <summary>At most this many rectangles: each is a pass over everything that reaches it.</summary>
    public const int MostAreas = 16;

    /// <summary>
    /// What a pass of its own costs, in pixels drawn: two rectangles are drawn as their union when it
    /// adds no more than this to their areas. Small changes far apart (a star, a coin, the crane) stay
    /// apart; boxes that overlap, as a thing's old and new place do, are always one.
    /// </summary>
    public const int PassPixels = 3000;

    private readonly Dictionary<object, int> _drawnIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rectangle> _areas = [];
    private bool[] _kept = new bool[64];
    private Size _window;

    /// <summary>Why the last call gave the whole window; <see cref="WholeFrameCause.None"/> when it did not.</summary>
    public WholeFrameCause WholeCause { get; private set; }

    /// <summary>The rectangles of a <paramref name="window"/>-sized view to draw again to turn <paramref name="drawn"/> into <paramref name="now"/>.</summary>
    public IReadOnlyList<Rectangle> Between(DrawnView drawn, DrawnView now, Size window) =>
        Between(drawn.Frame, drawn.Items, now.Frame, now.Items, window, drawn.PartBoxes, now.PartBoxes);

    /// <summary>
    /// The same from the views' parts: each one's digest of what is not any item's, and its items in
    /// order, and the part boxes their items name. Empty when nothing changed; the whole window as its
    /// one rectangle to draw it all. The list is this object's own, good until the next call.
    /// </summary>
    public IReadOnlyList<Rectangle> Between(ulong drawnFrame, IReadOnlyList<DrawnItem> before, ulong frame, IReadOnlyList<DrawnItem> items, Size window,
        IReadOnlyList<RectangleF>? beforeParts = null, IReadOnlyList<RectangleF>? parts = null)
    {
        _areas.Clear();
        _window = window;
        WholeCause = WholeFrameCause.None;
        if (drawnFrame != frame)
            return Whole(WholeFrameCause.View);
        IndexDrawn(before);
        var lastKept = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!_drawnIndex.TryGetValue(item.Key, out var at))
            {
                Add(item, parts);
                continue;
            }
            // An item that stays but now comes before one it came after: whatever they overlap changes.
            if (at < lastKept)
                return Whole(WholeFrameCause.Order);
            lastKept = at;
            _kept[at] = true;
            var old = before[at];
            if (old.Digest != item.Digest || old.Box != item.Box)
            {
                Add(old, beforeParts);
                Add(item, parts);
            }
        }
        for (var i = 0; i < before.Count; i++)
        {
            if (!_kept[i])
                Add(before[i], beforeParts);
        }
        return Area(_areas) > WholeShare * window.Width * window.Height ? Whole(WholeFrameCause.Share) : _areas;
    }

    /// <summary>Adds <paramref name="area"/> to the rectangles, merged with those whose union with it costs less than a pass, and the cheapest two merged while there are too many.</summary>
    public static void Merge(List<Rectangle> areas, Rectangle area)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (Added(area, areas[i]) > PassPixels)
                continue;
            area = Rectangle.Union(area, areas[i]);
            areas.RemoveAt(i);
            // The larger rectangle may now meet one passed already.
            i = areas.Count;
        }
        areas.Add(area);
        if (areas.Count > MostAreas)
            MergeCheapestPair(areas);
    }

    // The pixels one pass over the union of two rectangles draws beyond two passes over each; less than none when they overlap.
    private static long Added(Rectangle a, Rectangle b)
    {
        var union = Rectangle.Union(a, b);
        return (long)union.Width * union.Height - (long)a.Width * a.Height - (long)b.Width * b.Height;
    }

    /// <summary>The pixels the rectangles cover, those they share counted once per rectangle.</summary>
    public static long Area(IReadOnlyList<Rectangle> areas)
    {
        var sum = 0L;
        for (var i = 0; i < areas.Count; i++)
            sum += (long)areas[i].Width * areas[i].Height;
        return sum;
    }

    private static void MergeCheapestPair(List<Rectangle> areas)
    {
        var (best, bestI, bestJ) = (long.MaxValue, 0, 1);
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var added = Added(areas[i], areas[j]);
                if (added < best)
                    (best, bestI, bestJ) = (added, i, j);
            }
        }
        var merged = Rectangle.Union(areas[bestI], areas[bestJ]);
        areas.RemoveAt(bestJ);
        areas.RemoveAt(bestI);
        Merge(areas, merged);
    }

    private List<Rectangle> Whole(WholeFrameCause cause)
    {
        WholeCause = cause;
        _areas.Clear();
        _areas.Add(new Rectangle(Point.Empty, _window));
        return _areas;
    }

    // A sprite drawn in parts touches only its parts' pixels.
    private void Add(DrawnItem item, IReadOnlyList<RectangleF>? parts)
    {
        if (item.PartCount == 0 || parts is null)
        {
            Add(item.Box);
            return;
        }
        for (var i = item.FirstPart; i < item.FirstPart + item.PartCount; i++)
            Add(parts[i]);
    }

    // Only what lies in the window counts: a change out of sight adds nothing.
    private void Add(RectangleF box)
    {
        box.Intersect(new RectangleF(PointF.Empty, _window));
        if (!(box.Width > 0f && box.Height > 0f))
            return;
        var pixels = Rectangle.Intersect(new Rectangle(Point.Empty, _window), Rectangle.FromLTRB(
            (int)MathF.Floor(box.Left) - Margin, (int)MathF.Floor(box.Top) - Margin,
            (int)MathF.Ceiling(box.Right) + Margin, (int)MathF.Ceiling(box.Bottom) + Margin));
        if (pixels.Width > 0 && pixels.Height > 0)
            Merge(_areas, pixels);
    }

    private void IndexDrawn(IReadOnlyList<DrawnItem> before)
    {
        if (_kept.Length < before.Count)
            _kept = new bool[before.Count * 2];
        Array.Clear(_kept, 0, before.Count);
        _drawnIndex.Clear();
        for (var i = 0; i < before.Count; i++)
            _drawnIndex[before[i].Key] = i;
    }
}
