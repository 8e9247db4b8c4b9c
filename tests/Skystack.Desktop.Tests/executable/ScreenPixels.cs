/*
 * Copies a picture out of Raylib's native image into a managed array, so that tests can ask for
 * single pixels or count colours after the native image is gone.
 */
using Raylib_cs;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>The pixels of a PNG, read with Raylib's image loader (no window needed).</summary>
public sealed class ScreenPixels
{
    private readonly Rgba[] _pixels;

    private ScreenPixels(int width, int height, Rgba[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenPixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // The image's memory is native and not garbage collected, so it is released even if the
        // copying throws.
        try
        {
            var pixels = new Rgba[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Rows follow one another: in a picture 540 wide, (170, 860) is at 860 x 540 +
                    // 170 = 464570.
                    pixels[y * image.Width + x] = new Rgba(c.R, c.G, c.B, c.A);
                }
            }
            return new ScreenPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Keep x below Width: a larger one lands in a later row instead of failing.
    /// </summary>
    public Rgba At(int x, int y) => _pixels[y * Width + x];

    public int DistinctColors() => _pixels.Distinct().Count();
}
