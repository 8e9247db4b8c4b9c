using Skystack.Game.Art.Kit;

namespace Skystack.Game.Art;

/// <summary>
/// The two sky tiles stacked forever behind the tower. They are clear glass over the camera's
/// background colour, which turns from day blue to night: soft see-through clouds, a few birds
/// low down and faint stars that only show once the sky darkens. Nothing comes near a tile's top
/// or bottom edge, so the tiles join without a seam whichever one is above.
/// </summary>
internal static class SkyArt
{
    public const float Width = 960f;
    public const float Height = 1600f;

    /// <summary>How close to the top or bottom edge a shape may come.</summary>
    public const float EdgeMargin = 40f;

    private static readonly Rgba CloudShade = Rgba.Hex(0xC9D6F0, 70);
    private static readonly Rgba CloudBody = Rgba.Hex(0xFFFFFF, 120);
    private static readonly Rgba CloudLight = Rgba.Hex(0xFFFFFF, 90);
    private static readonly Rgba Star = Rgba.Hex(0xFFFFFF, 60);
    private static readonly Rgba Bird = Rgba.Hex(0x2E3A5C, 150);

    public static Picture Low()
    {
        var s = new Sketch(Width, Height);
        Stars(s, seed: 11, count: 26);
        Cloud(s, 250f, 330f, 1.25f);
        Cloud(s, 760f, 760f, 0.85f);
        Cloud(s, 170f, 1180f, 0.7f);
        Cloud(s, 690f, 1440f, 1.05f);
        foreach (var (x, y, size) in new[] { (560f, 1030f, 1f), (610f, 1060f, 0.75f), (530f, 1080f, 0.6f) })
            BirdAt(s, x, y, size);
        return s.ToPicture("sky-low");
    }

    public static Picture High()
    {
        var s = new Sketch(Width, Height);
        Stars(s, seed: 23, count: 34);
        Wisp(s, 300f, 220f, 1.1f);
        Cloud(s, 720f, 520f, 0.75f);
        Wisp(s, 620f, 930f, 0.9f);
        Cloud(s, 230f, 1200f, 1f);
        Wisp(s, 760f, 1450f, 0.7f);
        return s.ToPicture("sky-high");
    }

    /// <summary>A heaped cloud centred on (<paramref name="cx"/>, <paramref name="cy"/>) about 300 units wide at size 1.</summary>
    private static void Cloud(Sketch s, float cx, float cy, float size)
    {
        (float X, float Y, float R)[] lumps =
        [
            (-110f, 14f, 42f), (-58f, -16f, 62f), (12f, -38f, 78f), (86f, -8f, 56f), (128f, 18f, 36f),
        ];
        Layers(s, cx, cy, size, lumps, baseY: 52f);
    }

    /// <summary>A long thin cloud for the high, thinner air.</summary>
    private static void Wisp(Sketch s, float cx, float cy, float size)
    {
        (float X, float Y, float R)[] lumps =
        [
            (-140f, 6f, 26f), (-70f, -6f, 40f), (10f, -14f, 48f), (90f, -4f, 38f), (150f, 6f, 24f),
        ];
        Layers(s, cx, cy, size, lumps, baseY: 24f);
    }

    // A shade a little lower, the body, and a light cap: one outline each, so the see-through
    // layers never double up where lumps overlap.
    private static void Layers(Sketch s, float cx, float cy, float size, (float X, float Y, float R)[] lumps, float baseY)
    {
        s.Polygon(CloudShade, Outlines.Puff(Place(lumps, cx, cy + 10f * size, size, 1f), cy + (baseY + 10f) * size));
        s.Polygon(CloudBody, Outlines.Puff(Place(lumps, cx, cy, size, 1f), cy + baseY * size));
        var middle = lumps[1..^1];
        s.Polygon(CloudLight, Outlines.Puff(Place(middle, cx - 8f * size, cy - 12f * size, size, 0.75f), cy + baseY * 0.2f * size));
    }

    private static (float X, float Y, float R)[] Place((float X, float Y, float R)[] lumps, float cx, float cy, float size, float shrink) =>
        lumps.Select(l => (cx + l.X * size, cy + l.Y * size, l.R * size * shrink)).ToArray();

    // Stars at fixed, scattered places: a small hash so each tile always looks the same.
    private static void Stars(Sketch s, int seed, int count)
    {
        var state = (uint)seed * 2654435761u;
        for (var i = 0; i < count; i++)
        {
            var x = Next(ref state) * (Width - 40f) + 20f;
            var y = Next(ref state) * (Height - 2f * EdgeMargin - 20f) + EdgeMargin + 10f;
            var size = 3f + Next(ref state) * 5f;
            if (i % 5 == 0)
                s.Polygon(Star, Outlines.Twinkle(x, y, size * 2.2f));
            else
                s.Circle(x, y, size * 0.5f, Star);
        }
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    private static void BirdAt(Sketch s, float x, float y, float size)
    {
        s.Polygon(Bird,
            new(x - 16f * size, y - 6f * size), new(x - 7f * size, y - 8f * size), new(x, y),
            new(x + 7f * size, y - 8f * size), new(x + 16f * size, y - 6f * size), new(x + 7f * size, y - 4f * size), new(x, y + 3f * size), new(x - 7f * size, y - 4f * size));
    }
}
