using System.Numerics;
using Raylib_cs;
using Skystack.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;
using RectangleF = System.Drawing.RectangleF;

namespace Skystack.Desktop.Rendering;

/// <summary>Draws UI text from the glyph cache: lines centred in a box up and down, aligned left, centre or right.</summary>
public sealed class TextDrawer
{
    // How far below the text its shadow falls, as a share of the line height.
    private const float ShadowDrop = 0.06f;

    private readonly TextureAtlas _atlas;
    private readonly GlyphCache _glyphs;

    public TextDrawer(TextureAtlas atlas, GlyphCache glyphs)
    {
        _atlas = atlas;
        _glyphs = glyphs;
    }

    /// <summary>Draws <paramref name="text"/> in a window-pixel box with lines <paramref name="lineHeight"/> pixels tall.</summary>
    public void Draw(ReadOnlySpan<char> text, RectangleF box, float lineHeight, TextAlign align, Color color, Color? shadow)
    {
        if (text.Length == 0 || lineHeight <= 0.5f)
            return;
        if (shadow is { } shadowColor)
            DrawLines(text, box with { Y = box.Y + lineHeight * ShadowDrop }, lineHeight, align, shadowColor);
        DrawLines(text, box, lineHeight, align, color);
    }

    private void DrawLines(ReadOnlySpan<char> text, RectangleF box, float lineHeight, TextAlign align, Color color)
    {
        var lineCount = 1;
        foreach (var c in text)
        {
            if (c == '\n')
                lineCount++;
        }
        var top = box.Y + (box.Height - lineCount * lineHeight) / 2f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            DrawLine(text[start..end], box, top, lineHeight, align, color);
            top += lineHeight;
            start = end + 1;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, RectangleF box, float top, float lineHeight, TextAlign align, Color color)
    {
        var cached = GlyphCache.LineHeightFor(lineHeight);
        var scale = lineHeight / cached;
        var width = 0f;
        for (var i = 0; i < line.Length; i++)
            width += Advance(line, i, cached) * scale;
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        // Whole pixels keep glyphs drawn at their cached size sharp.
        var pen = new Vector2(MathF.Round(x), MathF.Round(top));
        for (var i = 0; i < line.Length; i++)
        {
            var glyph = _glyphs.Get(line[i], cached);
            if (glyph.Region is { } region)
            {
                var source = region.Source;
                var dest = new Rectangle(MathF.Round(pen.X + glyph.OffsetX * scale), pen.Y + glyph.OffsetY * scale, source.Width * scale, source.Height * scale);
                Raylib.DrawTexturePro(_atlas.Page(region.Page), source, dest, Vector2.Zero, 0f, color);
            }
            pen.X += Advance(line, i, cached) * scale;
        }
    }

    /// <summary>The pen's move after character <paramref name="i"/>: its advance and its kerning with the next.</summary>
    private float Advance(ReadOnlySpan<char> line, int i, int lineHeight)
    {
        var advance = _glyphs.Get(line[i], lineHeight).Advance;
        return i + 1 < line.Length ? advance + _glyphs.Kerning(line[i], line[i + 1]) * lineHeight : advance;
    }
}
