using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>The gold coin, and the counter's bigger coin on a dark plate that keeps it clear on any sky.</summary>
internal static class CoinArt
{
    public const float Size = 100f;

    private const float Middle = Size / 2f;

    private const float PlateWidth = 330f;
    private const float PlateHeight = 84f;

    public static Picture Coin()
    {
        var s = new Sketch(Size, Size);
        Face(s, Middle, Middle, 48f);
        return s.ToPicture("coin");
    }

    public static Picture Counter()
    {
        var s = new Sketch(Size, Size);
        s.Circle(Middle, Middle, 50f, Rgba.Hex(0x1E1633, 70));
        s.Circle(Middle, Middle, 46f, Rgba.Hex(0x1E1633, 80));
        Face(s, Middle, Middle - 1f, 40f);
        return s.ToPicture("coin-counter");
    }

    /// <summary>
    /// The dark pill the counter's coin and balance sit on, 3.3 x 0.84 world units: the yellow digits
    /// read on white clouds, orange sunsets and the night alike.
    /// </summary>
    public static Picture Plate()
    {
        var s = new Sketch(PlateWidth, PlateHeight);
        const float r = PlateHeight / 2f;
        s.Round(0f, 0f, PlateWidth, PlateHeight, r, GoldEdge.WithAlpha(200));
        s.Round(3f, 3f, PlateWidth - 6f, PlateHeight - 6f, r - 3f, Rgba.Hex(0x1E1633, 190));
        s.Round(r, 8f, PlateWidth - 2f * r, 14f, 7f, Rgba.Hex(0xFFFFFF, 26));
        return s.ToPicture("coin-plate");
    }

    /// <summary>A coin of radius <paramref name="r"/>: dark edge, bright rim, sunken face with a star, and a shine.</summary>
    public static void Face(Sketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r, GoldEdge);
        s.Circle(cx, cy - r * 0.04f, r * 0.92f, GoldDeep);
        s.Circle(cx, cy - r * 0.08f, r * 0.86f, Gold);
        s.Circle(cx, cy, r * 0.66f, GoldDeep);
        s.Circle(cx + r * 0.03f, cy + r * 0.04f, r * 0.62f, Rgba.Hex(0xFFD24D));
        s.Polygon(GoldDeep, Outlines.Star(cx, cy + r * 0.05f, r * 0.42f, r * 0.18f));
        s.Polygon(GoldPale, Outlines.Star(cx, cy, r * 0.42f, r * 0.18f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 170),
            new(cx - r * 0.62f, cy - r * 0.18f), new(cx - r * 0.28f, cy - r * 0.62f), new(cx - r * 0.1f, cy - r * 0.7f),
            new(cx - r * 0.2f, cy - r * 0.56f), new(cx - r * 0.52f, cy - r * 0.1f));
        s.Circle(cx + r * 0.5f, cy - r * 0.48f, r * 0.07f, Rgba.Hex(0xFFFFFF, 200));
    }
}
