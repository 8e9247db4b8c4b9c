using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Pixels in rows from the top, four bytes each (red, green, blue, alpha), the colours premultiplied by
/// their alpha as the atlas draws them, so a transparent pixel is all zeros and filtering never
/// darkens an edge.
/// </summary>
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

    /// <summary>Premultiplied RGBA bytes.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel as a straight-alpha colour (premultiplication undone; a clear pixel is <see cref="Rgba.Clear"/>).</summary>
    public Rgba this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            var alpha = Pixels[i + 3];
            if (alpha == 0)
                return Rgba.Clear;
            return new Rgba(Straight(Pixels[i], alpha), Straight(Pixels[i + 1], alpha), Straight(Pixels[i + 2], alpha), alpha);
        }
    }

    private static byte Straight(byte premultiplied, byte alpha) => (byte)Math.Min(255, (premultiplied * 255 + alpha / 2) / alpha);
}
