using Skystack.Desktop.Rasterizing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Glyphs rasterised on first use at a few fixed line heights and kept in the atlas; text is drawn from
/// the nearest height at or above the one it needs, scaled down a little.
/// </summary>
public sealed class GlyphCache
{
    private static readonly int[] LineHeights = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 192, 256];

    private readonly TextureAtlas _atlas;
    private readonly GlyphRasterizer _rasterizer;
    private readonly Dictionary<(char Character, int LineHeight), CachedGlyph> _glyphs = new();

    public GlyphCache(TextureAtlas atlas, GlyphRasterizer rasterizer)
    {
        _atlas = atlas;
        _rasterizer = rasterizer;
    }

    public TrueTypeFont Font => _rasterizer.Font;

    /// <summary>The cached line height to draw text of <paramref name="pixels"/> line height from.</summary>
    public static int LineHeightFor(float pixels)
    {
        foreach (var height in LineHeights)
        {
            if (height >= pixels)
                return height;
        }
        return LineHeights[^1];
    }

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
}
