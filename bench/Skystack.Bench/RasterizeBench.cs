using System.Diagnostics;
using System.Reflection;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Drawing;
using Skystack.Game.Art;

namespace Skystack.Bench;

/// <summary>
/// Every picture of the play scene rasterised on one thread at 0.6 of its own size (about its size in
/// the 540 x 960 window), the best of three rounds after one to warm up.
/// </summary>
internal static class RasterizeBench
{
    private const float Scale = 0.6f;
    private const int Rounds = 3;

    public static string Run()
    {
        var pictures = typeof(GameArt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Picture))
            .Select(f => (Picture)f.GetValue(null)!)
            .Concat(Enumerable.Range(0, 11).Select(i => GameArt.ComboBanner(i).English))
            .ToArray();
        var rasterizer = new PictureRasterizer(TextFace.Default);
        RasterizeAll(rasterizer, pictures);
        var best = double.MaxValue;
        for (var i = 0; i < Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            RasterizeAll(rasterizer, pictures);
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }
        return $"{pictures.Length} pictures in {best:0.0} ms on one thread, at {Scale} of their size";
    }

    private static void RasterizeAll(PictureRasterizer rasterizer, Picture[] pictures)
    {
        foreach (var picture in pictures)
            rasterizer.Rasterize(picture, Pixels(picture.Width), Pixels(picture.Height));
    }

    private static int Pixels(float units) => Math.Max(1, (int)MathF.Ceiling(units * Scale));
}
