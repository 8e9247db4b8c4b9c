using System.Numerics;
using Raylib_cs;
using Skystack.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;
using RectangleF = System.Drawing.RectangleF;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Draws UI text from the glyph cache: lines centred in a box up and down, aligned left, centre or
/// right. A line wider than its box is drawn smaller, about its own middle, until it fits. Lines of
/// plain Latin go glyph by glyph with their kerning pairs; every other line is shaped (see <see cref="TextShaper"/>).
/// </summary>
public sealed class TextDrawer
{
    // How far below the text its shadow falls, as a share of the line height.
    private const float ShadowDrop = 0.06f;

    private readonly TextureAtlas _atlas;
    private readonly GlyphCache _glyphs;

    private readonly TextShaper _shaper;

    public TextDrawer(TextureAtlas atlas, GlyphCache glyphs, TextShaper? shaper = null)
    {
        _atlas = atlas;
        _glyphs = glyphs;
        _shaper = shaper ?? TextShaper.Default;
    }

    /// <summary>How much narrower than it would be a line is drawn to fit <paramref name="boxWidth"/>: 1 when it fits as it is.</summary>
    public float Fit(ReadOnlySpan<char> line, string? language, float lineHeight, float boxWidth)
    {
        var width = Width(line, language, lineHeight);
        return width > boxWidth && width > 0f ? boxWidth / width : 1f;
    }

    /// <summary>
    /// Where a caret stands after the first <paramref name="caret"/> characters of a one-line text drawn in
    /// <paramref name="box"/> (as <see cref="Draw"/> places and fits it): its x and its height in pixels.
    /// </summary>
    public (float X, float Height) Caret(ReadOnlySpan<char> line, int caret, RectangleF box, float lineHeight, TextAlign align, string? language = null)
    {
        var fit = line.Length == 0 ? 1f : Fit(line, language, lineHeight, box.Width);
        lineHeight *= fit;
        var width = line.Length == 0 ? 0f : Width(line, language, lineHeight);
        var before = caret <= 0 ? 0f : caret >= line.Length ? width : Width(line[..caret], language, lineHeight);
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        return (x + before, lineHeight);
    }

    /// <summary>Draws <paramref name="text"/> in a window-pixel box with lines <paramref name="lineHeight"/> pixels tall.</summary>
    public void Draw(ReadOnlySpan<char> text, RectangleF box, float lineHeight, TextAlign align, Color color, Color? shadow, string? language = null)
    {
        if (text.Length == 0 || lineHeight <= 0.5f)
            return;
        if (shadow is { } shadowColor)
            DrawLines(text, box with { Y = box.Y + lineHeight * ShadowDrop }, lineHeight, align, shadowColor, language);
        DrawLines(text, box, lineHeight, align, color, language);
    }

    /// <summary>
    /// Makes every glyph that <see cref="Draw"/> would draw with these arguments, drawing nothing: a
    /// glyph put into the atlas after the frame's first draw makes the software renderer finish all
    /// the drawing so far before it takes the texels (up to 17 ms on a busy machine).
    /// </summary>
    public void Prepare(ReadOnlySpan<char> text, RectangleF box, float lineHeight, TextAlign align, string? language = null)
    {
        if (text.Length > 0 && lineHeight > 0.5f)
            DrawLines(text, box, lineHeight, align, default, language, drawing: false);
    }

    private void DrawLines(ReadOnlySpan<char> text, RectangleF box, float lineHeight, TextAlign align, Color color, string? language, bool drawing = true)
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
            DrawLine(text[start..end], box, top, lineHeight, align, color, language, drawing);
            top += lineHeight;
            start = end + 1;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, RectangleF box, float top, float lineHeight, TextAlign align, Color color, string? language, bool drawing)
    {
        var fit = Fit(line, language, lineHeight, box.Width);
        top += lineHeight * (1f - fit) / 2f;
        lineHeight *= fit;
        var cached = GlyphCache.LineHeightFor(lineHeight);
        var scale = lineHeight / cached;
        var width = Width(line, language, lineHeight);
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        // Whole pixels keep glyphs drawn at their cached size sharp.
        var pen = new Vector2(MathF.Round(x), MathF.Round(top));
        if (!TextShaper.IsPlain(line, language))
        {
            DrawShaped(_shaper.Line(line, language), pen, lineHeight, cached, scale, color, drawing);
            return;
        }
        for (var i = 0; i < line.Length; i++)
        {
            var glyph = _glyphs.Get(line[i], cached);
            if (drawing)
                DrawGlyph(glyph, pen, scale, color);
            pen.X += Advance(line, i, cached) * scale;
        }
    }

    private void DrawShaped(ShapedLine shaped, Vector2 pen, float lineHeight, int cached, float scale, Color color, bool drawing)
    {
        foreach (var glyph in shaped.Glyphs)
        {
            var at = new Vector2(pen.X + glyph.X * lineHeight, pen.Y + glyph.Y * lineHeight);
            var made = _glyphs.Get(_shaper.Fonts, glyph.Face, glyph.Glyph, cached);
            if (drawing)
                DrawGlyph(made, at, scale, color);
        }
    }

    private void DrawGlyph(CachedGlyph glyph, Vector2 pen, float scale, Color color)
    {
        if (glyph.Region is not { } region)
            return;
        var source = region.Source;
        var dest = new Rectangle(MathF.Round(pen.X + glyph.OffsetX * scale), pen.Y + glyph.OffsetY * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(_atlas.Page(region.Page), source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>The line's width in pixels at <paramref name="lineHeight"/>.</summary>
    private float Width(ReadOnlySpan<char> line, string? language, float lineHeight)
    {
        if (!TextShaper.IsPlain(line, language))
            return _shaper.Line(line, language).Width * lineHeight;
        var cached = GlyphCache.LineHeightFor(lineHeight);
        var width = 0f;
        for (var i = 0; i < line.Length; i++)
            width += Advance(line, i, cached);
        return width * lineHeight / cached;
    }

    /// <summary>The pen's move after character <paramref name="i"/>: its advance and its kerning with the next.</summary>
    private float Advance(ReadOnlySpan<char> line, int i, int lineHeight)
    {
        var advance = _glyphs.Get(line[i], lineHeight).Advance;
        return i + 1 < line.Length ? advance + _glyphs.Kerning(line[i], line[i + 1]) * lineHeight : advance;
    }
}
