namespace Skystack.Desktop.Rendering;

/// <summary>Places rectangles on a square page in shelves: left to right, a new shelf below when a row is full.</summary>
public sealed class AtlasPacker
{
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public AtlasPacker(int size)
    {
        Size = size;
    }

    public int Size { get; }

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Size)
            return false;
        if (_shelfX + width > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height > Size)
            return false;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
