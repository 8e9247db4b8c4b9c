namespace Skystack.Desktop.Rendering;

/// <summary>
/// The parts of a large, mostly clear image that hold anything: runs of square cells that are not
/// wholly clear, each run carried down over the rows below that repeat it exactly. Drawing only
/// these draws exactly what the whole image draws (a skipped cell and the texel round it are clear,
/// so filtering finds nothing there), and spares a software renderer the blending of every clear
/// pixel: the sky tiles fill the whole view with a few clouds, birds and stars. Small cells fit the
/// stars closely; carrying runs down keeps a cloud to a few quads.
/// </summary>
public sealed class DrawnParts
{
    /// <summary>The side of a cell in texels.</summary>
    public const int CellSize = 8;

    // Smaller images, or images mostly covered, are drawn whole: their parts would save too little.
    private const int SmallestArea = 256 * 256;
    private const float MostCoveredShare = 0.7f;

    private readonly ImagePart[] _parts;

    private DrawnParts(ImagePart[] parts)
    {
        _parts = parts;
    }

    /// <summary>Rectangles of texels from the image's top left, none overlapping, in rows from the top.</summary>
    public ReadOnlySpan<ImagePart> Parts => _parts;

    /// <summary>The image's parts, or null when the image is better drawn whole.</summary>
    public static DrawnParts? Of(RgbaImage image)
    {
        if (image.Width * image.Height < SmallestArea)
            return null;
        var columns = (image.Width + CellSize - 1) / CellSize;
        var rows = (image.Height + CellSize - 1) / CellSize;
        var filled = FilledCells(image, columns, rows);
        var parts = new List<ImagePart>();
        // For each column, the part that a run starting there in the row above became, if any.
        var above = new int[columns];
        Array.Fill(above, -1);
        var filledArea = 0;
        for (var row = 0; row < rows; row++)
        {
            var column = 0;
            while (column < columns)
            {
                if (!filled[row * columns + column])
                {
                    above[column++] = -1;
                    continue;
                }
                var first = column;
                while (column < columns && filled[row * columns + column])
                    column++;
                var part = Part(image, first, column, row);
                filledArea += part.Width * part.Height;
                if (above[first] is var index and >= 0 && parts[index] is var upper && upper.Width == part.Width)
                {
                    parts[index] = upper with { Height = upper.Height + part.Height };
                }
                else
                {
                    above[first] = parts.Count;
                    parts.Add(part);
                }
                for (var inside = first + 1; inside < column; inside++)
                    above[inside] = -1;
            }
        }
        return filledArea > MostCoveredShare * image.Width * image.Height ? null : new DrawnParts([.. parts]);
    }

    private static ImagePart Part(RgbaImage image, int firstColumn, int endColumn, int row)
    {
        var x = firstColumn * CellSize;
        var y = row * CellSize;
        return new ImagePart(x, y, Math.Min(endColumn * CellSize, image.Width) - x, Math.Min(CellSize, image.Height - y));
    }

    // A cell is filled when any texel in it, or in the ring of texels round it, is not clear.
    private static bool[] FilledCells(RgbaImage image, int columns, int rows)
    {
        var filled = new bool[columns * rows];
        var pixels = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        {
            var rowStart = y * image.Width * 4;
            for (var x = 0; x < image.Width; x++)
            {
                // Premultiplied: a clear texel is all zeros.
                if (BitConverter.ToUInt32(pixels, rowStart + x * 4) == 0)
                    continue;
                MarkAround(filled, columns, rows, x, y);
            }
        }
        return filled;
    }

    // The cells whose area, widened by a texel, holds (x, y).
    private static void MarkAround(bool[] filled, int columns, int rows, int x, int y)
    {
        var firstColumn = Math.Max(0, (x - 1) / CellSize);
        var lastColumn = Math.Min(columns - 1, (x + 1) / CellSize);
        var firstRow = Math.Max(0, (y - 1) / CellSize);
        var lastRow = Math.Min(rows - 1, (y + 1) / CellSize);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
                filled[row * columns + column] = true;
        }
    }
}
