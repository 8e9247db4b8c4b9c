using SkiaSharp;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The game's one typeface, DejaVu Sans Bold, shipped inside the executable and loaded with Skia, and
/// its measures in line heights: every text size in the game is the height of one line, from the
/// font's ascent to its descent. Thread-safe: each caller makes its own <see cref="SKFont"/>.
/// </summary>
public sealed class TextFace : IDisposable
{
    private const string FontResource = "Skystack.Desktop.Assets.Fonts.DejaVuSans-Bold.ttf";

    private const float MeasuringSize = 1000f;

    private static readonly Lazy<TextFace> LazyDefault = new(LoadDefault);

    private TextFace(SKTypeface typeface)
    {
        Typeface = typeface;
        // Measured at a large size: Skia's metrics of a tiny font are rounded.
        using var font = new SKFont(typeface, MeasuringSize);
        var metrics = font.Metrics;
        var lineHeight = metrics.Descent - metrics.Ascent;
        EmPerLine = MeasuringSize / lineHeight;
        Ascent = -metrics.Ascent / lineHeight;
        CapHeight = metrics.CapHeight / lineHeight;
    }

    /// <summary>The shipped font, loaded once.</summary>
    public static TextFace Default => LazyDefault.Value;

    public SKTypeface Typeface { get; }

    /// <summary>The font size (em) that gives a line one unit tall.</summary>
    public float EmPerLine { get; }

    /// <summary>From a line's top to its baseline, in line heights.</summary>
    public float Ascent { get; }

    /// <summary>The capitals' height above the baseline, in line heights.</summary>
    public float CapHeight { get; }

    /// <summary>A font object for text whose lines are <paramref name="lineHeight"/> pixels tall, anti-aliased, with subpixel placement.</summary>
    public SKFont CreateFont(float lineHeight) => new(Typeface, lineHeight * EmPerLine)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
    };

    /// <summary>
    /// The kerning between each glyph and the next, in pixels of a font of <paramref name="emSize"/>;
    /// <paramref name="kerning"/> gets one entry per glyph (the last is 0).
    /// </summary>
    public void Kerning(ReadOnlySpan<ushort> glyphs, float emSize, Span<float> kerning)
    {
        kerning.Clear();
        if (glyphs.Length < 2)
            return;
        var units = Typeface.GetKerningPairAdjustments(glyphs.ToArray());
        var scale = emSize / Typeface.UnitsPerEm;
        for (var i = 0; i < units.Length && i < kerning.Length; i++)
            kerning[i] = units[i] * scale;
    }

    public void Dispose() => Typeface.Dispose();

    private static TextFace LoadDefault()
    {
        var typeface = ShippedFont.Open(FontResource)
            ?? throw new InvalidOperationException($"The font resource {FontResource} is missing from the build or is not a font Skia can read.");
        return new TextFace(typeface);
    }
}
