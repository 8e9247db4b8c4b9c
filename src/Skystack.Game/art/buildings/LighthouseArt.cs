/*
 * Draws the lighthouse's pictures when the class is first used, each method painting a Sketch from
 * back to front and passing it to Placing.Trimmed under a name. Stripes and Porthole are the
 * shared parts: Section makes a plain storey of them, and LanternRoom sets them below the lamp,
 * beams and gallery. The band colour is handed down as an argument, so the red and navy versions
 * run through the same code. Waves paints the water for both the Beach and the Surf. The static
 * fields fill from top to bottom, so colours come before pictures, and pictures before the Scenery
 * that Miniature works from.
 */
using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;
using static Skystack.Game.Art.Buildings.Trim;

namespace Skystack.Game.Art.Buildings;

/// <summary>
/// The lighthouse: round storeys in a red band over a white one, so the tower grows in stripes, each
/// with a brass porthole; high up the red turns to navy. Its level storey is the lantern room, its
/// great lamp throwing beams to either side above an iron gallery. It stands on a rock with the
/// keeper's cottage, between a sandy beach and the surf.
/// </summary>
internal static class LighthouseArt
{
    private static readonly Rgba Red = Rgba.Hex(0xE0453C);
    private static readonly Rgba Navy = Rgba.Hex(0x2A3F7A);
    private static readonly Rgba White = Rgba.Hex(0xF6F3EC);
    private static readonly Rgba Brass = Rgba.Hex(0xE2B04A);
    private static readonly Rgba BrassShade = Rgba.Hex(0x9A6E22);
    private static readonly Rgba Iron = Rgba.Hex(0x2A2F3A);
    private static readonly Rgba Glow = Rgba.Hex(0xFFF4C2);
    private static readonly Rgba GlowDeep = Rgba.Hex(0xFFC94A);
    private static readonly Rgba Rock = Rgba.Hex(0x7E7468);
    private static readonly Rgba RockLight = Rgba.Hex(0xA39A8C);
    private static readonly Rgba RockShade = Rgba.Hex(0x564E46);
    private static readonly Rgba Sand = Rgba.Hex(0xF4DFA8);
    private static readonly Rgba SandShade = Rgba.Hex(0xE2C585);
    private static readonly Rgba SeaTop = Rgba.Hex(0x3FC1D6);
    private static readonly Rgba SeaBottom = Rgba.Hex(0x1E7FB0);
    private static readonly Rgba Foam = Rgba.Hex(0xFFFFFF, 210);

    /// <summary>
    /// Half of StoreyWidth, so it serves both as the centre line and, in Beams, as the distance
    /// from there to either side.
    /// </summary>
    private const float Middle = StoreyWidth / 2f;

    /// <summary>Where the coloured band gives way to the white one in a storey.</summary>
    private const float BandFoot = 54f;

    public static readonly Picture Storey = Section("lighthouse-storey", Red);

    public static readonly Picture StoreyHigh = Section("lighthouse-storey-high", Navy);

    /// <summary>
    /// The two colours are the wall's band and the lamp's tint. The high version changes both, so
    /// its light turns from amber to pale green.
    /// </summary>
    public static readonly WordPicture LevelStorey = new(language => LanternRoom("lighthouse-level", Red, GlowDeep, language));

    public static readonly WordPicture LevelStoreyHigh = new(language => LanternRoom("lighthouse-level-high", Navy, Rgba.Hex(0x7FF5E0), language));

    public static readonly Picture Foundation = Islet();

    public static readonly Picture Street = Beach();

    public static readonly Picture Verge = Surf();

    /// <summary>
    /// Reads Storey, Foundation, Street and Verge, so it must stay below them, and Page and
    /// Backdrop must stay below it, or they would be given default values.
    /// </summary>
    private static readonly Scenery Scenery = new("lighthouse", Storey, Foundation, Street, Verge, GameArt.SkyLow, Rgba.Hex(0xC2F1F7), Rgba.Hex(0x86D8EC));

    public static readonly Picture Page = Miniature.Page(Scenery);

    public static readonly Picture Backdrop = Miniature.Backdrop(Scenery);

    public static readonly WordPicture Caption = Miniature.Caption("lighthouse", "building.lighthouse");

    private static Picture Section(string name, Rgba band)
    {
        var s = new Sketch(StoreyWidth, StoreyHeight);
        Stripes(s, 0f, StoreyHeight, band);
        // With its rim the porthole reaches 22 from its centre, from 68 to 112, which keeps it
        // inside the white that starts at 54.
        Porthole(s, Middle, 90f, 17f);
        return Placing.Trimmed(s, name);
    }

    // A band over a white stripe, shaded round, with rivets along the seams.
    private static void Stripes(Sketch s, float top, float bottom, Rgba band)
    {
        // The height must be more than BandFoot, or there is nothing left for the white cylinder
        // below the seam.
        var seam = top + BandFoot;
        Cylinder(s, 0f, top, StoreyWidth, seam - top, band, bands: 24);
        Cylinder(s, 0f, seam, StoreyWidth, bottom - seam, White, bands: 24, light: 0.2f, shade: 0.18f);
        // Rows of rivets just inside both edges of each stripe, in faint black, so they darken
        // whatever band colour lies under them.
        foreach (var y in new[] { top + 4f, seam - 5f, seam + 5f, bottom - 6f })
        {
            for (var x = 10f; x < StoreyWidth; x += 18f)
                s.Circle(x, y, 1.8f, Rgba.Hex(0x000000, 45));
        }
        // Centred on the seam to soften the change of colour; the stronger line below marks the
        // joint with the next section down.
        s.Rect(0f, seam - 1f, StoreyWidth, 2f, Rgba.Hex(0x000000, 40));
        s.Rect(0f, bottom - 2f, StoreyWidth, 2f, Rgba.Hex(0x000000, 60));
    }

    private static void Porthole(Sketch s, float cx, float cy, float r)
    {
        // Discs of shrinking radius leave rings: a shadow 2 lower, dark brass, bright brass, a
        // dark gasket and last the lit glass. For r = 17 the radii are 22, 22, 20, 17 and 14.
        s.Circle(cx, cy + 2f, r + 5f, Rgba.Hex(0x000000, 50));
        s.Circle(cx, cy, r + 5f, BrassShade);
        s.Circle(cx, cy, r + 3f, Brass);
        s.Circle(cx, cy, r, Rgba.Hex(0x2A3A5A));
        s.Circle(cx, cy, r - 3f, GlowDeep.Lerp(Glow, 0.4f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 150), new(cx - r * 0.6f, cy - r * 0.1f), new(cx - r * 0.1f, cy - r * 0.65f), new(cx + r * 0.1f, cy - r * 0.55f), new(cx - r * 0.45f, cy + r * 0.05f));
        // Four screws about a quarter turn apart, the angles being radians 1.6 apart, set where
        // the bright brass meets the dark.
        foreach (var angle in new[] { 0.4f, 2f, 3.6f, 5.2f })
            s.Circle(cx + MathF.Cos(angle) * (r + 3f), cy + MathF.Sin(angle) * (r + 3f), 1.5f, BrassShade);
    }

    private static Picture LanternRoom(string name, Rgba band, Rgba lamp, Language language)
    {
        var s = new Sketch(StoreyWidth, LevelHeight);
        // Heights from the top: the glass room runs from 36 to 300, and the gallery's deck from
        // there to 320. The tower's wall below is measured from deck, so moving it shifts all but
        // the last porthole.
        const float roomTop = 36f, roomBottom = 300f, deck = 320f;
        // The room's copper cap, flat on top so the tower goes on above it.
        Cylinder(s, 0f, 0f, StoreyWidth, roomTop, band, bands: 24);
        s.Rect(0f, roomTop - 6f, StoreyWidth, 6f, Iron);
        // A dark, nearly solid backing goes first, then a thin pale gradient over it, so the beams
        // and lamp that follow stand out. The room is 22 narrower than the tower on each side, and
        // no wall is painted in those strips.
        s.Rect(22f, roomTop, StoreyWidth - 44f, roomBottom - roomTop, Rgba.Hex(0x1E2A48, 210));
        s.Gradient(22f, roomTop, StoreyWidth - 44f, roomBottom - roomTop, Rgba.Hex(0xBFEFFF, 90), Rgba.Hex(0x5FA8D8, 60));
        // The beams come before the lamp, so their narrow ends are hidden behind it. Both use the
        // room's middle height, (36 + 300) / 2 = 168.
        Beams(s, (roomTop + roomBottom) / 2f, lamp);
        Lamp(s, Middle, (roomTop + roomBottom) / 2f, lamp);
        // Four equal steps give five posts, the first and last on the edges of the glass. They
        // follow the lamp so that it shines from behind them.
        for (var x = 22f; x <= StoreyWidth - 22f; x += (StoreyWidth - 44f) / 4f)
            s.Rect(x - 3f, roomTop, 6f, roomBottom - roomTop, Iron);
        s.Rect(22f, (roomTop + roomBottom) / 2f + 70f, StoreyWidth - 44f, 4f, Iron);
        s.Polygon(Rgba.Hex(0xFFFFFF, 60), new(30f, roomBottom - 20f), new(80f, roomTop + 10f), new(100f, roomTop + 10f), new(50f, roomBottom - 20f));
        Gallery(s, roomBottom, deck);
        // This section is 123 high, then comes a plain white one of 140 for the plaque, so the
        // next stripes start at deck + 263. These offsets are typed out, so a change to one height
        // has to be carried into those after it.
        Stripes(s, deck, deck + 123f, band);
        Cylinder(s, 0f, deck + 123f, StoreyWidth, 140f, White, bands: 24, light: 0.2f, shade: 0.18f);
        LevelPlaque(s, deck + 190f, BrassShade, Brass, Rgba.Hex(0x17244A), Glow, language);
        Stripes(s, deck + 263f, deck + 386f, band);
        // Sits 90 below the top of its section, 263 + 90 = 353, as the porthole in Section does.
        Porthole(s, Middle, deck + 353f, 17f);
        // Takes whatever height is left down to LevelHeight, and its porthole is placed from the
        // bottom edge for that reason.
        Stripes(s, deck + 386f, LevelHeight, band);
        Porthole(s, Middle, LevelHeight - 40f, 17f);
        return Placing.Trimmed(s, WordPicture.Name(name, language));
    }

    // Two fans of light sweeping out from the lamp across the glass to the picture's sides.
    private static void Beams(Sketch s, float cy, Rgba lamp)
    {
        // Side is -1 or 1, so Middle + side * Middle comes to 0 or StoreyWidth, the picture's two
        // edges. The tinted fan widens from 20 to 120 high, and a paler one, under half as high at
        // the edge, lies on it as the bright core.
        foreach (var side in new[] { -1f, 1f })
        {
            s.Polygon(lamp.WithAlpha(70), new(Middle, cy - 10f), new(Middle + side * Middle, cy - 60f), new(Middle + side * Middle, cy + 60f), new(Middle, cy + 10f));
            s.Polygon(Glow.WithAlpha(90), new(Middle, cy - 5f), new(Middle + side * Middle, cy - 28f), new(Middle + side * Middle, cy + 28f), new(Middle, cy + 5f));
        }
    }

    // The great lamp: a lens of glowing rings on a brass stand.
    private static void Lamp(Sketch s, float cx, float cy, Rgba lamp)
    {
        // Both halos are half clear, so where the smaller lies on the larger the glow gets
        // stronger towards the lens.
        s.Circle(cx, cy, 70f, lamp.WithAlpha(60));
        s.Circle(cx, cy, 52f, lamp.WithAlpha(110));
        s.Round(cx - 34f, cy - 52f, 68f, 104f, 30f, lamp);
        // Seven bars, from cy - 40 to cy + 32. The bright core painted next covers the middle of
        // the bars from cy - 36 down, so they show mainly as ribs at both sides of it.
        for (var y = cy - 40f; y < cy + 44f; y += 12f)
            s.Round(cx - 32f, y, 64f, 4f, 2f, Glow.WithAlpha(200));
        s.Round(cx - 18f, cy - 36f, 36f, 72f, 16f, Glow);
        s.Circle(cx, cy, 12f, Rgba.White);
        // Starts at cy + 52, the lower end of the 104-high lens, so the lens rests on the stand.
        s.Rect(cx - 24f, cy + 52f, 48f, 10f, BrassShade);
        s.Rect(cx - 8f, cy + 62f, 16f, 20f, Brass);
    }

    // The iron gallery round the lantern: a deck on brackets and a railing of slim posts.
    private static void Gallery(Sketch s, float top, float bottom)
    {
        s.Rect(0f, top, StoreyWidth, bottom - top, Iron);
        s.Rect(0f, top, StoreyWidth, 3f, Rgba.Hex(0x5A6478));
        // The railing rises 26 above the deck, across the foot of the glass room, so Gallery has
        // to be called after the room is painted.
        for (var x = 4f; x < StoreyWidth; x += 14f)
            s.Rect(x, top - 26f, 3f, 26f, Iron);
        s.Rect(0f, top - 28f, StoreyWidth, 4f, Iron);
        for (var x = 14f; x < StoreyWidth; x += 36f)
            s.Polygon(Rgba.Hex(0x3A4150), new(x - 10f, top + 6f), new(x + 10f, top + 6f), new(x, bottom - 2f));
    }

    /// <summary>The rock the tower stands on, with the keeper's white cottage, its red door and a life ring.</summary>
    private static Picture Islet()
    {
        var s = new Sketch(FoundationWidth, FoundationHeight);
        const float middle = FoundationWidth / 2f;
        // The outline's points are typed for a foundation 720 wide, while the cottage is placed
        // from the middle. Changing FoundationWidth means redrawing these points and the boulders
        // below.
        s.Polygon(RockShade, new(0f, 100f), new(0f, 30f), new(40f, 14f), new(120f, 10f), new(600f, 10f), new(680f, 16f), new(720f, 34f), new(720f, 100f));
        foreach (var (x, y, rx, ry, color) in new[]
        {
            (70f, 60f, 70f, 36f, Rock), (190f, 70f, 60f, 30f, RockLight), (560f, 66f, 70f, 32f, Rock), (650f, 56f, 60f, 34f, RockLight),
            (120f, 86f, 80f, 20f, RockShade), (610f, 88f, 90f, 18f, RockShade),
        })
            s.Polygon(color, Outlines.Ellipse(x, y, rx, ry));
        s.Rect(middle - 150f, 26f, 300f, 74f, White);
        s.Rect(middle - 150f, 26f, 300f, 4f, Rgba.Hex(0x000000, 40));
        // A darker strip over the last 20 of the 300-wide wall, to turn its right side from the
        // light.
        s.Rect(middle + 130f, 26f, 20f, 74f, Rgba.Hex(0xD8D2C6));
        s.Round(middle - 20f, 46f, 40f, 54f, 8f, Red);
        s.Circle(middle + 10f, 74f, 3f, Brass);
        foreach (var side in new[] { -1f, 1f })
        {
            // The left edge of a pane 48 wide centred 80 from the middle. The frame adds 3 all
            // round it and the sill, 60 wide, 6 at each end.
            var wx = middle + side * 80f - 24f;
            s.Rect(wx - 3f, 44f, 54f, 36f, Rgba.Hex(0x2A3A5A));
            s.Gradient(wx, 47f, 48f, 30f, Glow, GlowDeep);
            s.Rect(wx + 22.5f, 47f, 3f, 30f, Rgba.Hex(0x2A3A5A));
            s.Rect(wx - 6f, 80f, 60f, 5f, Rgba.Hex(0xD8D2C6));
        }
        // A life ring on the wall beside the door.
        s.Ring(middle + 44f, 62f, 6f, 12f, Red);
        // White patches at about each quarter turn. They sit at radius 9, midway between the
        // ring's 6 and 12, and their own radius of 3 fills the band exactly.
        foreach (var angle in new[] { 0.8f, 2.4f, 3.9f, 5.5f })
            s.Circle(middle + 44f + MathF.Cos(angle) * 9f, 62f + MathF.Sin(angle) * 9f, 3f, White);
        // The stone ledge under the tower is laid over the top of the rock, which peaks at 10, and
        // gives it a straight edge.
        s.Rect(0f, 0f, FoundationWidth, 14f, Rgba.Hex(0xCFC7B8));
        s.Rect(0f, 0f, FoundationWidth, 3f, Rgba.Hex(0xEDE7DC));
        s.Rect(0f, 11f, FoundationWidth, 3f, Rgba.Hex(0xA69E90));
        s.Rect(0f, 14f, FoundationWidth, 4f, Rgba.Hex(0x000000, 50));
        return Placing.Trimmed(s, "lighthouse-foundation");
    }

    /// <summary>The shore: the sea's horizon and dunes behind, a sandy beach with a boardwalk, then the surf.</summary>
    private static Picture Beach()
    {
        var s = new Sketch(StreetWidth, StreetHeight);
        s.Gradient(0f, 34f, StreetWidth, 40f, SeaTop.Lerp(Rgba.White, 0.3f), SeaTop);
        // With y at 46 the sail tips reach up to 24, which is 10 above the horizon at 34. The
        // boats come before the dunes because they are farther off.
        for (var x = 40f; x < StreetWidth; x += 210f)
            Sail(s, x, 46f);
        foreach (var (x, rx) in new[] { (90f, 150f), (420f, 190f), (800f, 200f) })
            s.Polygon(SandShade, Outlines.Ellipse(x, PavementY, rx, 40f).Where(p => p.Y <= PavementY).ToArray());
        for (var x = 20f; x < StreetWidth; x += 34f)
        {
            var root = new Vector2(x, PavementY - 10f - x % 17f);
            // Two blades from one foot, leaning apart: the tips are 6 to the left and 5 to the
            // right of it.
            s.Line(root.X, root.Y + 10f, root.X - 6f, root.Y - 14f, 2.5f, Rgba.Hex(0x8AAE4A));
            s.Line(root.X, root.Y + 10f, root.X + 5f, root.Y - 16f, 2.5f, Rgba.Hex(0x9ABE5A));
        }
        s.Rect(0f, PavementY, StreetWidth, 62f, Sand);
        var state = Seed(53u);
        for (var i = 0; i < 24; i++)
            s.Circle(Scatter(ref state) * StreetWidth, PavementY + 8f + Scatter(ref state) * 50f, 2f, SandShade);
        s.Rect(0f, PavementY + 22f, StreetWidth, 20f, Rgba.Hex(0xB98A5A));
        for (var x = 0f; x < StreetWidth; x += 16f)
            s.Rect(x, PavementY + 22f, 2f, 20f, Rgba.Hex(0x8A6A44));
        s.Rect(0f, PavementY + 22f, StreetWidth, 3f, Rgba.Hex(0xD8A874));
        foreach (var x in new[] { 150f, 780f })
            Shell(s, x, PavementY + 54f);
        s.Rect(0f, PavementY, StreetWidth, 4f, Rgba.Hex(0x9A7A4A, 110));
        // Water goes over the lower part of the sand, and Waves follows with the same top, 162, so
        // that the foam lies along its edge.
        s.Gradient(0f, 162f, StreetWidth, StreetHeight - 162f, SeaTop, SeaBottom);
        Waves(s, 162f, StreetHeight, seed: 5u);
        return Placing.Trimmed(s, "lighthouse-street");
    }

    private static void Sail(Sketch s, float x, float y)
    {
        s.Polygon(Rgba.Hex(0x1E4A6A), new(x - 16f, y + 10f), new(x + 16f, y + 10f), new(x + 12f, y + 16f), new(x - 12f, y + 16f));
        // The two sails leave a gap of 2 between them, which reads as the mast.
        s.Polygon(Rgba.White, new(x, y - 22f), new(x, y + 8f), new(x + 14f, y + 8f));
        s.Polygon(Rgba.Hex(0xFFE0D0), new(x - 2f, y - 14f), new(x - 2f, y + 8f), new(x - 12f, y + 8f));
    }

    private static void Shell(Sketch s, float x, float y)
    {
        s.Polygon(Rgba.Hex(0xFF9E8A), new(x - 10f, y), new(x, y - 12f), new(x + 10f, y));
        // Four ribs, ending at -6, -2, 2 and 6, fan out from just below the shell's tip.
        for (var dx = -6f; dx <= 6f; dx += 4f)
            s.Line(x, y - 10f, x + dx, y, 1.2f, Rgba.Hex(0xE0705A));
    }

    private static void Waves(Sketch s, float top, float bottom, uint seed)
    {
        var state = Seed(seed);
        for (var y = top + 10f; y < bottom - 6f; y += 22f)
        {
            // Each row starts at a different place, up to 60 left of the edge for a draw of one,
            // so the crests don't line up. Starting at or before zero also leaves no bare patch
            // wider than the usual gap at the left.
            var shift = Scatter(ref state) * 60f;
            for (var x = -shift; x < StreetWidth; x += 80f)
            {
                // A crest is 44 long with a drop of foam at its end, so about 33 of each 80 step
                // stays open water.
                s.Round(x, y, 44f, 5f, 2.5f, Foam.WithAlpha(150));
                s.Circle(x + 44f, y + 2f, 3f, Foam.WithAlpha(150));
            }
        }
        s.Rect(0f, top, StreetWidth, 6f, Foam);
        // Discs of radius 8 centred at top + 5 reach 3 above the water's edge, giving the surf a
        // scalloped line that laps onto the sand.
        for (var x = 0f; x < StreetWidth; x += 24f)
            s.Circle(x + 12f, top + 5f, 8f, Foam);
    }

    /// <summary>The open sea beyond the surf: rolling crests and a red buoy.</summary>
    private static Picture Surf()
    {
        var s = new Sketch(StreetWidth, VergeHeight);
        s.Gradient(0f, 0f, StreetWidth, VergeHeight, SeaBottom, Rgba.Hex(0x145C8E));
        Waves(s, 0f, VergeHeight, seed: 9u);
        // The buoy is built round this one point, so moving it takes these two numbers only.
        const float bx = 760f, by = 96f;
        s.Polygon(Rgba.Hex(0x0E3A5A, 120), Outlines.Ellipse(bx, by + 26f, 30f, 7f));
        s.Polygon(Red, new(bx - 18f, by + 24f), new(bx - 8f, by - 20f), new(bx + 8f, by - 20f), new(bx + 18f, by + 24f));
        // The body widens downwards from 8 to 18 on each side of its centre. Across this stripe it
        // is about 12.5 to 14.4, so the stripe's 14 roughly matches it; moving the stripe needs a
        // new width.
        s.Rect(bx - 14f, by, 28f, 8f, White);
        s.Rect(bx - 3f, by - 34f, 6f, 14f, Iron);
        s.Circle(bx, by - 38f, 7f, Glow);
        return Placing.Trimmed(s, "lighthouse-verge");
    }
}
