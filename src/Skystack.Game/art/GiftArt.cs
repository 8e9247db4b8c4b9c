using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The flying gifts: a wrapped present in a soap bubble, in the colour of the skill button its glow
/// flies to; the bubble's burst when a storey catches it; and the golden glow that flies to the button.
/// </summary>
internal static class GiftArt
{
    public const float GiftSize = 120f;
    public const float GlowSize = 70f;

    private const float Middle = GiftSize / 2f;

    /// <summary>A present in the colour of skill <paramref name="skill"/>'s button, floating in a bubble.</summary>
    public static Picture Gift(int skill)
    {
        var color = SkillArt.Colors[skill];
        var light = color.Lerp(Rgba.White, 0.35f);
        var shade = color.Lerp(Ink, 0.35f);
        var s = new Sketch(GiftSize, GiftSize);
        s.Circle(Middle, Middle, 57f, Rgba.Hex(0xDFF6FF, 46));
        s.Ring(Middle, Middle, 52f, 57f, Rgba.Hex(0xFFFFFF, 150));
        s.Rect(33f, 58f, 54f, 38f, shade);
        s.Rect(33f, 58f, 54f, 30f, color);
        s.Round(28f, 46f, 64f, 16f, 4f, shade);
        s.Round(28f, 46f, 64f, 12f, 4f, light);
        s.Rect(55f, 46f, 10f, 50f, Gold);
        s.Rect(55f, 46f, 3f, 50f, GoldPale);
        foreach (var side in new[] { -1f, 1f })
            s.Polygon(Gold, Outlines.Ellipse(Middle + side * 11f, 38f, 11f, 7f));
        s.Circle(Middle, 41f, 5f, GoldDeep);
        s.Polygon(Rgba.Hex(0xFFFFFF, 170), Outlines.Ellipse(36f, 30f, 12f, 6f));
        s.Circle(86f, 84f, 4f, Rgba.Hex(0xFFFFFF, 120));
        return s.ToPicture($"gift-{skill + 1}");
    }

    /// <summary>The bubble bursting: a ring of droplets flying out round a flash, with twinkles.</summary>
    public static Picture Burst()
    {
        var s = new Sketch(GiftSize, GiftSize);
        s.Circle(Middle, Middle, 34f, Rgba.Hex(0xFFFFFF, 60));
        s.Circle(Middle, Middle, 18f, Rgba.Hex(0xFFF5C8, 150));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f;
            var reach = i % 2 == 0 ? 50f : 42f;
            s.Circle(Middle + reach * MathF.Cos(angle), Middle + reach * MathF.Sin(angle), i % 2 == 0 ? 5f : 3.5f, Rgba.Hex(0xE6FAFF, 220));
        }
        foreach (var (x, y, size) in new[] { (Middle, Middle, 22f), (26f, 30f, 9f), (94f, 90f, 8f), (96f, 28f, 7f) })
            s.Polygon(Rgba.White, Outlines.Twinkle(x, y, size));
        return s.ToPicture("gift-burst");
    }

    /// <summary>The glow: a bright golden star in a soft halo.</summary>
    public static Picture Glow()
    {
        const float c = GlowSize / 2f;
        var s = new Sketch(GlowSize, GlowSize);
        s.Circle(c, c, 34f, GoldLight.WithAlpha(60));
        s.Circle(c, c, 24f, GoldLight.WithAlpha(110));
        s.Polygon(GoldDeep, Outlines.Star(c, c + 1.5f, 24f, 10f));
        s.Polygon(GoldPale, Outlines.Star(c, c, 23f, 9.5f));
        s.Polygon(Rgba.White, Outlines.Twinkle(c, c, 12f));
        return s.ToPicture("gift-glow");
    }
}
