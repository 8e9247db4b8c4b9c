/*
 * Draws one character as a small white bitmap, with the offset and advance needed to place it. The
 * glyph is outlined twice: once to learn its bounds, then again shifted so that it fits a mask of
 * just that size. The outline is shared between calls, so an instance handles one call at a time.
 */
using System.Numerics;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rasterizing;

/// <summary>Rasterises single glyphs of a font for drawing text that changes (scores, labels).</summary>
public sealed class GlyphRasterizer
{
    private readonly TrueTypeFont _font;
    private readonly Outline _outline = new();

    public GlyphRasterizer(TrueTypeFont font)
    {
        _font = font;
    }

    public TrueTypeFont Font => _font;

    public GlyphBitmap Rasterize(char character, float lineHeight)
    {
        var glyph = _font.GlyphIndex(character);
        var scale = lineHeight / _font.LineHeight;
        var advance = _font.Advance(glyph) * scale;
        _outline.Clear();
        _font.AddGlyph(_outline, glyph, new Vector2(0f, _font.Ascender * scale), new Vector2(scale));
        // A glyph without edges, such as a space, has no image but still moves the pen.
        if (_outline.IsEmpty)
            return new GlyphBitmap(null, 0f, 0f, advance);

        // One spare pixel each side so that the edge's coverage is not cut off.
        var left = MathF.Floor(_outline.Left) - 1f;
        var top = MathF.Floor(_outline.Top) - 1f;
        // With ink from 2.3 to 9.6, left is 1 and the width 10: columns 1 to 10, of which 2 to 9
        // hold ink.
        var width = (int)(MathF.Ceiling(_outline.Right) - left) + 1;
        var height = (int)(MathF.Ceiling(_outline.Bottom) - top) + 1;
        _outline.Clear();
        _font.AddGlyph(_outline, glyph, new Vector2(-left, _font.Ascender * scale - top), new Vector2(scale));

        var mask = new CoverageMask(width, height);
        mask.Fill(_outline);
        var canvas = new PremultipliedCanvas(width, height);
        canvas.Composite(mask, Paint.Solid(Rgba.White));
        return new GlyphBitmap(canvas.ToImage(), left, top, advance);
    }
}
