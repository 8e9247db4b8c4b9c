using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art.Menu;

/// <summary>
/// The menu's own pictures, each drawn at the size of the canvas rectangle it fills: the title, the
/// shop's unlock button and the carousel's dots on their plate. The round buttons are in <see cref="IconArt"/>.
/// </summary>
internal static class MenuArt
{
    private static readonly Rgba Orange = Rgba.Hex(0xFF9F1C);
    private static readonly Rgba OrangeLight = Rgba.Hex(0xFFC65C);
    private static readonly Rgba OrangeShade = Rgba.Hex(0xC96A00);

    /// <summary>The title, 900 x 300: the game's name in gold over a storey hanging from a claw.</summary>
    public static Picture Logo()
    {
        var s = new Sketch(900f, 300f);
        // The twinkles keep close to the words, so the trimmed picture is no wider than they are.
        foreach (var (x, y, size) in new[] { (200f, 64f, 16f), (712f, 226f, 13f), (690f, 52f, 10f), (214f, 240f, 9f) })
            s.Polygon(GoldPale, Outlines.Twinkle(x, y, size));
        Lettering.Bold(s, "SKY", 450f, 92f, 130f, Rgba.White, Rgba.White, NavyDeep, 9f);
        Lettering.Bold(s, "STACK", 450f, 214f, 150f, Gold, GoldPale, Rgba.Hex(0x8A2E0A), 10f);
        return Placing.Trimmed(s, "menu-logo");
    }

    /// <summary>The shop's unlock button, 560 x 170: orange, a padlock on the left, a dark pocket on the right for the coin and the price.</summary>
    public static Picture UnlockButton()
    {
        var s = new Sketch(560f, 170f);
        Pill(s, 560f, 170f, Orange, OrangeLight, OrangeShade);
        Padlock(s, 78f, 72f);
        s.Round(292f, 30f, 236f, 88f, 44f, Rgba.Hex(0x5A2A00, 150));
        s.Round(292f, 30f, 236f, 10f, 5f, Rgba.Hex(0x000000, 40));
        Coin(s, 336f, 74f, 30f);
        return Placing.Trimmed(s, "menu-unlock-button");
    }

    /// <summary>One carousel dot, 36 x 36; the dot of a page not chosen is drawn dimmed.</summary>
    public static Picture Dot()
    {
        var s = new Sketch(36f, 36f);
        s.Circle(18f, 20f, 16f, Rgba.Hex(0x0A0E1C, 90));
        s.Circle(18f, 18f, 16f, Rgba.White);
        s.Circle(14f, 13f, 5f, Rgba.Hex(0xFFFFFF, 255));
        s.Ring(18f, 18f, 12f, 16f, Rgba.Hex(0xDDE6F5));
        return Placing.Trimmed(s, "menu-dot");
    }

    /// <summary>The plate under the dots, 344 x 56: a dark, see-through pill that keeps white dots clear on any sky.</summary>
    public static Picture DotPlate()
    {
        var s = new Sketch(344f, 56f);
        s.Round(0f, 0f, 344f, 56f, 28f, Rgba.Hex(0x0E1230, 110));
        s.Round(4f, 4f, 336f, 14f, 7f, Rgba.Hex(0xFFFFFF, 20));
        return Placing.Trimmed(s, "menu-dot-plate");
    }

    /// <summary>A glossy pill the size of the picture: a shadow, a darker lip along the bottom, the face and a shine.</summary>
    private static void Pill(Sketch s, float width, float height, Rgba face, Rgba light, Rgba shade)
    {
        var r = (height - 20f) / 2f;
        s.Round(0f, 10f, width, height - 10f, r, Rgba.Hex(0x0A0E1C, 90));
        s.Round(0f, 12f, width, height - 16f, r, shade);
        s.Round(0f, 0f, width, height - 20f, r, face);
        s.Round(14f, 8f, width - 28f, (height - 20f) * 0.4f, r * 0.5f, light.WithAlpha(170));
        s.Round(30f, 14f, width * 0.25f, 12f, 6f, Rgba.Hex(0xFFFFFF, 140));
    }

    private static void Padlock(Sketch s, float cx, float cy)
    {
        s.Ring(cx, cy - 14f, 17f, 27f, Rgba.Hex(0x5A2A00, 120));
        s.Ring(cx, cy - 16f, 17f, 27f, Rgba.White);
        s.Round(cx - 36f, cy - 12f, 72f, 58f, 12f, Rgba.Hex(0x5A2A00, 120));
        s.Round(cx - 36f, cy - 16f, 72f, 58f, 12f, Rgba.White);
        s.Circle(cx, cy + 8f, 9f, OrangeShade);
        s.Rect(cx - 4f, cy + 10f, 8f, 16f, OrangeShade);
    }

    private static void Coin(Sketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy + 3f, r, GoldEdge);
        s.Circle(cx, cy, r, GoldDeep);
        s.Circle(cx, cy - 2f, r * 0.86f, Gold);
        s.Polygon(GoldPale, Outlines.Star(cx, cy - 1f, r * 0.5f, r * 0.22f));
    }
}
