/*
 * Draws the pagoda's pictures out of simple shapes and offers them as static fields, set when the
 * type is initialised. A picture method makes a Sketch, passes it to helpers that paint on it, and
 * returns what Placing.Trimmed makes of it. Later shapes cover earlier ones, so the order of calls
 * is the depth order, back to front, and y grows downwards. The golden flag is handed down through
 * the storey helpers and changes colours there, not positions. Scattered pieces come from fixed
 * seeds, so the drawing does not vary between runs.
 */
using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;
using static Skystack.Game.Art.Buildings.Trim;

namespace Skystack.Game.Art.Buildings;

/// <summary>
/// The pagoda: each storey a tier of white walls between vermilion pillars, a round lattice window
/// in the middle, under a jade-tiled roof whose corners sweep up to gold tips; high up the tiers turn
/// to gold leaf under bronze roofs. Its level storey is a bell hall over a great moon window. It
/// stands on a white stone terrace above a garden of raked gravel, a koi pond and cherry trees.
/// </summary>
internal static class PagodaArt
{
    /// <summary>
    /// Static fields are set from top to bottom, and the pictures below are drawn during that pass,
    /// so the colours have to stay above them. A colour moved under Storey would still hold its
    /// default value while Storey is being drawn.
    /// </summary>
    private static readonly Rgba Vermilion = Rgba.Hex(0xD9412E);
    private static readonly Rgba VermilionLight = Rgba.Hex(0xF06A4E);
    private static readonly Rgba VermilionShade = Rgba.Hex(0x9E2A1E);
    private static readonly Rgba Plaster = Rgba.Hex(0xF8F0E2);
    private static readonly Rgba PlasterShade = Rgba.Hex(0xE0D3BC);
    private static readonly Rgba Jade = Rgba.Hex(0x1F7A70);
    private static readonly Rgba JadeLight = Rgba.Hex(0x3FAE9A);
    private static readonly Rgba JadeShade = Rgba.Hex(0x0F4A46);
    private static readonly Rgba GoldLeaf = Rgba.Hex(0xF2C14E);
    private static readonly Rgba GoldLeafLight = Rgba.Hex(0xFFE08A);
    private static readonly Rgba GoldLeafShade = Rgba.Hex(0xB8861E);
    private static readonly Rgba Bronze = Rgba.Hex(0x5A3A2A);
    private static readonly Rgba BronzeLight = Rgba.Hex(0x8A5E40);
    private static readonly Rgba BronzeShade = Rgba.Hex(0x33201A);
    private static readonly Rgba Lattice = Rgba.Hex(0xB0321F);
    private static readonly Rgba Paper = Rgba.Hex(0xFFE9B8);
    private static readonly Rgba Blossom = Rgba.Hex(0xFFB7CC);
    private static readonly Rgba BlossomLight = Rgba.Hex(0xFFD8E4);
    private static readonly Rgba BlossomShade = Rgba.Hex(0xE98AA8);
    private static readonly Rgba Stone = Rgba.Hex(0xF1ECE2);
    private static readonly Rgba StoneShade = Rgba.Hex(0xCFC6B4);
    private static readonly Rgba Ink = Rgba.Hex(0x2A1E26);

    private const float Middle = StoreyWidth / 2f;

    /// <summary>The height of a tier's roof, from its ridge to the foot of its sweep.</summary>
    private const float RoofHeight = 34f;

    /// <summary>The walls stand this far in from the picture's sides; the roof reaches the sides.</summary>
    private const float WallInset = 16f;

    public static readonly Picture Storey = Tier("pagoda-storey", golden: false);

    public static readonly Picture StoreyHigh = Tier("pagoda-storey-high", golden: true);

    /// <summary>
    /// Made from a function of the language because the plaque carries a word. The plain tiers hold
    /// no text, so one fixed picture serves them.
    /// </summary>
    public static readonly WordPicture LevelStorey = new(language => BellHall("pagoda-level", golden: false, language));

    public static readonly WordPicture LevelStoreyHigh = new(language => BellHall("pagoda-level-high", golden: true, language));

    public static readonly Picture Foundation = Terrace();

    public static readonly Picture Street = Garden();

    public static readonly Picture Verge = Moss();

    /// <summary>
    /// Reads the pictures set above and is read by Page and Backdrop below, so it has to stay
    /// between them. The plain storey stands for the building here; the golden and level storeys
    /// are not passed in.
    /// </summary>
    private static readonly Scenery Scenery = new("pagoda", Storey, Foundation, Street, Verge, GameArt.SkyLow, Rgba.Hex(0xFFE0E8), Rgba.Hex(0xFFC2D2));

    public static readonly Picture Page = Miniature.Page(Scenery);

    public static readonly Picture Backdrop = Miniature.Backdrop(Scenery);

    public static readonly WordPicture Caption = Miniature.Caption("pagoda", "building.pagoda");

    private static Picture Tier(string name, bool golden)
    {
        var s = new Sketch(StoreyWidth, StoreyHeight);
        // The walls begin at the roof's foot and stop 14 units above the picture's foot. The
        // railing starts 16 above it and is 16 tall, so it overlaps the walls by 2 and ends
        // exactly at the picture's foot.
        Walls(s, RoofHeight, StoreyHeight - 14f, golden);
        MoonWindow(s, Middle, 72f, 30f, golden);
        foreach (var x in new[] { 48f, StoreyWidth - 48f })
            LatticeWindow(s, x - 18f, 52f, 36f, 44f, golden);
        Railing(s, StoreyHeight - 16f, golden);
        // Drawn after the walls because the roof's shade hangs 3 units below RoofHeight and has to
        // fall over the bracket band.
        Roof(s, 0f, golden);
        return Placing.Trimmed(s, name);
    }

    private static void Walls(Sketch s, float top, float bottom, bool golden)
    {
        var wall = golden ? GoldLeaf : Plaster;
        var pillar = golden ? Bronze : Vermilion;
        var pillarLight = golden ? BronzeLight : VermilionLight;
        s.Rect(WallInset, top, StoreyWidth - 2f * WallInset, bottom - top, wall);
        if (golden)
            s.Rect(WallInset, top, StoreyWidth - 2f * WallInset, 6f, GoldLeafLight);
        // A band of brackets under the eaves, in the pillars' colour.
        s.Rect(WallInset, top, StoreyWidth - 2f * WallInset, 10f, pillar);
        for (var x = WallInset + 6f; x < StoreyWidth - WallInset - 6f; x += 14f)
            s.Rect(x, top + 2f, 8f, 6f, golden ? GoldLeafShade : GoldLeaf);
        // Mirrored pairs of pillars: x is a left edge, so the right-hand ones also take off their
        // own width of 12. The gap between an outer and an inner pillar runs from 28 to 86 units
        // in from the side, and side windows and lanterns are placed to suit it.
        foreach (var x in new[] { WallInset, 86f, StoreyWidth - 86f - 12f, StoreyWidth - WallInset - 12f })
        {
            s.Rect(x, top + 10f, 12f, bottom - top - 10f, pillar);
            s.Rect(x + 2f, top + 10f, 3f, bottom - top - 10f, pillarLight);
        }
        // Comes after the pillars so that the shadow of the eaves crosses them as well as the
        // wall.
        s.Rect(WallInset, top + 10f, StoreyWidth - 2f * WallInset, 4f, Rgba.Hex(0x000000, 50));
    }

    // The round window in the middle of a tier: a frame, warm paper behind a grid of lattice.
    private static void MoonWindow(Sketch s, float cx, float cy, float r, bool golden)
    {
        var frame = golden ? Bronze : Vermilion;
        s.Circle(cx, cy + 2f, r + 5f, Rgba.Hex(0x000000, 50));
        s.Circle(cx, cy, r + 5f, frame);
        s.Circle(cx, cy, r, Paper);
        var bars = golden ? BronzeShade : Lattice;
        // One pass draws an upright and a crossbar at the same offset d from the centre. Offsets
        // start 10 inside the edge and stop short of r: a radius of 30 gives bars at -20, -10, 0,
        // 10 and 20, and a radius of 84 gives sixteen, from -74 to 76.
        for (var d = -r + 10f; d < r; d += 10f)
        {
            // Half the chord of the circle at distance d, so a bar ends on the rim. With r = 30
            // and d = 20 it is the root of 500, about 22.4. The loop keeps d within the radius, so
            // the root is never taken of a negative number.
            var half = MathF.Sqrt(r * r - d * d);
            s.Rect(cx + d - 1f, cy - half, 2f, 2f * half, bars);
            s.Rect(cx - half, cy + d - 1f, 2f * half, 2f, bars);
        }
        // Goes over the square ends of the bars, which would otherwise show against the round
        // frame.
        s.Ring(cx, cy, r - 2f, r + 1f, frame);
    }

    private static void LatticeWindow(Sketch s, float x, float y, float width, float height, bool golden)
    {
        var frame = golden ? Bronze : Vermilion;
        var bars = golden ? BronzeShade : Lattice;
        s.Rect(x - 3f, y - 3f, width + 6f, height + 6f, frame);
        s.Rect(x, y, width, height, Paper);
        // Starting one pane in and stopping before the far edge leaves no bar on the frame. A
        // window 36 by 44 gets uprights at 9, 18 and 27 and crossbars at 11, 22 and 33, which
        // makes four panes by four.
        for (var bx = x + 9f; bx < x + width; bx += 9f)
            s.Rect(bx - 1f, y, 2f, height, bars);
        for (var by = y + 11f; by < y + height; by += 11f)
            s.Rect(x, by - 1f, width, 2f, bars);
    }

    // A railing along the tier's foot: a top rail on little posts, and the floor's edge below.
    private static void Railing(Sketch s, float top, bool golden)
    {
        var rail = golden ? Vermilion : Vermilion;
        // The floor's edge and the top rail reach 4 units past the walls on both sides. With top
        // as the rail's upper edge, the posts run from 2 to 11 and the floor's edge from 10 to 16,
        // so the posts end behind no gap.
        s.Rect(WallInset - 4f, top + 10f, StoreyWidth - 2f * WallInset + 8f, 6f, golden ? BronzeShade : VermilionShade);
        for (var x = WallInset; x < StoreyWidth - WallInset; x += 12f)
            s.Rect(x, top + 2f, 4f, 9f, rail);
        s.Rect(WallInset - 4f, top, StoreyWidth - 2f * WallInset + 8f, 4f, golden ? GoldLeafLight : VermilionLight);
    }

    /// <summary>
    /// A tier's roof from <paramref name="top"/>: a ridge as wide as the walls, tiles sloping out to the
    /// picture's sides, and corners that sweep up to gold tips.
    /// </summary>
    private static void Roof(Sketch s, float top, bool golden)
    {
        var tile = golden ? Bronze : Jade;
        var tileLight = golden ? BronzeLight : JadeLight;
        var tileShade = golden ? BronzeShade : JadeShade;
        var foot = top + RoofHeight;
        var sweep = RoofPoints(top, foot);
        // The same outline moved down by 3 and painted first, so that only a thin dark strip shows
        // under the tiles.
        s.Polygon(tileShade, sweep.Select(p => p + new Vector2(0f, 3f)).ToArray());
        s.Polygon(tile, sweep);
        for (var x = WallInset + 14f; x < StoreyWidth - WallInset - 10f; x += 12f)
        {
            // Runs from -1 at the left wall through 0 in the middle to 1 at the right wall, so the
            // tile lines fan outwards. Halfway to a wall, a line leans 7 units out by its foot;
            // the middle stays upright.
            var spread = (x - Middle) / (Middle - WallInset);
            s.Line(x, top + 14f, x + spread * 14f, foot - 6f, 3f, tileLight.WithAlpha(150));
        }
        s.Round(WallInset + 8f, top + 7f, StoreyWidth - 2f * WallInset - 16f, 7f, 3f, tileLight);
        s.Rect(WallInset + 10f, top + 7f, StoreyWidth - 2f * WallInset - 20f, 2f, Rgba.Hex(0xFFFFFF, 90));
        foreach (var side in new[] { -1f, 1f })
        {
            // The centre lies 4 units in from the picture's side, the same as the radius, so the
            // gold ball touches the side without crossing it. Its top, at 5 - 4 = 1, matches tipY
            // in RoofPoints.
            var tip = new Vector2(Middle + side * (Middle - 4f), top + 5f);
            s.Circle(tip.X, tip.Y, 4f, GoldLeaf);
            // Taking off side moves the glint towards the middle on both corners, so the two tips
            // mirror each other.
            s.Circle(tip.X - side * 1f, tip.Y - 1f, 1.6f, GoldLeafLight);
        }
    }

    // The ridge, a little below the picture's top, as wide as the walls; each side of the roof curls
    // up from the ridge into a tip at the picture's edge, higher than the ridge; the underside sweeps
    // from the tips down to the eave's foot above the walls.
    private static Vector2[] RoofPoints(float top, float foot)
    {
        const int steps = 12;
        const float ridgeY = 9f;
        const float tipY = 1f;
        const float reach = WallInset + 14f;
        var points = new List<Vector2>();
        // The points form one closed walk: left tip, ridge, right tip, right foot, left foot and
        // back. This part counts down so that it starts at the tip. Because t is squared, the curl
        // rises slowly near the ridge and faster at the end: with top at 0, x = 30 has y = 9, x =
        // 15 has y = 7 and x = 0 has y = 1.
        for (var i = steps; i >= 1; i--)
        {
            var t = i / (float)steps;
            points.Add(new Vector2(reach - reach * t, top + ridgeY - (ridgeY - tipY) * t * t));
        }
        points.Add(new Vector2(reach, top + ridgeY));
        points.Add(new Vector2(StoreyWidth - reach, top + ridgeY));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            points.Add(new Vector2(StoreyWidth - reach + reach * t, top + ridgeY - (ridgeY - tipY) * t * t));
        }
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            // The power below 1 makes the underside drop steeply at the tip and flatten towards
            // the foot. For a roof from 0 to 34, the first step is already at about 14.5 after
            // moving in less than 2 units; halfway is about 26, and the last step lands on 34, 20
            // units in from the side.
            points.Add(new Vector2(StoreyWidth - (WallInset + 4f) * t, top + tipY + 4f + (foot - top - tipY - 4f) * MathF.Pow(t, 0.45f)));
        }
        // Mirrors the right underside but counts down, from the foot up to the tip. Counting up
        // would make the outline cross itself.
        for (var i = steps; i >= 1; i--)
        {
            var t = i / (float)steps;
            points.Add(new Vector2((WallInset + 4f) * t, top + tipY + 4f + (foot - top - tipY - 4f) * MathF.Pow(t, 0.45f)));
        }
        return points.ToArray();
    }

    private static Picture BellHall(string name, bool golden, Language language)
    {
        var s = new Sketch(StoreyWidth, LevelHeight);
        // Two tiers in one picture: the upper runs from 0 to 330 and the lower repeats the roof
        // and walls from 330 down. The number 330 is written in several calls here, and the
        // railing at 314 is 330 less its height of 16, so they have to move together.
        Walls(s, RoofHeight, 330f, golden);
        // Painted over the upper walls: it starts 32 units in, which hides the inner pillars and
        // leaves the outer ones, ending at 28, standing. Its backdrop ends at 316, under the
        // railing that starts at 314.
        Belfry(s, RoofHeight + 14f, 326f, golden);
        Roof(s, 0f, golden);
        Railing(s, 314f, golden);
        Walls(s, 330f + RoofHeight, LevelHeight - 14f, golden);
        Roof(s, 330f, golden);
        // The plaque and its shadow take up 396 to 469. The lantern cords below start at 500 - 30
        // = 470, so they seem to hang from it.
        Board(s, 430f, golden, language);
        MoonWindow(s, Middle, 620f, 84f, golden);
        foreach (var x in new[] { 40f, StoreyWidth - 40f })
            HangingLantern(s, x, 500f);
        Railing(s, LevelHeight - 16f, golden);
        // The language goes into the name too, since the lettering differs from one language to
        // another.
        return Placing.Trimmed(s, WordPicture.Name(name, language));
    }

    // An open hall with a bronze bell hung from a beam, lanterns either side.
    private static void Belfry(Sketch s, float top, float bottom, bool golden)
    {
        s.Gradient(32f, top, StoreyWidth - 64f, bottom - top - 10f, Rgba.Hex(0x3A2030), Rgba.Hex(0x5A2E36));
        s.Rect(32f, top + 18f, StoreyWidth - 64f, 10f, golden ? Bronze : Vermilion);
        s.Rect(Middle - 2f, top + 28f, 4f, 30f, Ink);
        // Everything on the bell is measured from here, so the bell moves as one piece. With top
        // at 48 the beam ends at 76, the hanger fills the next 30 units and the bell starts at
        // 106.
        var bellTop = top + 58f;
        var bell = golden ? GoldLeaf : Rgba.Hex(0x7A6A4A);
        var bellShade = golden ? GoldLeafShade : Rgba.Hex(0x4A3E2C);
        s.Round(Middle - 26f, bellTop - 8f, 52f, 20f, 10f, bellShade);
        s.Polygon(bellShade, new(Middle - 30f, bellTop), new(Middle + 30f, bellTop), new(Middle + 44f, bellTop + 150f), new(Middle - 44f, bellTop + 150f));
        // The lit face lies inside the shaded one, 4 units in on the left and 8 on the right,
        // which makes the light come from the left. It stops 4 short at the bottom, where the rim
        // band covers the difference.
        s.Polygon(bell, new(Middle - 26f, bellTop), new(Middle + 22f, bellTop), new(Middle + 36f, bellTop + 146f), new(Middle - 40f, bellTop + 146f));
        s.Rect(Middle - 46f, bellTop + 140f, 92f, 12f, bellShade);
        // The bands widen with the bell: the left end moves out by 0.08 of y and the width grows
        // by twice that, which keeps them centred. At y = 80 a band is 72.8 wide.
        foreach (var y in new[] { 40f, 60f, 80f })
            s.Rect(Middle - 30f - y * 0.08f, bellTop + y, 60f + y * 0.16f, 3f, bellShade);
        s.Polygon(Rgba.Hex(0xFFFFFF, 70), new(Middle - 18f, bellTop + 10f), new(Middle - 10f, bellTop + 10f), new(Middle - 20f, bellTop + 130f), new(Middle - 30f, bellTop + 130f));
        s.Circle(Middle, bellTop + 100f, 10f, bellShade);
        s.Circle(Middle, bellTop + 100f, 6f, bell);
    }

    /// <summary>
    /// The dark shade goes to the outer frame and the lighter colour to the border inside it.
    /// LevelPlaque looks up the word and keeps it between the stars.
    /// </summary>
    private static void Board(Sketch s, float cy, bool golden, Language language) =>
        LevelPlaque(s, cy, golden ? BronzeShade : VermilionShade, golden ? Bronze : Vermilion, Ink, golden ? GoldLeafLight : GoldLeaf, language);

    private static void HangingLantern(Sketch s, float x, float top)
    {
        // The cord rises 30 units above top and the tassel ends 49 below it, so a caller needs
        // that much room. The two dark caps come after the body to cover its rounded ends.
        s.Rect(x - 1f, top - 30f, 2f, 30f, Ink);
        s.Circle(x, top + 18f, 22f, Rgba.Hex(0xFFB36B, 70));
        s.Polygon(Vermilion, Outlines.Ellipse(x, top + 18f, 15f, 19f));
        s.Polygon(VermilionLight, Outlines.Ellipse(x - 4f, top + 14f, 6f, 11f));
        for (var dy = 8f; dy < 32f; dy += 8f)
            s.Rect(x - 13f, top + dy, 26f, 1.5f, VermilionShade);
        s.Rect(x - 8f, top - 2f, 16f, 4f, Ink);
        s.Rect(x - 8f, top + 35f, 16f, 4f, Ink);
        s.Rect(x - 1f, top + 39f, 2f, 10f, GoldLeaf);
    }

    /// <summary>The white stone terrace: a red railing along its top, broad steps, stone lanterns and little pines.</summary>
    private static Picture Terrace()
    {
        var s = new Sketch(FoundationWidth, FoundationHeight);
        const float middle = FoundationWidth / 2f;
        s.Rect(10f, 16f, FoundationWidth - 20f, 84f, Stone);
        for (var y = 40f; y < 100f; y += 24f)
            s.Rect(10f, y, FoundationWidth - 20f, 2f, StoneShade);
        for (var (y, row) = (16f, 0); y < 100f; y += 24f, row++)
        {
            // Shifting the even rows by 30, half a block, staggers the upright joints like laid
            // stone. Rows start at 16 and are 24 tall, so they meet the level joints drawn above
            // at 40, 64 and 88.
            for (var x = 10f + (row % 2 == 0 ? 30f : 0f); x < FoundationWidth - 10f; x += 60f)
                s.Rect(x, y, 2f, 24f, StoneShade);
        }
        // Four steps of 12 units fill 52 to 100, each 10 wider per side than the one above. The
        // light top covers 8 of the 12 and leaves 4 as the shaded front.
        foreach (var (y, half) in new[] { (52f, 70f), (64f, 80f), (76f, 90f), (88f, 100f) })
        {
            s.Rect(middle - half, y, 2f * half, 12f, StoneShade);
            s.Rect(middle - half, y, 2f * half, 8f, Rgba.Hex(0xFBF8F2));
        }
        // The steps reach 100 units from the middle, so the nearest lantern, 18 wide to a side at
        // 150, stands clear of them. The lanterns' tops reach 17, just under the railing, which is
        // drawn last.
        foreach (var side in new[] { -1f, 1f })
        {
            StoneLantern(s, middle + side * 150f, 88f);
            Pine(s, middle + side * 250f, 90f);
            StoneLantern(s, middle + side * 320f, 88f);
        }
        s.Rect(0f, 8f, FoundationWidth, 10f, VermilionShade);
        for (var x = 4f; x < FoundationWidth; x += 16f)
            s.Rect(x, 0f, 5f, 10f, Vermilion);
        s.Rect(0f, 0f, FoundationWidth, 4f, VermilionLight);
        return Placing.Trimmed(s, "pagoda-foundation");
    }

    private static void StoneLantern(Sketch s, float cx, float foot)
    {
        // Built upwards from the foot, with each part starting where the last one ends: 6, 30, 36,
        // 54 and 66 units up. Changing one height means moving the parts above it.
        s.Rect(cx - 14f, foot - 6f, 28f, 6f, StoneShade);
        s.Rect(cx - 4f, foot - 30f, 8f, 24f, StoneShade);
        s.Rect(cx - 12f, foot - 36f, 24f, 6f, StoneShade);
        s.Rect(cx - 9f, foot - 54f, 18f, 18f, StoneShade);
        s.Rect(cx - 5f, foot - 50f, 10f, 10f, Rgba.Hex(0xFFD98A));
        s.Polygon(StoneShade, new(cx - 18f, foot - 54f), new(cx, foot - 66f), new(cx + 18f, foot - 54f));
        s.Circle(cx, foot - 68f, 3f, StoneShade);
    }

    private static void Pine(Sketch s, float cx, float foot)
    {
        s.Polygon(Rgba.Hex(0x6B4A32), new(cx - 3f, foot), new(cx + 3f, foot), new(cx + 8f, foot - 40f), new(cx + 2f, foot - 42f));
        // Listed from the lowest tuft to the highest, so that upper ones overlap lower ones. The
        // dark ellipse is a little larger and 2 lower, which leaves a shaded underside.
        foreach (var (dx, dy, rx) in new[] { (-14f, -40f, 18f), (12f, -52f, 16f), (-4f, -64f, 14f) })
        {
            s.Polygon(Rgba.Hex(0x2E6A3A), Outlines.Ellipse(cx + dx, foot + dy + 2f, rx, rx * 0.45f));
            s.Polygon(Rgba.Hex(0x4A9A4A), Outlines.Ellipse(cx + dx, foot + dy, rx * 0.9f, rx * 0.38f));
        }
    }

    /// <summary>The temple garden: cherry trees and bamboo behind, raked gravel, then a koi pond where a road would be.</summary>
    private static Picture Garden()
    {
        var s = new Sketch(StreetWidth, StreetHeight);
        for (var x = 8f; x < StreetWidth; x += 26f)
            Bamboo(s, x, PavementY, 60f + (x * 7f % 30f));
        foreach (var (x, size) in new[] { (70f, 1.1f), (230f, 0.85f), (730f, 0.9f), (890f, 1.1f), (480f, 0.7f) })
            CherryTree(s, x, PavementY - 2f, size);
        // Follows the plants so that the gravel covers whatever reaches below PavementY. The
        // strips then meet edge to edge: gravel to 160, stone rim to 172, pond to 268 and grass to
        // 300.
        s.Rect(0f, PavementY, StreetWidth, 60f, Rgba.Hex(0xEFE6D2));
        for (var y = PavementY + 8f; y < 158f; y += 8f)
            s.Rect(0f, y, StreetWidth, 1.5f, Rgba.Hex(0xD2C5A8));
        foreach (var x in new[] { 160f, 330f, 620f, 800f })
        {
            s.Polygon(Rgba.Hex(0x8A8478), Outlines.Ellipse(x, 136f, 22f, 9f));
            s.Polygon(Rgba.Hex(0xA8A296), Outlines.Ellipse(x - 3f, 133f, 16f, 6f));
        }
        s.Rect(0f, PavementY, StreetWidth, 4f, Rgba.Hex(0x5A4A30, 90));
        s.Rect(0f, 160f, StreetWidth, 12f, Rgba.Hex(0x8A8478));
        s.Rect(0f, 160f, StreetWidth, 4f, Rgba.Hex(0xB8B2A6));
        Pond(s, 172f, 268f);
        s.Rect(0f, 268f, StreetWidth, 32f, Rgba.Hex(0x5E9A4A));
        s.Rect(0f, 268f, StreetWidth, 4f, Rgba.Hex(0x3E6A30));
        return Placing.Trimmed(s, "pagoda-street");
    }

    private static void Bamboo(Sketch s, float x, float ground, float height)
    {
        s.Rect(x, ground - height, 6f, height, Rgba.Hex(0x7FB85A, 200));
        for (var y = ground - height + 14f; y < ground; y += 16f)
            s.Rect(x - 1f, y, 8f, 2f, Rgba.Hex(0x4F8A3A, 220));
        s.Polygon(Rgba.Hex(0x6FAE4A, 200), new(x + 6f, ground - height + 10f), new(x + 22f, ground - height + 2f), new(x + 8f, ground - height + 14f));
    }

    private static void CherryTree(Sketch s, float x, float ground, float size)
    {
        // Offsets are multiplied by size around the point (x, ground), so a tree of a different
        // size still stands on the ground.
        s.Polygon(Rgba.Hex(0x5A3A2A), new(x - 4f * size, ground), new(x + 4f * size, ground), new(x + 2f * size, ground - 36f * size), new(x + 16f * size, ground - 54f * size), new(x - 2f * size, ground - 40f * size));
        foreach (var (dx, dy, r, color) in new[]
        {
            (-18f, -56f, 24f, BlossomShade), (14f, -62f, 26f, BlossomShade), (-2f, -74f, 24f, Blossom), (-20f, -62f, 18f, Blossom),
            (18f, -70f, 18f, Blossom), (-6f, -82f, 10f, BlossomLight), (10f, -76f, 8f, BlossomLight),
        })
            s.Circle(x + dx * size, ground + dy * size, r * size, color);
    }

    private static void Pond(Sketch s, float top, float bottom)
    {
        s.Gradient(0f, top, StreetWidth, bottom - top, Rgba.Hex(0x3F9AB0), Rgba.Hex(0x2A6F8E));
        // Scatter changes this state on every call, so an added or removed call moves the pieces
        // after it. The seed must not be 0: the state would stay 0 and the pieces would pile up in
        // one corner.
        var state = Seed(31u);
        for (var i = 0; i < 12; i++)
        {
            // Both values are drawn before the kind is chosen, so pads and koi use up the same
            // number. The margins keep centres 30 units from the sides and 16 from the pond's
            // edges.
            var x = Scatter(ref state) * (StreetWidth - 60f) + 30f;
            var y = top + 16f + Scatter(ref state) * (bottom - top - 32f);
            // Of the twelve pieces, 0, 3, 6 and 9 become lily pads. The other eight are koi, four
            // orange (2, 4, 8, 10) and four pale (1, 5, 7, 11).
            if (i % 3 == 0)
            {
                s.Polygon(Rgba.Hex(0x5FB04A), Outlines.Ellipse(x, y, 16f, 7f));
                s.Polygon(Rgba.Hex(0x3F8A3A), new(x, y), new(x + 16f, y - 2f), new(x + 16f, y + 2f));
                continue;
            }
            var koi = i % 2 == 0 ? Rgba.Hex(0xFF8A3A) : Rgba.Hex(0xFFF4E6);
            s.Polygon(koi, Outlines.Ellipse(x, y, 12f, 4.5f));
            s.Polygon(koi, new(x + 10f, y), new(x + 18f, y - 5f), new(x + 18f, y + 5f));
            s.Circle(x - 4f, y - 1f, 2f, Rgba.Hex(0xD8432E));
        }
        for (var x = 30f; x < StreetWidth; x += 140f)
            s.Round(x, top + 30f, 40f, 3f, 1.5f, Rgba.Hex(0xFFFFFF, 80));
        // A little arched bridge across the pond.
        const float cx = 540f;
        // The arch is centred 30 units below the pond's foot, so its crown stands 96 - 30 = 66
        // above it. Points under the foot are dropped to cut the arch off there.
        s.Polygon(VermilionShade, Outlines.EllipseBand(cx, bottom + 30f, 90f, 96f, 14f).Where(p => p.Y <= bottom).ToArray());
        for (var x = cx - 80f; x <= cx + 80f; x += 20f)
        {
            // The height of the same ellipse above its centre at x, so the posts stand on the
            // arch: 96 in the middle and about 44 at 80 units out. Max guards the root if a post
            // were placed more than 90 units out.
            var lift = MathF.Sqrt(MathF.Max(0f, 1f - (x - cx) * (x - cx) / (90f * 90f))) * 96f;
            s.Rect(x - 2f, bottom + 30f - lift - 16f, 4f, 16f, Vermilion);
        }
    }

    /// <summary>The garden's edge: moss, round stones and small maples.</summary>
    private static Picture Moss()
    {
        var s = new Sketch(StreetWidth, VergeHeight);
        s.Gradient(0f, 0f, StreetWidth, VergeHeight, Rgba.Hex(0x6FAE52), Rgba.Hex(0x4A8A3E));
        var state = Seed(37u);
        for (var i = 0; i < 30; i++)
        {
            var x = Scatter(ref state) * StreetWidth;
            var y = 20f + Scatter(ref state) * (VergeHeight - 40f);
            // A stone takes three values in order: x, y and then its half-width, from 12 to just
            // under 20.
            s.Polygon(Rgba.Hex(0x9A958A), Outlines.Ellipse(x, y, 12f + Scatter(ref state) * 8f, 6f));
        }
        foreach (var x in new[] { 120f, 420f, 700f, 900f })
        {
            s.Rect(x - 3f, 60f, 6f, 40f, Rgba.Hex(0x5A3A2A));
            // Here dy is a height in the picture, not an offset from the ground as in CherryTree,
            // so moving a maple down means changing these values and the trunk's 60 together.
            foreach (var (dx, dy, r) in new[] { (-14f, 58f, 18f), (12f, 52f, 20f), (0f, 40f, 18f) })
                s.Circle(x + dx, dy, r, Rgba.Hex(0xE0573A));
            s.Circle(x - 4f, 36f, 8f, Rgba.Hex(0xFF8A5A));
        }
        return Placing.Trimmed(s, "pagoda-verge");
    }
}
