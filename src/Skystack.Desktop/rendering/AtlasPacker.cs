namespace Skystack.Desktop.Rendering;

/// <summary>
/// Places rectangles on a square page by its skyline: the top edge of what is placed, as level runs
/// from left to right. Each rectangle goes where its top ends lowest (then furthest left), so small
/// pictures fill the room beside tall ones instead of leaving a shelf's height empty above them.
/// </summary>
public sealed class AtlasPacker
{
    // Level runs of the skyline from left to right; together they span the page's width.
    private readonly List<Run> _skyline;

    public AtlasPacker(int size)
    {
        Size = size;
        _skyline = [new Run(0, 0, size)];
    }

    public int Size { get; }

    /// <summary>The area of the rectangles placed so far.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        var (best, bestTop) = Place(width, height);
        if (best < 0)
            return false;
        x = _skyline[best].X;
        y = bestTop - height;
        Raise(best, width, bestTop);
        UsedArea += (long)width * height;
        return true;
    }

    /// <summary>Whether a <paramref name="width"/> x <paramref name="height"/> rectangle would find room, placing nothing.</summary>
    public bool Fits(int width, int height) => Place(width, height).Run >= 0;

    // The run where the rectangle's top ends lowest, and that top; -1 when there is no room.
    private (int Run, int Top) Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Size || height > Size)
            return (-1, 0);
        var best = -1;
        var bestTop = int.MaxValue;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var bottom = RestingHeight(i, width);
            if (bottom < 0 || bottom + height > Size || bottom + height >= bestTop)
                continue;
            best = i;
            bestTop = bottom + height;
        }
        return (best, bestTop);
    }

    /// <summary>How high a rectangle whose left edge sits at run <paramref name="first"/> rests; -1 when it would stick out to the right.</summary>
    private int RestingHeight(int first, int width)
    {
        var left = _skyline[first].X;
        if (left + width > Size)
            return -1;
        var height = 0;
        for (var i = first; i < _skyline.Count && _skyline[i].X < left + width; i++)
            height = Math.Max(height, _skyline[i].Y);
        return height;
    }

    // The runs under the new rectangle give way to one run at its top; runs it covers in part are cut.
    private void Raise(int first, int width, int top)
    {
        var left = _skyline[first].X;
        var right = left + width;
        var end = first;
        while (end < _skyline.Count && _skyline[end].Right <= right)
            end++;
        if (end < _skyline.Count && _skyline[end].X < right)
            _skyline[end] = new Run(right, _skyline[end].Y, _skyline[end].Right - right);
        _skyline.RemoveRange(first, end - first);
        _skyline.Insert(first, new Run(left, top, width));
        MergeLevelNeighbours(first);
    }

    private void MergeLevelNeighbours(int index)
    {
        if (index + 1 < _skyline.Count && _skyline[index + 1].Y == _skyline[index].Y)
        {
            _skyline[index] = _skyline[index] with { Width = _skyline[index].Width + _skyline[index + 1].Width };
            _skyline.RemoveAt(index + 1);
        }
        if (index > 0 && _skyline[index - 1].Y == _skyline[index].Y)
        {
            _skyline[index - 1] = _skyline[index - 1] with { Width = _skyline[index - 1].Width + _skyline[index].Width };
            _skyline.RemoveAt(index);
        }
    }

    private readonly record struct Run(int X, int Y, int Width)
    {
        public int Right => X + Width;
    }
}
