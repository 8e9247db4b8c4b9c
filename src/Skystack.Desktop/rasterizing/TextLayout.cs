using System.Numerics;

namespace Skystack.Desktop.Rasterizing;

/// <summary>Places a font's glyphs along a line: sizes are line heights, positions are the line's top left.</summary>
public static class TextLayout
{
    /// <summary>The width of one line of text at a line height of <paramref name="size"/>.</summary>
    public static float MeasureWidth(TrueTypeFont font, ReadOnlySpan<char> text, float size)
    {
        var units = 0;
        foreach (var c in text)
            units += font.Advance(font.GlyphIndex(c));
        return units * size / font.LineHeight;
    }

    /// <summary>Adds one line of text to an outline, <paramref name="stretchX"/> widening it.</summary>
    public static void AddLine(Outline outline, TrueTypeFont font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float stretchX = 1f)
    {
        var scale = size / font.LineHeight;
        var glyphScale = new Vector2(scale * stretchX, scale);
        var pen = new Vector2(topLeft.X, topLeft.Y + font.Ascender * scale);
        foreach (var c in text)
        {
            var glyph = font.GlyphIndex(c);
            font.AddGlyph(outline, glyph, pen, glyphScale);
            pen.X += font.Advance(glyph) * glyphScale.X;
        }
    }
}
