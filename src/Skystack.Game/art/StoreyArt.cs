using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The storeys: a brick floor with three framed windows for the first building, a glass-and-steel
/// office floor for the high tower. Both are drawn so that stacked copies read as one facade: a
/// stone band on top, a shadow line at the foot.
/// </summary>
internal static class StoreyArt
{
    public const float Width = 244f;
    public const float Height = 123f;

    private const float PilasterWidth = 18f;

    public static Picture Brick()
    {
        var s = new Sketch(Width, Height);
        BrickWall(s, 0f, Height, PilasterWidth);
        Cornice(s);
        s.Rect(0f, Height - 4f, Width, 4f, BrickShade);
        foreach (var x in new[] { 31f, 96f, 161f })
            Window(s, x, 30f, 52f, 62f);
        FlowerBox(s, 96f, 98f, 52f);
        return s.ToPicture("storey");
    }

    public static Picture Office()
    {
        var s = new Sketch(Width, Height);
        OfficeBay(s, 0f, Height);
        return s.ToPicture("storey-high");
    }

    /// <summary>A brick wall between two lighter pilasters, with faint mortar courses.</summary>
    public static void BrickWall(Sketch s, float top, float bottom, float pilaster)
    {
        s.Rect(0f, top, Width, bottom - top, Palette.Brick);
        for (var y = top + 14f; y < bottom - 6f; y += 14f)
            s.Rect(pilaster, y, Width - 2f * pilaster, 2f, Mortar);
        foreach (var x in new[] { 0f, Width - pilaster })
        {
            s.Rect(x, top, pilaster, bottom - top, BrickLight);
            s.Rect(x, top, 4f, bottom - top, Rgba.Hex(0xE88A6C));
            s.Rect(x + pilaster - 4f, top, 4f, bottom - top, BrickShade);
        }
    }

    /// <summary>A stone cornice along the top, with a highlight and the shadow it casts.</summary>
    public static void Cornice(Sketch s)
    {
        s.Rect(0f, 12f, Width, 4f, Rgba.Hex(0x7A2E20, 110));
        s.Rect(0f, 0f, Width, 12f, Stone);
        s.Rect(0f, 0f, Width, 3f, StoneLight);
        s.Rect(0f, 9f, Width, 3f, StoneShade);
    }

    /// <summary>A framed sash window with a stone lintel and sill, its glass catching the light.</summary>
    public static void Window(Sketch s, float x, float y, float width, float height)
    {
        s.Rect(x - 3f, y - 7f, width + 6f, 7f, StoneShade);
        s.Rect(x - 3f, y - 7f, width + 6f, 4f, Stone);
        s.Round(x, y, width, height, 3f, Frame);
        var gx = x + 5f;
        var gy = y + 5f;
        var gw = width - 10f;
        var gh = height - 10f;
        s.Gradient(gx, gy, gw, gh, GlassTop, GlassBottom);
        s.Polygon(Shine, new(gx, gy + gh * 0.55f), new(gx + gw * 0.55f, gy), new(gx + gw * 0.8f, gy), new(gx, gy + gh * 0.85f));
        s.Rect(gx, gy, gw, 3f, Rgba.Hex(0x2E5E86, 90));
        s.Rect(x + width / 2f - 2f, gy, 4f, gh, Frame);
        s.Rect(gx, gy + gh * 0.42f, gw, 4f, Frame);
        s.Rect(x - 5f, y + height, width + 10f, 6f, Stone);
        s.Rect(x - 5f, y + height + 6f, width + 10f, 3f, Rgba.Hex(0x7A2E20, 120));
    }

    private static void FlowerBox(Sketch s, float x, float y, float width)
    {
        foreach (var (dx, r) in new[] { (8f, 7f), (18f, 8f), (28f, 7f), (38f, 8f), (46f, 6f) })
            s.Circle(x + dx, y + 4f, r, LeafShade);
        foreach (var (dx, color) in new[] { (10f, 0xFF7AA8u), (22f, 0xFFE066u), (33f, 0xFF7AA8u), (43f, 0xFFFFFFu) })
            s.Circle(x + dx, y + 1f, 3.5f, Rgba.Hex(color));
        s.Rect(x + 2f, y + 6f, width - 4f, 9f, Bark);
        s.Rect(x + 2f, y + 6f, width - 4f, 3f, Rgba.Hex(0xA8744E));
    }

    /// <summary>One office floor from <paramref name="top"/> to <paramref name="bottom"/>: a concrete slab, a glass curtain wall, a dark spandrel.</summary>
    public static void OfficeBay(Sketch s, float top, float bottom)
    {
        var glassTop = top + 12f;
        var glassBottom = bottom - 20f;
        s.Rect(0f, top, Width, bottom - top, Steel);
        s.Gradient(14f, glassTop, Width - 28f, glassBottom - glassTop, OfficeGlassTop, OfficeGlassBottom);
        Interior(s, glassTop, glassBottom);
        GlassGlints(s, glassTop, glassBottom);
        for (var i = 1; i < 4; i++)
            s.Rect(14f + i * 54f - 2f, glassTop, 4f, glassBottom - glassTop, SteelLight);
        s.Rect(14f, glassTop + 28f, Width - 28f, 3f, Rgba.Hex(0x7A8CA3, 200));
        s.Rect(0f, top, Width, 12f, Concrete);
        s.Rect(0f, top, Width, 3f, ConcreteLight);
        s.Rect(0f, top + 12f, Width, 3f, Rgba.Hex(0x1B2433, 90));
        s.Rect(0f, glassBottom, Width, bottom - glassBottom, SteelDark);
        s.Rect(0f, glassBottom, Width, 3f, SteelLight);
        foreach (var x in new[] { 0f, Width - 14f })
        {
            s.Rect(x, top + 12f, 14f, bottom - top - 12f, Steel);
            s.Rect(x, top + 12f, 3f, bottom - top - 12f, SteelLight);
        }
    }

    // Ceiling lamps and the dim shapes of desks, screens and plants behind the glass.
    private static void Interior(Sketch s, float top, float bottom)
    {
        var furniture = Rgba.Hex(0x1F4C7A, 110);
        s.Rect(14f, top + 3f, Width - 28f, 3f, Rgba.Hex(0xFFFFFF, 70));
        for (var pane = 0; pane < 4; pane++)
        {
            var x = 14f + pane * 54f;
            s.Rect(x + 10f, bottom - 16f, 30f, 5f, furniture);
            s.Rect(x + 13f, bottom - 11f, 3f, 11f, furniture);
            s.Rect(x + 34f, bottom - 11f, 3f, 11f, furniture);
            s.Rect(x + 18f, bottom - 27f, 13f, 9f, furniture);
            if (pane % 2 == 1)
                s.Circle(x + 47f, bottom - 10f, 7f, furniture);
        }
    }

    // Two slanted bands of reflected sky across the glass, kept inside it.
    private static void GlassGlints(Sketch s, float top, float bottom)
    {
        var h = bottom - top;
        s.Polygon(Rgba.Hex(0xFFFFFF, 70), new(30f, bottom), new(30f + h * 0.5f, top), new(70f + h * 0.5f, top), new(70f, bottom));
        s.Polygon(Rgba.Hex(0xFFFFFF, 45), new(84f, bottom), new(84f + h * 0.5f, top), new(96f + h * 0.5f, top), new(96f, bottom));
        s.Polygon(Rgba.Hex(0xFFFFFF, 40), new(150f, bottom), new(150f + h * 0.5f, top), new(180f + h * 0.5f, top), new(180f, bottom));
    }
}
