/*
 * Holds an image as one byte array that callers may write directly through Pixels or pixel by
 * pixel through the indexer; the size is fixed at construction and must be positive.
 */
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rasterizing;

/// <summary>Pixels in rows from the top, four bytes each (red, green, blue, straight alpha).</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            // In an image 10 wide, x 3 and y 2 start at byte (2 * 10 + 3) * 4 = 92. Callers keep x
            // below Width, as a larger one would land in a following row.
            var i = (y * Width + x) * 4;
            return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            var i = (y * Width + x) * 4;
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }
}
