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
    private readonly TrueTypeFont _font;
    private readonly PictureRasterizer _rasterizer;
    private readonly Dictionary<(string Name, int LevelX, int LevelY), AtlasRegion> _regions = new();
    private readonly List<Wanted> _wanted = new();

    public PictureCache(TextureAtlas atlas, TrueTypeFont font)
    {
        _atlas = atlas;
        _font = font;
        _rasterizer = new PictureRasterizer(font);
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

    /// <summary>Notes a picture the coming frame will draw, so that <see cref="RasterizeWanted"/> can prepare it beforehand.</summary>
    public void Want(Picture picture, float drawnWidth, float drawnHeight)
    {
        var key = (picture.Name, Level(drawnWidth / picture.Width), Level(drawnHeight / picture.Height));
        if (_regions.ContainsKey(key))
            return;
        foreach (var wanted in _wanted)
        {
            if (wanted.Key == key)
                return;
        }
        _wanted.Add(new Wanted(key, picture));
    }

    /// <summary>
    /// Rasterises every wanted picture not yet in the atlas, on all cores at once, and adds them. The
    /// first frame of a scene wants dozens of pictures; one after the other they would hold it up.
    /// </summary>
    public void RasterizeWanted()
    {
        // The work is in a method of its own: its lambdas' closure would be allocated on every call.
        if (_wanted.Count > 0)
            RasterizeWantedInParallel();
    }

    private void RasterizeWantedInParallel()
    {
        var images = new RgbaImage[_wanted.Count];
        Parallel.For(
            0,
            _wanted.Count,
            () => new PictureRasterizer(_font),
            (i, _, rasterizer) =>
            {
                var wanted = _wanted[i];
                images[i] = Rasterize(rasterizer, wanted.Picture, wanted.Key.LevelX, wanted.Key.LevelY);
                return rasterizer;
            },
            _ => { });
        for (var i = 0; i < _wanted.Count; i++)
        {
            _regions[_wanted[i].Key] = _atlas.Add(images[i]);
            RasterizedCount++;
        }
        _wanted.Clear();
    }

    private RgbaImage Rasterize(Picture picture, int levelX, int levelY) => Rasterize(_rasterizer, picture, levelX, levelY);

    private static RgbaImage Rasterize(PictureRasterizer rasterizer, Picture picture, int levelX, int levelY)
    {
        var width = picture.Width * MathF.Pow(2f, levelX);
        var height = picture.Height * MathF.Pow(2f, levelY);
        var shrink = MathF.Min(1f, TextureAtlas.MaxImageSide / MathF.Max(width, height));
        return rasterizer.Rasterize(picture, Side(width * shrink), Side(height * shrink));
    }

    private static int Side(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 1e-3f), 1, TextureAtlas.MaxImageSide);

    private readonly record struct Wanted((string Name, int LevelX, int LevelY) Key, Picture Picture);

    private static int Level(float pixelsPerUnit) =>
        pixelsPerUnit <= 0f || !float.IsFinite(pixelsPerUnit)
            ? MinLevel
            : Math.Clamp((int)MathF.Ceiling(MathF.Log2(pixelsPerUnit) - 1e-4f), MinLevel, MaxLevel);
}
