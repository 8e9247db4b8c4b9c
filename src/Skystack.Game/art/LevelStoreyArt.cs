/*
 * Paints the two tall level storeys as layered shapes on a fresh Sketch, where each later shape
 * covers the earlier ones, so the order of calls is part of the drawing. ClockTower and GlassTower
 * are the entry points: each lays its wall over the full height, adds bands, windows or an emblem
 * at fixed heights, then the plaque, and turns the sketch into a named picture. The private
 * helpers only draw on the sketch they are given and keep no state between calls. Heights count
 * downwards from the top edge, so a smaller y is higher up.
 */
using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The level storeys, each about seven storeys tall and flat on top so the tower goes on above
/// them: a brick clock tower for the first building, a glass tower with a glowing star for the
/// high one. Each carries a "LEVEL" plaque.
/// </summary>
internal static class LevelStoreyArt
{
    public const float Width = StoreyArt.Width;
    public const float Height = 853f;

    private const float Middle = Width / 2f;
    /// <summary>
    /// Shared by the clock and the star emblem, so moving it shifts both. The plaques and string
    /// courses have their own fixed heights and do not follow: the clock's shadow ends at 372 + 5 +
    /// 92 = 469, above the plaque centred on 548.
    /// </summary>
    private const float ClockY = 372f;

    /// <summary>The glass tower's office floors, each close to a storey's height.</summary>
    private const int Floors = 7;

    public static Picture ClockTower(Language language)
    {
        var s = new Sketch(Width, Height);
        StoreyArt.BrickWall(s, 0f, Height, 22f);
        Quoins(s);
        StoreyArt.Cornice(s);
        Dentils(s, 16f);
        // Sills reach 6 past each side of a 40-wide window, so a step of 60 leaves 8 between them:
        // the first ends at 88, the next starts at 96.
        foreach (var x in new[] { 42f, 102f, 162f })
            ArchedWindow(s, x, 58f, 40f, 150f);
        StringCourse(s, 236f);
        Clock(s);
        Plaque(s, 548f, Rgba.Hex(0x7A2530), Gold, language);
        StringCourse(s, 614f);
        foreach (var y in new[] { 652f, 748f })
        {
            foreach (var x in new[] { 38f, 98f, 158f })
                StoreyArt.Window(s, x, y, 48f, 60f);
        }
        Plinth(s);
        // The plaque's word depends on the language, so the language goes into the picture's name
        // too.
        return s.ToPicture(WordPicture.Name("level-storey", language));
    }

    public static Picture GlassTower(Language language)
    {
        var s = new Sketch(Width, Height);
        // A bay's bottom uses the same formula as the next bay's top, so no seam opens between
        // them. Each is 853 / 7, about 121.9, and the last ends exactly at Height.
        for (var floor = 0; floor < Floors; floor++)
            StoreyArt.OfficeBay(s, floor * Height / Floors, (floor + 1) * Height / Floors);
        // Drawn after the bays, because the slab covers the top 22 of the first one.
        CrownLights(s);
        StarEmblem(s);
        Plaque(s, 560f, NavyDeep, Cyan, language);
        return s.ToPicture(WordPicture.Name("level-storey-high", language));
    }

    // Light stone blocks up the corners, alternating long and short as on an old town hall.
    private static void Quoins(Sketch s)
    {
        // Rows start every 34 but blocks are 30 high, leaving 4 of wall between them. The last row
        // starts at 798 and ends at 828; the plinth, painted later from 823, hides its foot.
        for (var (y, i) = (16f, 0); y < Height - 40f; y += 34f, i++)
        {
            var width = i % 2 == 0 ? 26f : 18f;
            foreach (var x in new[] { 0f, Width - width })
            {
                s.Rect(x, y, width, 30f, StoneShade);
                s.Rect(x, y, width, 26f, Stone);
            }
        }
    }

    private static void Dentils(Sketch s, float y)
    {
        s.Rect(0f, y, Width, 14f, StoneShade);
        for (var x = 6f; x < Width - 6f; x += 14f)
            s.Rect(x, y + 2f, 8f, 10f, Stone);
        s.Rect(0f, y + 14f, Width, 4f, Rgba.Hex(0x7A2E20, 110));
    }

    private static void StringCourse(Sketch s, float y)
    {
        s.Rect(0f, y + 16f, Width, 4f, Rgba.Hex(0x7A2E20, 110));
        s.Rect(0f, y, Width, 16f, Stone);
        s.Rect(0f, y, Width, 3f, StoneLight);
        s.Rect(0f, y + 12f, Width, 4f, StoneShade);
    }

    private static void ArchedWindow(Sketch s, float x, float y, float width, float height)
    {
        var r = width / 2f;
        s.Circle(x + r, y + r, r + 6f, StoneShade);
        s.Circle(x + r, y + r, r + 4f, Stone);
        // The straight part starts at the arch's centre. For y 58, width 40 and height 150, r is
        // 20 and the frame runs from 78 to 212; the sill, drawn later at 208, covers its last 4.
        s.Rect(x - 4f, y + r, width + 8f, height - r + 4f, Frame);
        s.Circle(x + r, y + r, r, Frame);
        s.Circle(x + r, y + r, r - 5f, GlassTop);
        s.Gradient(x + 5f, y + r, width - 10f, height - r - 5f, GlassTop, GlassBottom);
        s.Polygon(Shine, new(x + 5f, y + height * 0.55f), new(x + width - 5f, y + height * 0.25f), new(x + width - 5f, y + height * 0.38f), new(x + 5f, y + height * 0.7f));
        s.Rect(x + r - 2f, y + 6f, 4f, height - 6f, Frame);
        s.Rect(x - 6f, y + height, width + 12f, 7f, Stone);
        s.Rect(x - 6f, y + height + 7f, width + 12f, 3f, Rgba.Hex(0x7A2E20, 120));
        s.Rect(x + r - 5f, y - 8f, 10f, 10f, StoneLight);
    }

    private static void Clock(Sketch s)
    {
        s.Circle(Middle, ClockY + 5f, 92f, Rgba.Hex(0x6A2418, 110));
        s.Circle(Middle, ClockY, 92f, StoneShade);
        s.Circle(Middle, ClockY, 88f, Stone);
        s.Circle(Middle, ClockY, 78f, GoldDeep);
        s.Circle(Middle, ClockY, 74f, Gold);
        s.Circle(Middle, ClockY, 66f, Rgba.Hex(0xFFFBEF));
        s.Ring(Middle, ClockY, 60f, 62f, Rgba.Hex(0xE6D8BC));
        for (var hour = 0; hour < 12; hour++)
        {
            var angle = hour * MathF.Tau / 12f;
            // Sine for x and minus cosine for y puts hour 0 at the top and runs clockwise, as y
            // grows downwards: hour 3 gives (1, 0), straight right.
            var (dx, dy) = (MathF.Sin(angle), -MathF.Cos(angle));
            // Quarter hours start nearer the centre, so their marks are 14 long against 8. All
            // stop at 58, just inside the ring at 60.
            var inner = hour % 3 == 0 ? 44f : 50f;
            s.Line(Middle + dx * inner, ClockY + dy * inner, Middle + dx * 58f, ClockY + dy * 58f, hour % 3 == 0 ? 6f : 3f, Ink);
        }
        // The short hand's offset (-26, -15) is about 30 long and points at the 10 mark; with the
        // long hand straight up, the clock reads ten o'clock.
        s.Tube(7f, Ink, new(Middle, ClockY), new(Middle - 26f, ClockY - 15f));
        s.Tube(5f, Ink, new(Middle, ClockY), new(Middle, ClockY - 48f));
        s.Circle(Middle, ClockY, 7f, GoldDeep);
        s.Circle(Middle - 1.5f, ClockY - 1.5f, 3f, GoldLight);
        s.Polygon(Rgba.Hex(0xFFFFFF, 120), new(Middle - 50f, ClockY - 30f), new(Middle - 30f, ClockY - 52f), new(Middle - 22f, ClockY - 46f), new(Middle - 44f, ClockY - 22f));
    }

    /// <summary>A framed plate with "LEVEL" between two stars.</summary>
    private static void Plaque(Sketch s, float cy, Rgba plate, Rgba letters, Language language) =>
        Buildings.Trim.LevelPlaque(s, cy, GoldDeep, Gold, plate, letters, language);

    private static void Plinth(Sketch s)
    {
        s.Rect(0f, Height - 30f, Width, 30f, StoneShade);
        s.Rect(0f, Height - 30f, Width, 24f, Stone);
        s.Rect(0f, Height - 30f, Width, 3f, StoneLight);
        // Covers the lower 4 of the 6 of shade left below the stone face, so 2 of shade stay
        // visible.
        s.Rect(0f, Height - 4f, Width, 4f, Rgba.Hex(0x7A2E20));
    }

    // A row of little warm lamps along the crown slab, for a tower that looks alive at night.
    private static void CrownLights(Sketch s)
    {
        s.Rect(0f, 0f, Width, 22f, Concrete);
        s.Rect(0f, 0f, Width, 4f, ConcreteLight);
        s.Rect(0f, 22f, Width, 4f, Rgba.Hex(0x1B2433, 110));
        for (var x = 14f; x < Width; x += 24f)
        {
            s.Circle(x, 12f, 6f, Rgba.Hex(0xFFE9A8, 120));
            s.Circle(x, 12f, 3.5f, Rgba.Hex(0xFFF7D6));
        }
    }

    private static void StarEmblem(Sketch s)
    {
        const float cy = ClockY;
        // The two halos are see-through and overlap, so the glow is stronger within 86 than in the
        // outer rim up to 96.
        s.Circle(Middle, cy, 96f, Rgba.Hex(0x6FF0FF, 40));
        s.Circle(Middle, cy, 86f, Rgba.Hex(0x6FF0FF, 70));
        s.Circle(Middle, cy + 4f, 78f, Rgba.Hex(0x0E1630, 120));
        s.Circle(Middle, cy, 78f, SteelLight);
        s.Circle(Middle, cy, 72f, NavyDeep);
        s.Ring(Middle, cy, 60f, 64f, Cyan);
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            // Dots sit 15 degrees apart at radius 68 and reach from 66 to 70, which fits between
            // the ring's edge at 64 and the disc's at 72.
            s.Circle(Middle + MathF.Sin(angle) * 68f, cy - MathF.Cos(angle) * 68f, 2f, Rgba.Hex(0xBFF8FF));
        }
        s.Polygon(Rgba.Hex(0xFFE27A, 90), Outlines.Star(Middle, cy, 58f, 25f));
        s.Polygon(GoldDeep, Outlines.Star(Middle, cy + 3f, 50f, 21f));
        s.Polygon(Gold, Outlines.Star(Middle, cy, 50f, 21f));
        s.Polygon(GoldLight, Outlines.Star(Middle - 4f, cy - 5f, 28f, 12f));
    }
}
