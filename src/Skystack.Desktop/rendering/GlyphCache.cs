namespace Skystack.Desktop.Rendering;

/// <summary>
/// Glyphs rasterised on first use at the whole-pixel line height they are drawn at and kept in the
/// atlas, with the kerning of each pair of characters met so far.
/// </summary>
public sealed class GlyphCache
{
    private readonly TextureAtlas _atlas;
    private readonly GlyphRasterizer _rasterizer;
    private readonly Dictionary<(char Character, int LineHeight), CachedGlyph> _glyphs = new();
    private readonly Dictionary<(char Left, char Right), float> _kerning = new();
    private readonly Dictionary<(int Face, ushort Glyph, int LineHeight), CachedGlyph> _shapedGlyphs = new();

    public GlyphCache(TextureAtlas atlas, GlyphRasterizer rasterizer)
    {
        _atlas = atlas;
        _rasterizer = rasterizer;
    }

    /// <summary>The whole-pixel line height to draw text of <paramref name="pixels"/> line height from.</summary>
    public static int LineHeightFor(float pixels) => Math.Max(1, (int)MathF.Round(pixels));

    public CachedGlyph Get(char character, int lineHeight)
    {
        if (_glyphs.TryGetValue((character, lineHeight), out var cached))
            return cached;
        var bitmap = _rasterizer.Rasterize(character, lineHeight);
        AtlasRegion? region = bitmap.Image is null ? null : _atlas.Add(bitmap.Image);
        cached = new CachedGlyph(region, bitmap.OffsetX, bitmap.OffsetY, bitmap.Advance);
        _glyphs[(character, lineHeight)] = cached;
        return cached;
    }

    /// <summary>A glyph of a shaped line, by its face in <paramref name="fonts"/> and its id.</summary>
    public CachedGlyph Get(FontSet fonts, int face, ushort glyph, int lineHeight)
    {
        if (_shapedGlyphs.TryGetValue((face, glyph, lineHeight), out var cached))
            return cached;
        var bitmap = _rasterizer.Rasterize(fonts.Face(face), glyph, lineHeight);
        AtlasRegion? region = bitmap.Image is null ? null : _atlas.Add(bitmap.Image);
        cached = new CachedGlyph(region, bitmap.OffsetX, bitmap.OffsetY, bitmap.Advance);
        _shapedGlyphs[(face, glyph, lineHeight)] = cached;
        return cached;
    }

    /// <summary>How much closer (negative) or further apart the pair sits than their advances say, in line heights.</summary>
    public float Kerning(char left, char right)
    {
        if (_kerning.TryGetValue((left, right), out var kerning))
            return kerning;
        kerning = Measure(left, right);
        _kerning[(left, right)] = kerning;
        return kerning;
    }

    private float Measure(char left, char right)
    {
        var face = _rasterizer.Face;
        using var font = face.CreateFont(1f);
        Span<ushort> glyphs = [font.GetGlyph(left), font.GetGlyph(right)];
        Span<float> kerning = stackalloc float[2];
        face.Kerning(glyphs, font.Size, kerning);
        return kerning[0];
    }
}
