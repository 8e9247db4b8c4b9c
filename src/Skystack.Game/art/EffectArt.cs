using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The short-lived effects: the landing dust, the fit ring, the coin sparkle, the level-up flash
/// and the glowing guide line. Their sprites grow and fade them; the pictures are bright and
/// see-through at the edges so they melt away rather than vanish.
/// </summary>
internal static class EffectArt
{
    public static Picture Dust()
    {
        var s = new Sketch(260f, 85f);
        (float X, float Y, float R)[] lumps =
        [
            (22f, 62f, 18f), (52f, 52f, 26f), (92f, 44f, 32f), (134f, 40f, 36f), (176f, 46f, 31f), (212f, 54f, 25f), (240f, 63f, 17f),
        ];
        s.Polygon(Rgba.Hex(0xB9AD98, 150), Outlines.Puff(lumps, 82f));
        s.Polygon(Rgba.Hex(0xEDE6D9, 220), Outlines.Puff(lumps.Select(l => (l.X - 3f, l.Y - 5f, l.R * 0.9f)).ToArray(), 74f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 120), Outlines.Puff(lumps.Skip(1).Take(5).Select(l => (l.X - 8f, l.Y - 10f, l.R * 0.55f)).ToArray(), 56f));
        foreach (var (x, y, r) in new[] { (8f, 74f, 6f), (252f, 76f, 5f), (30f, 32f, 5f), (232f, 30f, 4f) })
            s.Circle(x, y, r, Rgba.Hex(0xEDE6D9, 170));
        return s.ToPicture("dust");
    }

    /// <summary>A flash of light in an oval round a storey: soft glow, a bright band, short rays and twinkles.</summary>
    public static Picture FitRing(string name, Rgba glow, Rgba core)
    {
        const float cx = 160f, cy = 80f;
        var s = new Sketch(320f, 160f);
        s.Polygon(glow.WithAlpha(40), Outlines.EllipseBand(cx, cy, 152f, 74f, 30f));
        s.Polygon(glow.WithAlpha(90), Outlines.EllipseBand(cx, cy, 142f, 66f, 16f));
        s.Polygon(core.WithAlpha(235), Outlines.EllipseBand(cx, cy, 136f, 61f, 6f));
        for (var i = 0; i < 12; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / 12f;
            s.Polygon(core.WithAlpha(150), Outlines.Ray(cx, cy, 158f, 78f, angle, 0.05f, startFraction: 0.8f));
        }
        foreach (var (x, y, size) in new[] { (40f, 30f, 14f), (282f, 128f, 12f), (262f, 24f, 9f), (56f, 134f, 8f), (160f, 12f, 8f) })
            s.Polygon(core, Outlines.Twinkle(x, y, size));
        return s.ToPicture(name);
    }

    public static Picture CoinBurst()
    {
        const float c = 100f;
        var s = new Sketch(200f, 200f);
        s.Circle(c, c, 60f, Rgba.Hex(0xFFE27A, 50));
        s.Circle(c, c, 38f, Rgba.Hex(0xFFE27A, 80));
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16f;
            var reach = i % 2 == 0 ? 96f : 66f;
            s.Polygon(Rgba.Hex(0xFFD54A, 190), Outlines.Ray(c, c, reach, reach, angle, 0.09f, startFraction: 0.3f));
        }
        s.Circle(c, c, 20f, Rgba.Hex(0xFFF5C8, 200));
        s.Polygon(Rgba.White, Outlines.Twinkle(c, c, 34f));
        foreach (var (x, y, size) in new[] { (40f, 46f, 13f), (158f, 62f, 10f), (150f, 156f, 14f), (54f, 150f, 9f) })
            s.Polygon(GoldPale, Outlines.Twinkle(x, y, size));
        return s.ToPicture("coin-burst");
    }

    public static Picture LevelUpFlash()
    {
        const float cx = 250f, cy = 125f;
        var s = new Sketch(500f, 250f);
        s.Polygon(Rgba.Hex(0xFFF3CC, 90), Outlines.Ellipse(cx, cy, 210f, 104f));
        for (var i = 0; i < 20; i++)
        {
            var angle = i * MathF.Tau / 20f;
            s.Polygon(Rgba.Hex(0xFFE49A, (byte)(i % 2 == 0 ? 190 : 110)), Outlines.Ray(cx, cy, 246f, 122f, angle, 0.11f, startFraction: 0.1f));
        }
        s.Polygon(Rgba.Hex(0xFFF5C8, 130), Outlines.Ellipse(cx, cy, 160f, 64f));
        Lettering.Bold(s, "LEVEL UP", cx, cy, 86f, Gold, GoldPale, Rgba.Hex(0x8A2E0A), 6f);
        foreach (var (x, y, size) in new[] { (40f, 40f, 16f), (460f, 52f, 14f), (70f, 212f, 12f), (440f, 206f, 17f), (250f, 22f, 12f) })
            s.Polygon(Rgba.White, Outlines.Star(x, y, size, size * 0.45f));
        return s.ToPicture("level-up-flash");
    }

    /// <summary>A glowing line with a bright dashed core, the guide the first skill shows.</summary>
    public static Picture GuideLine()
    {
        var s = new Sketch(260f, 20f);
        var glow = Rgba.Hex(0x7CFC8A);
        s.Round(0f, 0f, 260f, 20f, 10f, glow.WithAlpha(60));
        s.Round(4f, 5f, 252f, 10f, 5f, glow.WithAlpha(130));
        for (var x = 10f; x + 14f <= 252f; x += 22f)
            s.Round(x, 8f, 14f, 4f, 2f, Rgba.Hex(0xF2FFF4));
        return s.ToPicture("skill-one-marker");
    }
}
