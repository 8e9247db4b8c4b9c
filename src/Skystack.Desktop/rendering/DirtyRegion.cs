using System.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Which window pixels differ between the last frame drawn and this one, as one rectangle: the old
/// and the new box of every item that changed, appeared or vanished, each grown by a pixel or two
/// for rounding and filtered edges. The whole window when the view's box or the camera changed, when
/// items that stay swapped places in the order, or when the changes cover most of it anyway; empty
/// when nothing changed.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>Pixels added round every changed box.</summary>
    public const int Margin = 2;

    /// <summary>A region over this share of the window is drawn whole: one pass costs less than a scissored one nearly as big.</summary>
    public const float WholeShare = 0.6f;

    private readonly Dictionary<object, int> _drawnIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] _kept = new bool[64];

    /// <summary>The pixels of a <paramref name="window"/>-sized view to draw again to turn <paramref name="drawn"/> into <paramref name="now"/>.</summary>
    public Rectangle Between(DrawnView drawn, DrawnView now, Size window) =>
        Between(drawn.Frame, drawn.Items, now.Frame, now.Items, window);

    /// <summary>The same from the views' parts: each one's digest of what is not any item's, and its items in order.</summary>
    public Rectangle Between(ulong drawnFrame, IReadOnlyList<DrawnItem> before, ulong frame, IReadOnlyList<DrawnItem> items, Size window)
    {
        var whole = new Rectangle(Point.Empty, window);
        if (drawnFrame != frame)
            return whole;
        IndexDrawn(before);
        var area = RectangleF.Empty;
        var lastKept = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!_drawnIndex.TryGetValue(item.Key, out var at))
            {
                area = Grow(area, item.Box, window);
                continue;
            }
            // An item that stays but now comes before one it came after: whatever they overlap changes.
            if (at < lastKept)
                return whole;
            lastKept = at;
            _kept[at] = true;
            var old = before[at];
            if (old.Digest != item.Digest || old.Box != item.Box)
                area = Grow(Grow(area, old.Box, window), item.Box, window);
        }
        for (var i = 0; i < before.Count; i++)
        {
            if (!_kept[i])
                area = Grow(area, before[i].Box, window);
        }
        if (area.IsEmpty)
            return Rectangle.Empty;
        var pixels = Rectangle.Intersect(whole, Rectangle.FromLTRB(
            (int)MathF.Floor(area.Left) - Margin, (int)MathF.Floor(area.Top) - Margin,
            (int)MathF.Ceiling(area.Right) + Margin, (int)MathF.Ceiling(area.Bottom) + Margin));
        return (long)pixels.Width * pixels.Height > WholeShare * window.Width * window.Height ? whole : pixels;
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

    // Only what lies in the window counts: a change out of sight widens nothing.
    private static RectangleF Grow(RectangleF area, RectangleF box, Size window)
    {
        box.Intersect(new RectangleF(PointF.Empty, window));
        if (box.Width <= 0f || box.Height <= 0f)
            return area;
        return area.IsEmpty ? box : RectangleF.Union(area, box);
    }
}
