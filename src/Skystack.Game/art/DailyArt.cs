using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>The menu's daily tower: a teal button with a calendar leaf at its left (the day's number is laid over it), and the plate under it for today's best.</summary>
internal static class DailyArt
{
    public const float ButtonWidth = 320f;
    public const float ButtonHeight = 130f;

    /// <summary>Where the calendar leaf's page sits in the button, for the day's number over it.</summary>
    public static readonly Vector2 LeafCentre = new(70f, 66f);

    private static readonly Rgba Teal = Rgba.Hex(0x23B5A8);
    private static readonly Rgba TealLight = Rgba.Hex(0x6FE0D3);
    private static readonly Rgba TealShade = Rgba.Hex(0x157A72);

    /// <summary>The button, 320 x 130: teal, a calendar leaf with red rings at its left, room for "DAILY" at its right.</summary>
    public static Picture Button()
    {
        var s = PanelArt.ButtonSketch(ButtonWidth, ButtonHeight, Teal, TealLight, TealShade);
        var (x, y) = (LeafCentre.X - 40f, LeafCentre.Y - 40f);
        s.Round(x, y + 4f, 80f, 80f, 12f, Rgba.Hex(0x0A0E1C, 80));
        s.Round(x, y, 80f, 80f, 12f, Rgba.White);
        s.Round(x, y, 80f, 24f, 12f, Rgba.Hex(0xFF6B5A));
        s.Rect(x, y + 14f, 80f, 10f, Rgba.Hex(0xFF6B5A));
        foreach (var ring in new[] { x + 22f, x + 58f })
            s.Round(ring - 4f, y - 8f, 8f, 20f, 4f, Ink);
        return s.ToPicture("button-daily");
    }

    /// <summary>The plate under the button for today's best, 320 x 56: dark and see-through.</summary>
    public static Picture BestPlate()
    {
        var s = new Sketch(ButtonWidth, 56f);
        s.Round(0f, 0f, ButtonWidth, 56f, 28f, Rgba.Hex(0x1E1633, 170));
        return s.ToPicture("daily-best-plate");
    }

    /// <summary>The same plate, solid, with high-contrast text.</summary>
    public static Picture SolidBestPlate()
    {
        var s = new Sketch(ButtonWidth, 56f);
        s.Round(0f, 0f, ButtonWidth, 56f, 28f, GoldLight);
        s.Round(3f, 3f, ButtonWidth - 6f, 50f, 25f, Rgba.Hex(0x120D22));
        return s.ToPicture("daily-best-plate-solid");
    }
}
