using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Shapes lines with HarfBuzz (kerning, ligatures, the CJK scripts), each run of the line from the
/// face that has its letters, and keeps the shaped lines by text and language so a line that is drawn
/// every frame is shaped once. Lines of plain Latin in no language or English skip it (see
/// <see cref="IsPlain"/>) and keep the kerning pairs they were always drawn with. Thread-safe.
/// </summary>
public sealed class TextShaper
{
    // Shaped at a large size: positions scale with the size, as nothing is hinted.
    private const float ShapingLineHeight = 1000f;

    // A cache that only grows with lines never seen before; cleared past this many, so changing names and numbers cannot fill memory.
    private const int MaxCachedLines = 4000;

    private readonly FontSet _fonts;
    private readonly Dictionary<int, SKShaper> _shapers = new();
    private readonly Dictionary<string, Dictionary<string, ShapedLine>> _lines = new();
    private readonly object _lock = new();
    private int _cachedLines;

    private static readonly Lazy<TextShaper> LazyDefault = new(() => new TextShaper(FontSet.Default));

    /// <summary>The shaper of the shipped fonts, shared by every drawer.</summary>
    public static TextShaper Default => LazyDefault.Value;

    public TextShaper(FontSet fonts)
    {
        _fonts = fonts;
    }

    public FontSet Fonts => _fonts;

    /// <summary>Plain Latin letters (up to Latin Extended-B) in no language or English: drawn from the game's typeface by kerning pairs alone.</summary>
    public static bool IsPlain(ReadOnlySpan<char> line, string? language)
    {
        if (language is not (null or "en"))
            return false;
        foreach (var c in line)
        {
            if (c >= '\u0250')
                return false;
        }
        return true;
    }

    /// <summary>How wide <paramref name="line"/> is drawn, in line heights, whichever way it is drawn.</summary>
    public float Width(string line, string? language)
    {
        if (!IsPlain(line, language))
            return Line(line, language).Width;
        var face = _fonts.Primary;
        using var font = face.CreateFont(ShapingLineHeight);
        var glyphs = font.GetGlyphs(line);
        var widths = font.GetGlyphWidths(glyphs);
        var kerning = new float[glyphs.Length];
        face.Kerning(glyphs, font.Size, kerning);
        var width = 0f;
        for (var i = 0; i < glyphs.Length; i++)
            width += widths[i] + kerning[i];
        return width / ShapingLineHeight;
    }

    /// <summary>The shaped line, from the cache when it was shaped before; looking one up makes no garbage.</summary>
    public ShapedLine Line(ReadOnlySpan<char> line, string? language)
    {
        lock (_lock)
        {
            if (!_lines.TryGetValue(language ?? "", out var lines))
            {
                lines = new Dictionary<string, ShapedLine>();
                _lines[language ?? ""] = lines;
            }
            if (lines.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(line, out var shaped))
                return shaped;
            if (++_cachedLines > MaxCachedLines)
            {
                foreach (var each in _lines.Values)
                    each.Clear();
                _cachedLines = 1;
            }
            var text = line.ToString();
            shaped = Shape(text, language);
            lines[text] = shaped;
            return shaped;
        }
    }

    private ShapedLine Shape(string line, string? language)
    {
        var glyphs = new List<ShapedGlyph>();
        var pen = 0f;
        var em = ShapingLineHeight * _fonts.Primary.EmPerLine;
        foreach (var (face, text) in _fonts.Runs(line, language))
        {
            using var font = new SKFont(_fonts.Face(face), em);
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(text);
            buffer.GuessSegmentProperties();
            if (language is not null)
                buffer.Language = new HarfBuzzSharp.Language(language);
            var result = ShaperFor(face).Shape(buffer, pen, 0f, font);
            for (var i = 0; i < result.Codepoints.Length; i++)
                glyphs.Add(new ShapedGlyph(face, (ushort)result.Codepoints[i], result.Points[i].X / ShapingLineHeight, result.Points[i].Y / ShapingLineHeight));
            pen += result.Width;
        }
        return new ShapedLine(glyphs.ToArray(), pen / ShapingLineHeight);
    }

    private SKShaper ShaperFor(int face)
    {
        if (!_shapers.TryGetValue(face, out var shaper))
        {
            shaper = new SKShaper(_fonts.Face(face));
            _shapers[face] = shaper;
        }
        return shaper;
    }
}
