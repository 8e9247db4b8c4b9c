namespace Skystack.Desktop.Rasterizing;

/// <summary>
/// Where a picture is built up: colours kept premultiplied by their alpha in floats while shapes are
/// laid over each other, then handed out as straight-alpha bytes.
/// </summary>
public sealed class PremultipliedCanvas
{
    private readonly float[] _rgba;

    public PremultipliedCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lays a paint over the canvas where the mask covers it ("source over").</summary>
    public void Composite(CoverageMask mask, Paint paint)
    {
        for (var y = mask.MinY; y < mask.MaxY; y++)
        {
            var color = paint.At(y);
            var a = color.A / 255f;
            var r = color.R / 255f * a;
            var g = color.G / 255f * a;
            var b = color.B / 255f * a;
            for (var x = mask.MinX; x < mask.MaxX; x++)
            {
                var coverage = mask.Values[y * Width + x];
                if (coverage <= 0f)
                    continue;
                var i = (y * Width + x) * 4;
                var keep = 1f - a * coverage;
                _rgba[i] = r * coverage + _rgba[i] * keep;
                _rgba[i + 1] = g * coverage + _rgba[i + 1] * keep;
                _rgba[i + 2] = b * coverage + _rgba[i + 2] * keep;
                _rgba[i + 3] = a * coverage + _rgba[i + 3] * keep;
            }
        }
    }

    /// <summary>
    /// Straight-alpha pixels. Fully transparent pixels next to drawn ones take their neighbours' colour,
    /// so that filtering a scaled texture fades the edge instead of darkening it.
    /// </summary>
    public RgbaImage ToImage()
    {
        var image = new RgbaImage(Width, Height);
        var pixels = image.Pixels;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var alpha = _rgba[i + 3];
            if (alpha <= 0f)
                continue;
            pixels[i] = ToByte(_rgba[i] / alpha);
            pixels[i + 1] = ToByte(_rgba[i + 1] / alpha);
            pixels[i + 2] = ToByte(_rgba[i + 2] / alpha);
            pixels[i + 3] = ToByte(alpha);
        }
        EdgeBleed.Apply(image);
        return image;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
