using SkiaSharp;

namespace Skystack.Desktop.Rendering;

/// <summary>Rasterises single glyphs of the game's typeface with Skia, for text that changes (scores, labels).</summary>
public sealed class GlyphRasterizer
{
    private readonly TextFace _face;

    public GlyphRasterizer(TextFace face)
    {
        _face = face;
    }

    public TextFace Face => _face;

    public GlyphBitmap Rasterize(char character, int lineHeight)
    {
        using var font = _face.CreateFont(lineHeight);
        return Rasterize(font, font.GetGlyph(character), lineHeight);
    }

    /// <summary>A glyph by its id in <paramref name="typeface"/>, at the size the game's typeface has for the line height.</summary>
    public GlyphBitmap Rasterize(SKTypeface typeface, ushort glyph, int lineHeight)
    {
        using var font = _face.CreateFont(lineHeight);
        font.Typeface = typeface;
        return Rasterize(font, glyph, lineHeight);
    }

    private unsafe GlyphBitmap Rasterize(SKFont font, ushort glyph, int lineHeight)
    {
        var advance = font.GetGlyphWidths([glyph])[0];
        var baseline = _face.Ascent * lineHeight;
        using var path = font.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty)
            return new GlyphBitmap(null, 0f, 0f, advance);

        // One spare pixel each side so that the edge's coverage is not cut off.
        var bounds = path.Bounds;
        var left = MathF.Floor(bounds.Left) - 1f;
        var top = MathF.Floor(baseline + bounds.Top) - 1f;
        var width = (int)(MathF.Ceiling(bounds.Right) - left) + 1;
        var height = (int)(MathF.Ceiling(baseline + bounds.Bottom) - top) + 1;
        var image = new RgbaImage(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* pixels = image.Pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)pixels, info.RowBytes)
                ?? throw new InvalidOperationException($"Skia cannot draw a glyph of {width} x {height}.");
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            surface.Canvas.Translate(-left, baseline - top);
            surface.Canvas.DrawPath(path, paint);
            surface.Canvas.Flush();
        }
        return new GlyphBitmap(image, left, top, advance);
    }
}
