namespace Skystack.Desktop.Rasterizing;

/// <summary>
/// Gives every fully transparent pixel beside a visible one the average colour of its visible
/// neighbours (alpha stays 0), so bilinear filtering blends toward the right colour at edges.
/// </summary>
public static class EdgeBleed
{
    public static void Apply(RgbaImage image)
    {
        var source = (byte[])image.Pixels.Clone();
        var w = image.Width;
        var h = image.Height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (source[i + 3] != 0)
                    continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                            continue;
                        var j = (ny * w + nx) * 4;
                        if (source[j + 3] == 0)
                            continue;
                        r += source[j];
                        g += source[j + 1];
                        b += source[j + 2];
                        n++;
                    }
                }
                if (n == 0)
                    continue;
                image.Pixels[i] = (byte)(r / n);
                image.Pixels[i + 1] = (byte)(g / n);
                image.Pixels[i + 2] = (byte)(b / n);
            }
        }
    }
}
