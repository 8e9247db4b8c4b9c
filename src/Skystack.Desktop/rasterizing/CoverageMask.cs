/*
 * Turns an outline into per-pixel coverage with a sweep down the pixel rows. Fill wipes the box of
 * the previous shape, sorts the edges by their top, and keeps a list of the edges that reach the
 * current row. Each row is cut into sub-rows; the spans inside the shape on each one go into two
 * row buffers, which ResolveRow then sums into Values. The buffers are reused from one fill to the
 * next, so a mask holds one shape at a time and must be read before the next Fill.
 */
namespace Skystack.Desktop.Rasterizing;

/// <summary>
/// How much of each pixel an outline covers, from 0 to 1: exact across each row, and sampled on
/// <see cref="SubRows"/> lines down each pixel.
/// </summary>
public sealed class CoverageMask
{
    public const int SubRows = 16;
    private const float SubRowWeight = 1f / SubRows;

    /// <summary>
    /// Coverage that belongs to one pixel alone, while _run holds changes that carry on to every
    /// pixel further right. Both must be all zero when a row begins.
    /// </summary>
    private readonly float[] _cell;
    private readonly float[] _run;
    private readonly List<Edge> _active = new();
    private Edge[] _sorted = new Edge[64];
    private float[] _crossX = new float[64];
    private int[] _crossWinding = new int[64];

    public CoverageMask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
        // One entry more than the width, because a span clamped to the right border ends at index
        // Width.
        _cell = new float[width + 1];
        _run = new float[width + 1];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Coverage by pixel, rows from the top; only the box from the last fill is non-zero.</summary>
    public float[] Values { get; }

    public int MinX { get; private set; }

    public int MaxX { get; private set; }

    public int MinY { get; private set; }

    public int MaxY { get; private set; }

    public void Fill(Outline outline)
    {
        ClearLastBox();
        if (outline.IsEmpty)
            return;
        // The box is half-open: MinX and MinY are inside, MaxX and MaxY are just past the end. An
        // outline from 2.3 to 5.1 gives 2 to 6.
        MinX = Math.Clamp((int)MathF.Floor(outline.Left), 0, Width);
        MaxX = Math.Clamp((int)MathF.Ceiling(outline.Right), 0, Width);
        MinY = Math.Clamp((int)MathF.Floor(outline.Top), 0, Height);
        MaxY = Math.Clamp((int)MathF.Ceiling(outline.Bottom), 0, Height);
        if (MinX >= MaxX || MinY >= MaxY)
        {
            MinX = MaxX = MinY = MaxY = 0;
            return;
        }
        var count = SortEdges(outline.Edges);
        _active.Clear();
        var next = 0;
        for (var y = MinY; y < MaxY; y++)
        {
            DropFinishedEdges(y);
            // The edges are sorted by top, so this cursor only moves forward and each edge enters
            // once. Edges that ended above the mask may enter too; FillSubRow passes over them
            // until the next drop.
            while (next < count && _sorted[next].TopY < y + 1)
                _active.Add(_sorted[next++]);
            // Samples lie in the middle of each sub-row: y + 1/32, y + 3/32 and so on to y +
            // 31/32.
            for (var s = 0; s < SubRows; s++)
                FillSubRow(y + (s + 0.5f) * SubRowWeight);
            ResolveRow(y);
        }
    }

    private void ClearLastBox()
    {
        for (var y = MinY; y < MaxY; y++)
            Array.Clear(Values, y * Width + MinX, MaxX - MinX);
        MinX = MaxX = MinY = MaxY = 0;
    }

    private int SortEdges(IReadOnlyList<Edge> edges)
    {
        // The array only grows, so entries past the returned count may be left from an earlier
        // shape and must not be read.
        if (_sorted.Length < edges.Count)
            _sorted = new Edge[edges.Count * 2];
        for (var i = 0; i < edges.Count; i++)
            _sorted[i] = edges[i];
        Array.Sort(_sorted, 0, edges.Count, EdgeTopComparer.Instance);
        return edges.Count;
    }

    private void DropFinishedEdges(int y)
    {
        // Runs backwards so that the edge moved into the gap from the end has already been
        // checked. The order of the list is free, since crossings are sorted on each sub-row.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].BottomY <= y)
            {
                _active[i] = _active[^1];
                _active.RemoveAt(_active.Count - 1);
            }
        }
    }

    private void FillSubRow(float y)
    {
        if (_crossX.Length < _active.Count)
        {
            _crossX = new float[_active.Count * 2];
            _crossWinding = new int[_active.Count * 2];
        }
        var n = 0;
        foreach (var edge in _active)
        {
            // The top counts and the bottom does not, so a corner shared by two stacked edges is
            // crossed once, not twice.
            if (y < edge.TopY || y >= edge.BottomY)
                continue;
            // Insertion into a sorted run: a row crosses only a handful of edges.
            var x = edge.XAt(y);
            var i = n++;
            while (i > 0 && _crossX[i - 1] > x)
            {
                _crossX[i] = _crossX[i - 1];
                _crossWinding[i] = _crossWinding[i - 1];
                i--;
            }
            _crossX[i] = x;
            _crossWinding[i] = edge.Winding;
        }
        var winding = 0;
        var start = 0f;
        for (var i = 0; i < n; i++)
        {
            // A span opens when the winding leaves zero and closes when it returns. A ring gives
            // 1, 0, 1, 0 across its middle, hence two spans with the hole between them.
            var before = winding;
            winding += _crossWinding[i];
            if (before == 0 && winding != 0)
                start = _crossX[i];
            else if (before != 0 && winding == 0)
                AddSpan(start, _crossX[i]);
        }
    }

    private void AddSpan(float from, float to)
    {
        from = Math.Clamp(from, 0f, Width);
        to = Math.Clamp(to, 0f, Width);
        if (to <= from)
            return;
        var first = (int)from;
        var last = (int)to;
        if (first == last)
        {
            _cell[first] += (to - from) * SubRowWeight;
            return;
        }
        // A span from 1.25 to 3.5 adds 0.75 of a sub-row to pixel 1 and 0.5 to pixel 3; _run rises
        // at 2 and falls at 3, so pixel 2 gets a whole one without a loop over the middle.
        _cell[first] += (first + 1 - from) * SubRowWeight;
        _run[first + 1] += SubRowWeight;
        _run[last] -= SubRowWeight;
        _cell[last] += (to - last) * SubRowWeight;
    }

    private void ResolveRow(int y)
    {
        var running = 0f;
        var row = y * Width;
        for (var x = MinX; x < MaxX; x++)
        {
            running += _run[x];
            Values[row + x] = Math.Clamp(_cell[x] + running, 0f, 1f);
            _cell[x] = 0f;
            _run[x] = 0f;
        }
        // A span that ends on the right side of the box writes to this entry, which the loop does
        // not reach; left alone, it would leak into a later row.
        _cell[MaxX] = 0f;
        _run[MaxX] = 0f;
    }

    private sealed class EdgeTopComparer : IComparer<Edge>
    {
        public static readonly EdgeTopComparer Instance = new();

        public int Compare(Edge a, Edge b) => a.TopY.CompareTo(b.TopY);
    }
}
