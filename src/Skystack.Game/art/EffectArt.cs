using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The short-lived effects: the landing dust, the fit ring, the coin sparkle, the level-up flash
/// and the collapse's chunks. Their sprites grow and fade them; the pictures are bright and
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

    /// <summary>
    /// The burst of light behind the level-up banner: a warm glow with long rays and stars. It holds
    /// no words, so the banner's "LEVEL UP!" is the only one on screen.
    /// </summary>
    public static Picture LevelUpFlash()
    {
        const float cx = 250f, cy = 80f;
        var s = new Sketch(500f, 160f);
        s.Polygon(Rgba.Hex(0xFFF3CC, 70), Outlines.Ellipse(cx, cy, 220f, 70f));
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            s.Polygon(Rgba.Hex(0xFFE49A, (byte)(i % 2 == 0 ? 190 : 110)), Outlines.Ray(cx, cy, 248f, 78f, angle, 0.1f, startFraction: 0.1f));
        }
        s.Polygon(Rgba.Hex(0xFFF5C8, 120), Outlines.Ellipse(cx, cy, 170f, 48f));
        foreach (var (x, y, size) in new[] { (30f, 30f, 12f), (470f, 36f, 11f), (56f, 136f, 10f), (446f, 130f, 13f), (150f, 14f, 9f), (352f, 148f, 9f) })
            s.Polygon(Rgba.White, Outlines.Star(x, y, size, size * 0.45f));
        return s.ToPicture("level-up-flash");
    }

    /// <summary>A chipped brick with a crust of mortar, 40 x 26: thrown out when the tower collapses.</summary>
    public static Picture BrickChunk()
    {
        var s = new Sketch(40f, 26f);
        s.Polygon(BrickShade, new(2f, 6f), new(30f, 2f), new(38f, 10f), new(36f, 24f), new(6f, 24f));
        s.Polygon(Brick, new(4f, 7f), new(29f, 4f), new(35f, 11f), new(33f, 20f), new(7f, 21f));
        s.Polygon(BrickLight, new(4f, 7f), new(29f, 4f), new(31f, 8f), new(6f, 11f));
        s.Rect(9f, 13f, 20f, 2f, Mortar);
        return s.ToPicture("brick-chunk");
    }

    /// <summary>A shard of window glass with its glint, 30 x 34.</summary>
    public static Picture GlassShard()
    {
        var s = new Sketch(30f, 34f);
        s.Polygon(Rgba.Hex(0x2C6E9E), new(4f, 2f), new(28f, 10f), new(16f, 32f));
        s.Polygon(GlassTop, new(7f, 5f), new(24f, 11f), new(15f, 27f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 200), new(9f, 7f), new(15f, 9f), new(11f, 15f));
        return s.ToPicture("glass-shard");
    }

    /// <summary>A lump of the cornice's stone, 32 x 24.</summary>
    public static Picture StoneChunk()
    {
        var s = new Sketch(32f, 24f);
        s.Polygon(StoneShade, new(2f, 10f), new(12f, 2f), new(28f, 4f), new(31f, 16f), new(20f, 23f), new(5f, 21f));
        s.Polygon(Stone, new(4f, 10f), new(12f, 4f), new(26f, 6f), new(28f, 14f), new(18f, 19f), new(7f, 18f));
        s.Polygon(StoneLight, new(6f, 9f), new(12f, 5f), new(22f, 6f), new(12f, 10f));
        return s.ToPicture("stone-chunk");
    }
}
