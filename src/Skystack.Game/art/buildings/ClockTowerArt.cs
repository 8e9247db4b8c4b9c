/*
 * Paints the clock tower building's pictures in code and keeps them in static fields. Stage
 * composes the ordinary storey, with lancet windows or belfry louvres, and ClockStage the level
 * storey, with a clock or a rose window; both share Ashlar, Piers and CopperBand. Arcade, Square
 * and Canal paint the foundation, street and verge. Shapes are layered by the order of the calls,
 * later paint covering earlier paint, and scattered detail starts from fixed seeds. The fields
 * depend on their order too: colours, then pictures, then the Scenery built from them, then Page
 * and Backdrop.
 */
using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;
using static Skystack.Game.Art.Buildings.Trim;

namespace Skystack.Game.Art.Buildings;

/// <summary>
/// The gothic clock tower: cream limestone storeys with three pointed windows of stained glass under
/// a green copper band, becoming the dark louvred belfry higher up. Its level storey is the great
/// clock in a gilded frame, and high up a rose window. It rises from an arcade on a cobbled square.
/// </summary>
internal static class ClockTowerArt
{
    private static readonly Rgba Limestone = Rgba.Hex(0xEADCBF);
    private static readonly Rgba LimestoneLight = Rgba.Hex(0xFAF1DE);
    private static readonly Rgba LimestoneShade = Rgba.Hex(0xC7B48F);
    private static readonly Rgba Joint = Rgba.Hex(0x9C8660, 90);
    private static readonly Rgba Copper = Rgba.Hex(0x5FB39C);
    private static readonly Rgba CopperLight = Rgba.Hex(0x93D9C2);
    private static readonly Rgba CopperShade = Rgba.Hex(0x3A7F6E);
    private static readonly Rgba Slate = Rgba.Hex(0x34405C);
    private static readonly Rgba SlateDark = Rgba.Hex(0x1F2740);
    private static readonly Rgba Gilt = Rgba.Hex(0xF0C04A);
    private static readonly Rgba GiltShade = Rgba.Hex(0xB07E1E);
    private static readonly Rgba Ink = Rgba.Hex(0x1E1A2E);
    /// <summary>
    /// Entry 2, the golden one, is also used by itself for the glass in the head of each lancet, so
    /// keep a colour there that suits it. The number of entries matters to RoseWindow, which deals
    /// them out in turn round its ring.
    /// </summary>
    private static readonly Rgba[] Stained = [Rgba.Hex(0x2F6FD0), Rgba.Hex(0xD8434F), Rgba.Hex(0xF2B83A), Rgba.Hex(0x3FA86B), Rgba.Hex(0x7D4FC2)];

    private const float Middle = StoreyWidth / 2f;
    private const float Pier = 16f;

    /// <summary>
    /// Drawn while the type initialises, so it has to stay below the colours; Stained, being an
    /// array, would still be null if it were declared further down.
    /// </summary>
    public static readonly Picture Storey = Stage("clock-storey", belfry: false);

    public static readonly Picture StoreyHigh = Stage("clock-storey-high", belfry: true);

    /// <summary>
    /// The drawing is a function of the language, since the plaque and the picture's name need it.
    /// The rose flag picks the window, the seed of the stone and the seeds of the glass.
    /// </summary>
    public static readonly WordPicture LevelStorey = new(language => ClockStage("clock-level", rose: false, language));

    public static readonly WordPicture LevelStoreyHigh = new(language => ClockStage("clock-level-high", rose: true, language));

    public static readonly Picture Foundation = Arcade();

    public static readonly Picture Street = Square();

    public static readonly Picture Verge = Canal();

    /// <summary>
    /// Must stand after the four pictures it takes and before Page and Backdrop, which are made
    /// from it.
    /// </summary>
    private static readonly Scenery Scenery = new("clock-tower", Storey, Foundation, Street, Verge, GameArt.SkyLow, Rgba.Hex(0xFFE9B8), Rgba.Hex(0xFFC98A));

    public static readonly Picture Page = Miniature.Page(Scenery);

    public static readonly Picture Backdrop = Miniature.Backdrop(Scenery);

    public static readonly WordPicture Caption = Miniature.Caption("clock-tower", "building.clockTower");

    private static Picture Stage(string name, bool belfry)
    {
        var s = new Sketch(StoreyWidth, StoreyHeight);
        Ashlar(s, 0f, StoreyHeight, seed: belfry ? 5u : 2u);
        // Centres are 60 apart, and each opening is shifted left by half its own width, 19 for a
        // louvre 38 wide and 17 for a lancet 34 wide, so both kinds share the same axes. The 104
        // is the y of the foot, not a height.
        foreach (var x in new[] { 62f, 122f, 182f })
        {
            if (belfry)
                Louvre(s, x - 19f, 30f, 38f, 104f);
            else
                Lancet(s, x - 17f, 30f, 34f, 104f, (int)x);
        }
        Piers(s, 0f, StoreyHeight);
        // Comes after the openings because the band and its shadow cover 0 to 24, while the stone
        // surrounds are given a top of 30 - 7 = 23.
        CopperBand(s, 0f);
        s.Rect(0f, StoreyHeight - 5f, StoreyWidth, 5f, LimestoneShade);
        return Placing.Trimmed(s, name);
    }

    /// <summary>Cut stone in courses, each course's joints halfway along the one below.</summary>
    private static void Ashlar(Sketch s, float top, float bottom, uint seed)
    {
        s.Rect(0f, top, StoreyWidth, bottom - top, Limestone);
        var state = Seed(seed);
        var row = 0;
        // The first joint lies at 22, within the band that CopperBand lays over a storey's top,
        // and each course is 20 high: 2 of joint and 18 of stone.
        for (var y = top + 22f; y < bottom; y += 20f, row++)
        {
            s.Rect(0f, y, StoreyWidth, 2f, Joint);
            // Starting at 20 or 46 shifts alternate courses by 26, half of the 52 between joints.
            // Min cuts the last course at the wall's foot: a joint 12 above the bottom leaves 10
            // for the stone.
            for (var x = row % 2 == 0 ? 20f : 46f; x < StoreyWidth; x += 52f)
                s.Rect(x, y + 2f, 2f, MathF.Min(18f, bottom - y - 2f), Joint);
            // A few stones a shade lighter or darker, as real stone is never even.
            var pick = Scatter(ref state) * StoreyWidth;
            // The tint is a translucent patch 40 wide centred on pick and is not fitted to the
            // joints, so it may lie across one. Each course takes two draws, one for the place and
            // one for light or dark.
            s.Rect(pick - 20f, y + 2f, 40f, MathF.Min(18f, bottom - y - 2f), Scatter(ref state) < 0.5f ? LimestoneLight.WithAlpha(140) : LimestoneShade.WithAlpha(90));
        }
    }

    // A tall window with a pointed head: a stone surround, leaded glass in coloured diamonds, a sill.
    private static void Lancet(Sketch s, float x, float top, float width, float bottom, int seed)
    {
        // The pointed shape is painted three times, each smaller than the last, so the earlier
        // layers stay visible as a shaded edge and a light frame round the glass.
        s.Polygon(LimestoneShade, PointedArch(x - 5f, top - 7f, width + 10f, bottom + 2f));
        s.Polygon(LimestoneLight, PointedArch(x - 3f, top - 5f, width + 6f, bottom));
        s.Polygon(Slate, PointedArch(x, top, width, bottom));
        var state = Seed((uint)seed);
        // Stopping short of bottom - 6 keeps the lower tip of a diamond above the sill. For a
        // window from 30 to 104 the rows fall at 44, 58, 72 and 86.
        for (var y = top + 14f; y < bottom - 6f; y += 14f)
        {
            // Columns are 17 apart: in a window 34 wide they fall at 8.5 and 25.5, evenly about
            // the middle.
            for (var cx = x + 8.5f; cx < x + width - 4f; cx += 17f)
            {
                var color = Stained[(int)(Scatter(ref state) * Stained.Length) % Stained.Length];
                s.Polygon(color, new(cx, y - 6f), new(cx + 6f, y), new(cx, y + 6f), new(cx - 6f, y));
            }
        }
        s.Polygon(Stained[2], Outlines.Ellipse(x + width / 2f, top + 12f, 5f, 6f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 70), new(x + 3f, bottom - 18f), new(x + width - 6f, top + 24f), new(x + width - 3f, top + 34f), new(x + 3f, bottom - 6f));
        // The bar begins at top + 18, exactly where the golden ellipse in the head ends, 12 + 6.
        // It is painted over the diamonds and the glare so that it reads as lead in front of the
        // glass.
        s.Rect(x + width / 2f - 1.5f, top + 18f, 3f, bottom - top - 18f, Rgba.Hex(0x1E1A2E, 180));
        s.Rect(x - 6f, bottom, width + 12f, 6f, LimestoneLight);
        s.Rect(x - 6f, bottom + 6f, width + 12f, 3f, LimestoneShade);
    }

    // The belfry's openings: dark pointed arches filled with slanted wooden slats.
    private static void Louvre(Sketch s, float x, float top, float width, float bottom)
    {
        s.Polygon(LimestoneShade, PointedArch(x - 5f, top - 7f, width + 10f, bottom + 2f));
        s.Polygon(LimestoneLight, PointedArch(x - 3f, top - 5f, width + 6f, bottom));
        s.Polygon(SlateDark, PointedArch(x, top, width, bottom));
        // Slats repeat every 10 units and are 7 deep at the left but 4 at the right, so the dark
        // ground shows through as a gap that widens from 3 to 6. Between 30 and 104 this gives
        // five slats, from 52 to 92.
        for (var y = top + 22f; y < bottom - 4f; y += 10f)
        {
            s.Polygon(Rgba.Hex(0x5A4A3A), new(x + 2f, y), new(x + width - 2f, y), new(x + width - 2f, y + 4f), new(x + 2f, y + 7f));
            s.Rect(x + 2f, y, width - 4f, 1.5f, Rgba.Hex(0x8A735A));
        }
        s.Polygon(Gilt, Outlines.Ellipse(x + width / 2f, top + 13f, 5f, 5f));
        s.Rect(x - 6f, bottom, width + 12f, 6f, LimestoneLight);
    }

    private static void Piers(Sketch s, float top, float bottom)
    {
        foreach (var x in new[] { 0f, StoreyWidth - Pier })
        {
            // The narrower layers leave 2 units of shade on the left and 4 on the right, with the
            // highlight near the left edge. Both piers are painted alike, not mirrored, so the
            // light seems to fall from one side.
            s.Rect(x, top, Pier, bottom - top, LimestoneShade);
            s.Rect(x + 2f, top, Pier - 6f, bottom - top, Limestone);
            s.Rect(x + 2f, top, 3f, bottom - top, LimestoneLight);
        }
    }

    /// <summary>The green copper band along a storey's top: a cornice with a row of little trefoils.</summary>
    private static void CopperBand(Sketch s, float top)
    {
        s.Rect(0f, top + 20f, StoreyWidth, 4f, Rgba.Hex(0x5A4A30, 90));
        s.Rect(0f, top, StoreyWidth, 20f, Copper);
        s.Rect(0f, top, StoreyWidth, 4f, CopperLight);
        s.Rect(0f, top + 16f, StoreyWidth, 4f, CopperShade);
        for (var x = 12f; x < StoreyWidth; x += 20f)
        {
            s.Circle(x, top + 10f, 3.5f, CopperShade);
            s.Circle(x - 2.5f, top + 12f, 2f, CopperShade);
            s.Circle(x + 2.5f, top + 12f, 2f, CopperShade);
        }
    }

    /// <summary>
    /// Heights are fixed from the top down: gilt frame from 146 to 354, second copper band from
    /// 452, plaque placed at 524, lancets from 610 to 806. The clock and the rose window take the
    /// same centre and radius, so either fits the frame.
    /// </summary>
    private static Picture ClockStage(string name, bool rose, Language language)
    {
        var s = new Sketch(StoreyWidth, LevelHeight);
        Ashlar(s, 0f, LevelHeight, seed: rose ? 13u : 17u);
        Piers(s, 0f, LevelHeight);
        CopperBand(s, 0f);
        GiltFrame(s, 36f, 250f);
        if (rose)
            RoseWindow(s, Middle, 250f, 84f);
        else
            ClockFace(s, Middle, 250f, 84f);
        CopperBand(s, 452f);
        LevelPlaque(s, 524f, CopperShade, Copper, Rgba.Hex(0x1F3F4A), CopperLight.Lerp(Rgba.White, 0.4f), language);
        foreach (var x in new[] { 58f, 122f, 186f })
            Lancet(s, x - 22f, 610f, 44f, 806f, (int)x + (rose ? 3 : 0));
        s.Rect(0f, LevelHeight - 22f, StoreyWidth, 22f, LimestoneShade);
        s.Rect(0f, LevelHeight - 22f, StoreyWidth, 4f, LimestoneLight);
        return Placing.Trimmed(s, WordPicture.Name(name, language));
    }

    // A square of gilt round the dial, with blue spandrels in its corners and little pinnacles above.
    private static void GiltFrame(Sketch s, float top, float cy)
    {
        const float half = 104f;
        s.Rect(Middle - half, cy - half + 6f, 2f * half, 2f * half, Rgba.Hex(0x3A2A10, 90));
        s.Rect(Middle - half, cy - half, 2f * half, 2f * half, GiltShade);
        s.Rect(Middle - half + 5f, cy - half + 5f, 2f * half - 10f, 2f * half - 10f, Gilt);
        s.Rect(Middle - half + 12f, cy - half + 12f, 2f * half - 24f, 2f * half - 24f, Rgba.Hex(0x24418C));
        // The stars sit 78 units out along both axes, about 110 from the centre on the diagonal.
        // That leaves them clear of the dial, whose radius is 84, and inside the blue field, which
        // ends at 92.
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            s.Polygon(Gilt, Outlines.Star(Middle + dx * (half - 26f), cy + dy * (half - 26f), 10f, 4f, tips: 4));
        foreach (var x in new[] { Middle - half + 8f, Middle, Middle + half - 8f })
            s.Polygon(Gilt, new(x - 8f, top + 40f), new(x, top + 16f), new(x + 8f, top + 40f));
    }

    private static void ClockFace(Sketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r, GiltShade);
        s.Circle(cx, cy, r - 5f, Gilt);
        s.Circle(cx, cy, r - 12f, Rgba.Hex(0xFFF8E6));
        s.Ring(cx, cy, r - 40f, r - 38f, Rgba.Hex(0xD9C7A0));
        for (var hour = 0; hour < 12; hour++)
        {
            var angle = hour * MathF.Tau / 12f;
            // Sine for x and minus cosine for y start the circle at the top and run it clockwise,
            // since y grows downward: hour 0 gives (0, -1) and hour 3 gives (1, 0), to the right.
            var (dx, dy) = (MathF.Sin(angle), -MathF.Cos(angle));
            // Roman hours drawn as bars: the quarters doubled.
            var width = hour % 3 == 0 ? 7f : 4f;
            s.Line(cx + dx * (r - 34f), cy + dy * (r - 34f), cx + dx * (r - 16f), cy + dy * (r - 16f), width, Ink);
        }
        for (var minute = 0; minute < 60; minute++)
        {
            var angle = minute * MathF.Tau / 60f;
            // With r at 84 the dots lie 70 from the centre, just outside the hour bars, which end
            // at 68, and just inside the cream face, which ends at 72.
            s.Circle(cx + MathF.Sin(angle) * (r - 14f), cy - MathF.Cos(angle) * (r - 14f), 1.2f, Ink);
        }
        // Hands and glare use fixed lengths and do not follow r. The long hand reaches 70 units,
        // just within the cream face of a dial of radius 84, so a smaller dial would need new
        // hands. The gilt hub comes afterwards to cover their crossing.
        s.Polygon(Ink, new(cx - 4f, cy), new(cx + 30f, cy - 26f), new(cx + 34f, cy - 30f), new(cx + 4f, cy + 2f));
        s.Polygon(Ink, new(cx - 3f, cy + 2f), new(cx - 5f, cy - 62f), new(cx, cy - 70f), new(cx + 5f, cy - 62f), new(cx + 3f, cy + 2f));
        s.Circle(cx, cy, 7f, Gilt);
        s.Circle(cx - 1.5f, cy - 1.5f, 3f, Rgba.Hex(0xFFF2C0));
        s.Polygon(Rgba.Hex(0xFFFFFF, 110), new(cx - 58f, cy - 26f), new(cx - 30f, cy - 58f), new(cx - 20f, cy - 52f), new(cx - 50f, cy - 18f));
    }

    // Eight petals of coloured glass round a golden heart, in a ring of stone.
    private static void RoseWindow(Sketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r, LimestoneShade);
        s.Circle(cx, cy, r - 6f, LimestoneLight);
        s.Circle(cx, cy, r - 12f, SlateDark);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var px = cx + MathF.Sin(angle) * (r - 40f);
            var py = cy - MathF.Cos(angle) * (r - 40f);
            // Petal centres lie 44 out when r is 84, so their outer edge at 68 stays inside the
            // dark glass, which ends at 72. Neighbouring centres are about 34 apart, less than two
            // radii, so each petal overlaps the one painted before it.
            s.Circle(px, py, 24f, LimestoneLight);
            // Five colours over eight petals give 0, 1, 2, 3, 4, 0, 1, 2, so the last petal
            // differs from the first beside it. With seven colours those two would match.
            s.Circle(px, py, 19f, Stained[i % Stained.Length]);
            s.Circle(px - 5f, py - 5f, 6f, Rgba.Hex(0xFFFFFF, 70));
        }
        // The petals reach in to 20 from the centre, and this disc of 22 hides their inner edges,
        // so it has to be painted after them.
        s.Circle(cx, cy, 22f, LimestoneLight);
        s.Circle(cx, cy, 17f, Gilt);
        s.Polygon(Rgba.Hex(0xFFF2C0), Outlines.Star(cx, cy, 12f, 5f, tips: 8));
    }

    /// <summary>The arcade the tower stands on: pointed arches lit from within, steps up to the middle one.</summary>
    private static Picture Arcade()
    {
        var s = new Sketch(FoundationWidth, FoundationHeight);
        s.Rect(0f, 12f, FoundationWidth, 88f, Limestone);
        for (var y = 34f; y < 100f; y += 22f)
            s.Rect(0f, y, FoundationWidth, 2f, Joint);
        for (var i = 0; i < 7; i++)
        {
            // Centres run from 60 to 660 and the wide arch, i = 3, is at 360. The steps further
            // down are centred on half of FoundationWidth instead, so the two line up while that
            // width is 720.
            var cx = 60f + i * 100f;
            var wide = i == 3;
            var width = wide ? 66f : 52f;
            s.Polygon(LimestoneShade, PointedArch(cx - width / 2f - 5f, 22f, width + 10f, 92f));
            s.Polygon(Rgba.Hex(0x3A2A20), PointedArch(cx - width / 2f, 27f, width, 92f));
            // The glow runs from 50 to the arch's foot at 92 and is inset by 4 at each side,
            // leaving a dark edge. The lantern hangs in front of it, so it is drawn after.
            s.Gradient(cx - width / 2f + 4f, 50f, width - 8f, 42f, Rgba.Hex(0xFFD98A, 200), Rgba.Hex(0xF7A24A, 220));
            if (!wide)
                Lantern(s, cx, 44f);
        }
        s.Rect(0f, 0f, FoundationWidth, 16f, Copper);
        s.Rect(0f, 0f, FoundationWidth, 4f, CopperLight);
        s.Rect(0f, 12f, FoundationWidth, 4f, CopperShade);
        s.Rect(0f, 16f, FoundationWidth, 4f, Rgba.Hex(0x5A4A30, 90));
        foreach (var (y, half) in new[] { (88f, 44f), (94f, 52f) })
        {
            s.Rect(FoundationWidth / 2f - half, y, 2f * half, 6f, LimestoneShade);
            s.Rect(FoundationWidth / 2f - half, y, 2f * half, 3f, LimestoneLight);
        }
        return Placing.Trimmed(s, "clock-foundation");
    }

    private static void Lantern(Sketch s, float cx, float top)
    {
        s.Rect(cx - 1f, top - 10f, 2f, 10f, Ink);
        s.Circle(cx, top + 9f, 12f, Rgba.Hex(0xFFE2A0, 90));
        s.Round(cx - 6f, top, 12f, 16f, 3f, Rgba.Hex(0xFFF0C2));
        s.Rect(cx - 7f, top - 1f, 14f, 3f, Ink);
        s.Rect(cx - 7f, top + 15f, 14f, 3f, Ink);
    }

    /// <summary>The town square: old gabled houses beyond, warm cobbles, iron lamps and flower tubs, then the road.</summary>
    private static Picture Square()
    {
        var s = new Sketch(StreetWidth, StreetHeight);
        uint[] walls = [0xF2B6A0, 0xF6D98F, 0xB9D8C2, 0xF0C8D8, 0xC9D6EE, 0xF5C58E];
        var state = Seed(9u);
        // The loop advances x in its body by the width just drawn, between 70 and 100, so the
        // houses touch without gaps and the last one may pass the right edge. i serves to take the
        // wall colours in turn.
        for (var (x, i) = (0f, 0); x < StreetWidth; i++)
        {
            var width = 70f + Scatter(ref state) * 30f;
            var height = 52f + Scatter(ref state) * 34f;
            Gable(s, x, PavementY, width, height, Rgba.Hex(walls[i % walls.Length]));
            x += width;
        }
        for (var y = PavementY; y < 156f; y += 9f)
        {
            // Alternate rows shift left by 9, half the spacing of 18, so the cobbles are
            // staggered. Each stone is 16 by 7 in a cell of 18 by 9, which leaves joints 2 wide.
            var offset = (int)((y - PavementY) / 9f) % 2 == 0 ? 0f : 9f;
            for (var x = -offset; x < StreetWidth; x += 18f)
                s.Round(x + 1f, y + 1f, 16f, 7f, 3f, Rgba.Hex(0xB9A58A));
        }
        // This translucent wash goes over the cobbles on purpose: it colours the joints and
        // softens the stones in one step, and must come before the lamps and tubs so as not to
        // dull them.
        s.Rect(0f, PavementY, StreetWidth, 56f, Rgba.Hex(0xD8C6A8, 120));
        s.Rect(0f, PavementY, StreetWidth, 4f, Rgba.Hex(0x5A4A30, 110));
        foreach (var x in new[] { 60f, StreetWidth - 60f })
            LampPost(s, x, 150f);
        foreach (var x in new[] { 150f, StreetWidth - 150f })
            FlowerTub(s, x, 150f);
        Kerb(s, 156f, Rgba.Hex(0xF2E8D6), Rgba.Hex(0xA8967A));
        Road(s, 172f, 262f, Rgba.Hex(0x6A6058), Rgba.Hex(0x776C62), Rgba.Hex(0xFFF1C8));
        s.Rect(0f, 262f, StreetWidth, 10f, Rgba.Hex(0xF2E8D6));
        s.Rect(0f, 272f, StreetWidth, 28f, Rgba.Hex(0xC9B79A));
        return Placing.Trimmed(s, "clock-street");
    }

    private static void Gable(Sketch s, float x, float ground, float width, float height, Rgba wall)
    {
        // Mixing the roof from the wall's own colour, six tenths of the way to brown, keeps each
        // house in one range of tones.
        var roof = wall.Lerp(Rgba.Hex(0x7A3A2A), 0.6f);
        s.Polygon(wall, new(x + 2f, ground), new(x + 2f, ground - height), new(x + width / 2f, ground - height - width * 0.35f), new(x + width - 2f, ground - height), new(x + width - 2f, ground));
        s.Polygon(roof, new(x, ground - height + 2f), new(x + width / 2f, ground - height - width * 0.35f - 4f), new(x + width, ground - height + 2f), new(x + width - 8f, ground - height + 2f), new(x + width / 2f, ground - height - width * 0.35f + 6f), new(x + 8f, ground - height + 2f));
        // The limits keep a window 13 high above the ground line and 10 units clear of the right
        // side. A house 52 high gets rows at 40 and 18 above the ground, and one 86 high gets
        // three rows.
        for (var wy = ground - height + 12f; wy < ground - 14f; wy += 22f)
        {
            for (var wx = x + 14f; wx < x + width - 20f; wx += 22f)
                s.Rect(wx, wy, 10f, 13f, Rgba.Hex(0x5A6E8A, 200));
        }
    }

    /// <summary>
    /// Measured upward from foot, 108 units to the tip. The glow is painted behind the dark case,
    /// and the pale glass then goes on 2 units inside it, so the case remains as a frame.
    /// </summary>
    private static void LampPost(Sketch s, float x, float foot)
    {
        s.Rect(x - 7f, foot - 6f, 14f, 6f, Ink);
        s.Rect(x - 2.5f, foot - 80f, 5f, 76f, Ink);
        s.Circle(x, foot - 92f, 16f, Rgba.Hex(0xFFE2A0, 80));
        s.Polygon(Ink, new(x - 10f, foot - 82f), new(x + 10f, foot - 82f), new(x + 7f, foot - 100f), new(x - 7f, foot - 100f));
        s.Polygon(Rgba.Hex(0xFFF0C2), new(x - 7f, foot - 84f), new(x + 7f, foot - 84f), new(x + 5f, foot - 98f), new(x - 5f, foot - 98f));
        s.Polygon(Ink, new(x - 10f, foot - 100f), new(x, foot - 108f), new(x + 10f, foot - 100f));
    }

    private static void FlowerTub(Sketch s, float x, float foot)
    {
        s.Circle(x - 10f, foot - 30f, 11f, Rgba.Hex(0x4A9A3A));
        s.Circle(x + 10f, foot - 30f, 11f, Rgba.Hex(0x4A9A3A));
        s.Circle(x, foot - 36f, 12f, Rgba.Hex(0x6CC04A));
        foreach (var (dx, dy, color) in new[] { (-10f, -34f, 0xFF6F91u), (6f, -40f, 0xFFE066u), (12f, -30f, 0xFF6F91u), (-2f, -28f, 0xFFFFFFu) })
            s.Circle(x + dx, foot + dy, 3.5f, Rgba.Hex(color));
        // The tub follows the leaves and flowers because it hides their lower parts: the side
        // leaves hang to 19 above the foot, while the tub begins at 24 and its rim at 26.
        s.Polygon(Rgba.Hex(0x8A5A3C), new(x - 18f, foot - 24f), new(x + 18f, foot - 24f), new(x + 14f, foot), new(x - 14f, foot));
        s.Rect(x - 19f, foot - 26f, 38f, 5f, Rgba.Hex(0xA8744E));
    }

    /// <summary>A canal beyond the road: a stone balustrade, then water with the light dancing on it.</summary>
    private static Picture Canal()
    {
        var s = new Sketch(StreetWidth, VergeHeight);
        s.Gradient(0f, 40f, StreetWidth, VergeHeight - 40f, Rgba.Hex(0x5FA8C8), Rgba.Hex(0x2F6F9A));
        var state = Seed(23u);
        for (var i = 0; i < 40; i++)
        {
            // Keeps a ripple, which reaches 14 to each side of x, at least 6 units from the
            // picture's edges. Its y starts at 56, below the balustrade's shadow, which ends at
            // 46.
            var x = Scatter(ref state) * (StreetWidth - 40f) + 20f;
            var y = 56f + Scatter(ref state) * (VergeHeight - 70f);
            s.Round(x - 14f, y, 28f, 4f, 2f, Rgba.Hex(0xFFFFFF, 90));
        }
        s.Rect(0f, 0f, StreetWidth, 40f, Limestone);
        s.Rect(0f, 0f, StreetWidth, 6f, LimestoneLight);
        for (var x = 10f; x < StreetWidth; x += 24f)
            s.Round(x, 8f, 12f, 26f, 5f, LimestoneShade);
        s.Rect(0f, 34f, StreetWidth, 6f, LimestoneShade);
        s.Rect(0f, 40f, StreetWidth, 6f, Rgba.Hex(0x1E4A6A, 120));
        return Placing.Trimmed(s, "clock-verge");
    }
}
