using Skystack.Desktop.Rasterizing;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Each picture rasterised once per resolution level and kept in the atlas. The level is the power of
/// two (per axis, in pixels per picture unit) at or above the size the picture is drawn at, so a
/// picture is drawn from at most twice its on-screen size and steady frames never rasterise.
/// </summary>
public sealed class PictureCache
{
    private const int MinLevel = -6;
    private const int MaxLevel = 4;

    private readonly TextureAtlas _atlas;
    private readonly PictureRasterizer _rasterizer;
    private readonly Dictionary<(string Name, int LevelX, int LevelY), AtlasRegion> _regions = new();

    public PictureCache(TextureAtlas atlas, PictureRasterizer rasterizer)
    {
        _atlas = atlas;
        _rasterizer = rasterizer;
    }

    /// <summary>Pictures rasterised so far (each level counts once).</summary>
    public int RasterizedCount { get; private set; }

    /// <summary>The atlas region to draw <paramref name="picture"/> from at a drawn size in pixels.</summary>
    public AtlasRegion Get(Picture picture, float drawnWidth, float drawnHeight)
    {
        var key = (picture.Name, Level(drawnWidth / picture.Width), Level(drawnHeight / picture.Height));
        if (_regions.TryGetValue(key, out var region))
            return region;
        region = _atlas.Add(Rasterize(picture, key.Item2, key.Item3));
        _regions[key] = region;
        RasterizedCount++;
        return region;
    }

    private RgbaImage Rasterize(Picture picture, int levelX, int levelY)
    {
        var width = picture.Width * MathF.Pow(2f, levelX);
        var height = picture.Height * MathF.Pow(2f, levelY);
        var shrink = MathF.Min(1f, TextureAtlas.MaxImageSide / MathF.Max(width, height));
        return _rasterizer.Rasterize(picture, Side(width * shrink), Side(height * shrink));
    }

    private static int Side(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 1e-3f), 1, TextureAtlas.MaxImageSide);

    private static int Level(float pixelsPerUnit) =>
        pixelsPerUnit <= 0f || !float.IsFinite(pixelsPerUnit)
            ? MinLevel
            : Math.Clamp((int)MathF.Ceiling(MathF.Log2(pixelsPerUnit) - 1e-4f), MinLevel, MaxLevel);
}
