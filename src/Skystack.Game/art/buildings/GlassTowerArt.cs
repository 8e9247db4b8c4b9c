/*
 * Builds the glass tower's pictures as static fields, once, when the class is first used. Each
 * drawing method opens a Sketch, paints shapes from back to front so that later ones cover earlier
 * ones, and hands the result to Placing.Trimmed under a name. Bay is the shared office floor:
 * Floor uses it for a whole storey, and SkyGarden stacks four round the Atrium. Static fields are
 * filled from top to bottom, so the colours must stand above the pictures painted with them, and
 * the pictures above the Scenery that gathers them for Miniature.
 */
using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;
using static Skystack.Game.Art.Buildings.Trim;

namespace Skystack.Game.Art.Buildings;

/// <summary>
/// The glass office tower: white-framed floors of sea-green glass full of sky, turning high up to
/// night-blue glass with warm lit offices and gold frames. Its level storey is a sky garden, trees
/// behind double-height glass round a leaf emblem. It stands on a granite plaza with fountains.
/// </summary>
internal static class GlassTowerArt
{
    private static readonly Rgba Frame = Rgba.Hex(0xEEF7F6);
    private static readonly Rgba FrameShade = Rgba.Hex(0xB9CFD0);
    private static readonly Rgba Spandrel = Rgba.Hex(0x17414D);
    private static readonly Rgba GlassTop = Rgba.Hex(0xA6F4EA);
    private static readonly Rgba GlassBottom = Rgba.Hex(0x2695B0);
    private static readonly Rgba NightTop = Rgba.Hex(0x2A3C78);
    private static readonly Rgba NightBottom = Rgba.Hex(0x121A3D);
    private static readonly Rgba Gold = Rgba.Hex(0xE9BC55);
    private static readonly Rgba GoldShade = Rgba.Hex(0xA9802C);
    private static readonly Rgba Lamp = Rgba.Hex(0xFFE3A0);
    private static readonly Rgba LampDeep = Rgba.Hex(0xFFB65C);
    private static readonly Rgba Granite = Rgba.Hex(0x34434F);
    private static readonly Rgba GraniteLight = Rgba.Hex(0x52646F);
    private static readonly Rgba Leaf = Rgba.Hex(0x4FC26B);
    private static readonly Rgba LeafLight = Rgba.Hex(0x8EE08A);
    private static readonly Rgba LeafShade = Rgba.Hex(0x2E8A4E);
    private static readonly Rgba Water = Rgba.Hex(0x7FDDF2);

    /// <summary>
    /// Shared by Bay, which sets the mullions, and LitOffices, which lights the panes between them,
    /// so both split the glass at the same places.
    /// </summary>
    private const int Panes = 5;
    /// <summary>
    /// Width of the solid post at each side of a storey, and so also how far the glass is set in
    /// from the picture's edge.
    /// </summary>
    private const float Side = 10f;

    public static readonly Picture Storey = Floor("glass-storey", night: false);

    public static readonly Picture StoreyHigh = Floor("glass-storey-high", night: true);

    /// <summary>
    /// Takes a function of the language instead of a finished picture, because the plaque in it
    /// carries words and the picture's name depends on the language too.
    /// </summary>
    public static readonly WordPicture LevelStorey = new(language => SkyGarden("glass-level", night: false, language));

    public static readonly WordPicture LevelStoreyHigh = new(language => SkyGarden("glass-level-high", night: true, language));

    public static readonly Picture Foundation = Plaza();

    public static readonly Picture Street = CityStreet();

    public static readonly Picture Verge = CityVerge();

    /// <summary>
    /// Has to stay below Storey, Foundation, Street and Verge and above Page and Backdrop: a field
    /// read before its turn still holds its default value. Only the day storey goes in, so the
    /// miniatures show the sea-green glass.
    /// </summary>
    private static readonly Scenery Scenery = new("glass-tower", Storey, Foundation, Street, Verge, GameArt.SkyHigh, Rgba.Hex(0xB8F1F5), Rgba.Hex(0x6FD3E8));

    public static readonly Picture Page = Miniature.Page(Scenery);

    public static readonly Picture Backdrop = Miniature.Backdrop(Scenery);

    public static readonly WordPicture Caption = Miniature.Caption("glass-tower", "building.glassTower");

    private static Picture Floor(string name, bool night)
    {
        var s = new Sketch(StoreyWidth, StoreyHeight);
        // The seed matters only at night, when it settles which offices are lit; by day Bay passes
        // it to nothing.
        Bay(s, 0f, StoreyHeight, night, seed: night ? 7u : 3u);
        return Placing.Trimmed(s, name);
    }

    /// <summary>One office floor from <paramref name="top"/> to <paramref name="bottom"/>: a slab, a band of glass between slim mullions, a dark spandrel.</summary>
    private static void Bay(Sketch s, float top, float bottom, bool night, uint seed)
    {
        var frame = night ? Gold : Frame;
        var frameShade = night ? GoldShade : FrameShade;
        // The slab takes the top 12 and the spandrel the last 15, so a bay from 0 to 100 has glass
        // from 12 to 85. Bay works for a whole storey and for the shorter or taller floors of
        // SkyGarden because only the glass stretches.
        var glassTop = top + 12f;
        var glassBottom = bottom - 15f;
        var glassHeight = glassBottom - glassTop;
        s.Rect(0f, top, StoreyWidth, bottom - top, night ? Rgba.Hex(0x0B1026) : Spandrel);
        s.Gradient(Side, glassTop, StoreyWidth - 2f * Side, glassHeight, night ? NightTop : GlassTop, night ? NightBottom : GlassBottom);
        // The glass between the posts split evenly; pane i starts at Side + i * pane, the same sum
        // LitOffices uses.
        var pane = (StoreyWidth - 2f * Side) / Panes;
        if (night)
            LitOffices(s, glassTop, glassBottom, pane, seed);
        else
            Reflections(s, glassTop, glassBottom);
        // Starts at 1 and stops before Panes, giving four mullions for five panes, as the posts
        // close the outer two. Each is 3 wide and moved back 1.5 to centre it on the joint. They
        // come after the reflections and lit rooms so that those seem to lie behind them.
        for (var i = 1; i < Panes; i++)
            s.Rect(Side + i * pane - 1.5f, glassTop, 3f, glassHeight, frame);
        s.Rect(Side, glassTop + glassHeight * 0.3f, StoreyWidth - 2f * Side, 2f, frame.WithAlpha(170));
        // The slab: a light edge on top, its shadow on the glass below.
        s.Rect(0f, top, StoreyWidth, 12f, frame);
        // A white lip on the slab just painted; the next line drops its shadow on the first 4 of
        // the glass, which must already be there.
        s.Rect(0f, top, StoreyWidth, 3f, Rgba.White);
        s.Rect(0f, top + 12f, StoreyWidth, 4f, Rgba.Hex(0x0A2530, 90));
        s.Rect(0f, glassBottom, StoreyWidth, 3f, frame.WithAlpha(200));
        // The posts come last because the slab, the shadow and the sill all run the full width and
        // have to be covered at the ends. The shaded strip is on the right edge of both posts, so
        // the light seems to come from the left.
        foreach (var x in new[] { 0f, StoreyWidth - Side })
        {
            s.Rect(x, top, Side, bottom - top, frame);
            s.Rect(x + Side - 3f, top, 3f, bottom - top, frameShade);
        }
    }

    // Sky caught in the glass: soft slanted bands, and a few round lamps inside.
    private static void Reflections(Sketch s, float top, float bottom)
    {
        // The bands are sized from the glass height, so they keep their slant in a bay of another
        // height. The first climbs 0.8h while moving 0.8h sideways, which is 45 degrees; the other
        // two move 0.6 across for each 1 up, the short third one covering just the lower half.
        var h = bottom - top;
        s.Polygon(Rgba.Hex(0xFFFFFF, 80), new(Side, bottom - h * 0.2f), new(Side + h * 0.8f, top), new(Side + h * 0.8f + 40f, top), new(Side + 40f, bottom - h * 0.2f + 0f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 45), new(112f, bottom), new(112f + h * 0.6f, top), new(130f + h * 0.6f, top), new(130f, bottom));
        s.Polygon(Rgba.Hex(0xFFFFFF, 35), new(190f, bottom), new(190f + h * 0.3f, top + h * 0.5f), new(205f + h * 0.3f, top + h * 0.5f), new(205f, bottom));
        for (var x = 30f; x < StoreyWidth - 20f; x += 45f)
            s.Round(x, top + 3f, 16f, 3f, 1.5f, Rgba.Hex(0xFFFFFF, 150));
        // Potted plants against the glass.
        foreach (var x in new[] { 40f, 178f })
        {
            s.Circle(x, bottom - 12f, 9f, Rgba.Hex(0x1E6E58, 150));
            s.Circle(x + 7f, bottom - 17f, 7f, Rgba.Hex(0x2A8A6A, 150));
            s.Rect(x - 5f, bottom - 6f, 14f, 6f, Rgba.Hex(0x174550, 170));
        }
    }

    // Night: each pane is lit or dark, with the warm glow of a desk lamp in some.
    private static void LitOffices(Sketch s, float top, float bottom, float pane, uint seed)
    {
        // One running state serves the whole row, and each pane takes exactly one number from it.
        // An extra Scatter call in the loop would change which of the later panes are lit.
        var state = Seed(seed);
        for (var i = 0; i < Panes; i++)
        {
            var x = Side + i * pane;
            // A draw of 0.7 or more leaves the pane dark, showing the night gradient Bay has
            // already painted there.
            if (Scatter(ref state) < 0.7f)
            {
                s.Gradient(x + 2f, top + 2f, pane - 4f, bottom - top - 4f, Lamp, LampDeep);
                // A desk top, with a screen on it: the screen is 10 high from bottom - 30, so it
                // ends exactly where the desk begins.
                s.Rect(x + 6f, bottom - 20f, pane - 12f, 4f, Rgba.Hex(0x6A3A1A, 120));
                s.Rect(x + pane / 2f - 6f, bottom - 30f, 12f, 10f, Rgba.Hex(0x6A3A1A, 100));
            }
            // Outside the test on purpose of effect: lit and dark panes both get this thin gleam,
            // so a dark one still reads as glass.
            s.Rect(x + 4f, top + 3f, pane - 8f, 3f, Rgba.Hex(0xFFFFFF, 60));
        }
        s.Polygon(Rgba.Hex(0xFFFFFF, 30), new(Side, bottom), new(Side + 50f, top), new(Side + 80f, top), new(Side + 30f, bottom));
    }

    private static Picture SkyGarden(string name, bool night, Language language)
    {
        var s = new Sketch(StoreyWidth, LevelHeight);
        const float crown = 26f, atrium = 330f, foot = 12f;
        // What the crown, atrium and foot leave over, shared by four office floors, two above the
        // garden and two below. From the top the heights are 26, two floors, 330, two floors and
        // 12, which add up to LevelHeight, so making the atrium taller thins each floor by a
        // quarter of the change.
        const float floor = (LevelHeight - crown - atrium - foot) / 4f;
        for (var i = 0; i < 2; i++)
            Bay(s, crown + i * floor, crown + (i + 1) * floor, night, (uint)(11 + i));
        const float atriumTop = crown + 2f * floor;
        const float atriumBottom = atriumTop + atrium;
        Atrium(s, atriumTop, atriumBottom, night);
        for (var i = 0; i < 2; i++)
            Bay(s, atriumBottom + i * floor, atriumBottom + (i + 1) * floor, night, (uint)(21 + i));
        // Comes after the bays because its shadow falls from 26 to 30, on the slab of the first
        // floor. Crown has its own 26 for the band's height, which must match the crown constant
        // here.
        Crown(s, night);
        s.Rect(0f, LevelHeight - foot, StoreyWidth, foot, night ? GoldShade : FrameShade);
        // Painted last so that neither the atrium's bottom rail nor the floors under it can cover
        // the plaque. It is placed from the atrium's foot and so moves with it.
        LevelPlaque(s, atriumBottom - 58f, night ? GoldShade : Rgba.Hex(0x1D6E7E), night ? Gold : Rgba.Hex(0x8EE8E0), night ? Rgba.Hex(0x0B1026) : Rgba.Hex(0x0F3C48), night ? Lamp : Rgba.Hex(0xBFFFF4), language);
        return Placing.Trimmed(s, WordPicture.Name(name, language));
    }

    // The sky garden: a double-height hall of glass with trees inside and the emblem in its middle.
    private static void Atrium(Sketch s, float top, float bottom, bool night)
    {
        var frame = night ? Gold : Frame;
        // Fills the whole hall with frame colour first; the glass laid over it, inset by Side and
        // by 14 at top and bottom, leaves the border showing.
        s.Rect(0f, top, StoreyWidth, bottom - top, frame);
        s.Gradient(Side, top + 14f, StoreyWidth - 2f * Side, bottom - top - 28f, night ? NightTop : Rgba.Hex(0xC9FBF4), night ? Rgba.Hex(0x1E3A5C) : Rgba.Hex(0x52C1C9));
        // The order sets the depth: the two large trees at the sides come first and the two small
        // ones in the middle are painted over them.
        foreach (var (x, size) in new[] { (40f, 1.15f), (206f, 1.05f), (96f, 0.7f), (150f, 0.75f) })
            Tree(s, x, bottom - 30f, size, night ? Rgba.Hex(0x2F7A5A) : Leaf, night ? Rgba.Hex(0x4FA070) : LeafLight, night ? Rgba.Hex(0x1C4F3C) : LeafShade, Rgba.Hex(0x6B4A32));
        // The planting bed starts where the trunks stand, at bottom - 30, and its 16 end at the
        // bottom rail, which takes the last 14.
        s.Rect(Side, bottom - 30f, StoreyWidth - 2f * Side, 16f, night ? Rgba.Hex(0x3A2E24) : Rgba.Hex(0x8A6A4A));
        // Three mullions for four wide panes, not the five of an office floor. The second falls on
        // the centre line, where the emblem painted later hides part of it.
        for (var i = 1; i < 4; i++)
            s.Rect(Side + i * (StoreyWidth - 2f * Side) / 4f - 1.5f, top + 14f, 3f, bottom - top - 28f, frame.WithAlpha(190));
        s.Rect(0f, top, StoreyWidth, 14f, frame);
        s.Rect(0f, top + 14f, StoreyWidth, 4f, Rgba.Hex(0x0A2530, 80));
        s.Rect(0f, bottom - 14f, StoreyWidth, 14f, frame);
        // With a radius of 62 and a shadow 4 lower, the emblem reaches from top + 58 to top + 186.
        // The plaque is placed at top + 272 in this 330-high hall, so changing either height needs
        // a look at both.
        Emblem(s, StoreyWidth / 2f, top + 120f, night);
    }

    private static void Emblem(Sketch s, float cx, float cy, bool night)
    {
        var ring = night ? Gold : Rgba.White;
        s.Circle(cx, cy + 4f, 62f, Rgba.Hex(0x0A2530, 90));
        // The full disc in the ring colour is cut down by the next one to a rim 8 wide, 62 less
        // 54.
        s.Circle(cx, cy, 62f, ring);
        s.Circle(cx, cy, 54f, night ? Rgba.Hex(0x0B1026) : Rgba.Hex(0x1A8A7E));
        s.Ring(cx, cy, 46f, 49f, ring.WithAlpha(160));
        if (night)
        {
            // Three stars make one raised star: a dark copy 3 lower as its shadow, the gold one,
            // then a half-size pale one moved up and left as the highlight. The return then skips
            // the daytime leaf.
            s.Polygon(GoldShade, Outlines.Star(cx, cy + 3f, 36f, 15f));
            s.Polygon(Gold, Outlines.Star(cx, cy, 36f, 15f));
            s.Polygon(Lamp, Outlines.Star(cx - 3f, cy - 4f, 18f, 8f));
            return;
        }
        // A leaf: two arcs meeting at the tips, with its vein.
        Vector2[] leaf = [new(cx - 28f, cy + 26f), new(cx - 26f, cy - 6f), new(cx - 8f, cy - 26f), new(cx + 28f, cy - 28f), new(cx + 26f, cy + 4f), new(cx + 8f, cy + 24f)];
        s.Polygon(LeafLight, leaf);
        // The vein has the disc's own daytime colour, so it looks like a cut through the leaf;
        // change the two together. It stops a few units short of both tips.
        s.Line(cx - 24f, cy + 22f, cx + 22f, cy - 22f, 4f, Rgba.Hex(0x1A8A7E));
    }

    // The crown: a band of little lamps under a bright parapet.
    private static void Crown(Sketch s, bool night)
    {
        s.Rect(0f, 0f, StoreyWidth, 26f, night ? Gold : Frame);
        s.Rect(0f, 0f, StoreyWidth, 4f, Rgba.White);
        s.Rect(0f, 26f, StoreyWidth, 4f, Rgba.Hex(0x0A2530, 100));
        for (var x = 14f; x < StoreyWidth; x += 24f)
        {
            // A wide, half-clear disc under a small solid one makes the glow; the other way round
            // the halo would tint the bulb.
            s.Circle(x, 14f, 6f, (night ? Lamp : Rgba.Hex(0x9FF5EC)).WithAlpha(120));
            s.Circle(x, 14f, 3.5f, night ? Rgba.Hex(0xFFF7D6) : Rgba.Hex(0x2695B0));
        }
    }

    /// <summary>The granite plaza: a lit glass lobby under a white canopy, fountains either side, clipped box trees.</summary>
    private static Picture Plaza()
    {
        // Heights here are counted down from the top of the foundation, where the tower rests, to
        // the pavement side at 100. Most things are placed from the middle, so the plaza stays
        // centred if the width changes.
        var s = new Sketch(FoundationWidth, FoundationHeight);
        const float middle = FoundationWidth / 2f;
        s.Rect(6f, 10f, FoundationWidth - 12f, 90f, Granite);
        for (var x = 6f; x < FoundationWidth - 10f; x += 60f)
            s.Rect(x, 10f, 2f, 90f, GraniteLight.WithAlpha(120));
        s.Rect(6f, 54f, FoundationWidth - 12f, 2f, GraniteLight.WithAlpha(120));
        s.Gradient(middle - 150f, 26f, 300f, 62f, Rgba.Hex(0xFFF2CC), Rgba.Hex(0xFFC978));
        // Five bars, 50 apart, split the 300-wide lobby into six panes. The third is on the centre
        // line and the revolving door goes over it.
        for (var i = 1; i < 6; i++)
            s.Rect(middle - 150f + i * 50f - 1.5f, 26f, 3f, 62f, Frame);
        // The revolving door: a drum of glass with its four wings.
        s.Circle(middle, 62f, 24f, Rgba.Hex(0xD8F6F4, 220));
        // One upright and one crossbar stand for the door's wings as seen from the front.
        s.Rect(middle - 1.5f, 38f, 3f, 50f, Rgba.Hex(0x6A7C86));
        s.Rect(middle - 18f, 60f, 36f, 3f, Rgba.Hex(0x6A7C86));
        s.Polygon(Rgba.Hex(0xFFFFFF, 110), new(middle - 146f, 70f), new(middle - 110f, 26f), new(middle - 92f, 26f), new(middle - 128f, 80f));
        // The canopy reaches 20 past the lobby on each side, and its foot at 26 is exactly where
        // the lobby glass begins, so the shadow on the next line falls on the glass.
        s.Rect(middle - 170f, 16f, 340f, 10f, Frame);
        s.Rect(middle - 170f, 26f, 340f, 4f, Rgba.Hex(0x0A2530, 90));
        // Eight steps of 37.5 span the 300, giving nine lamps. The step is exact in binary, so x
        // lands on the end value and the <= keeps the last lamp.
        for (var x = middle - 150f; x <= middle + 150f; x += 37.5f)
            s.Circle(x, 21f, 2.5f, Lamp);
        // Mirrors one set to both sides. Out from the middle, the inner pot covers 171 to 199, the
        // basin 200 to 300 and the outer pot 304 to 332, so there is almost no room to widen one
        // without moving its neighbours.
        foreach (var side in new[] { -1f, 1f })
        {
            Fountain(s, middle + side * 250f);
            BoxTree(s, middle + side * 185f);
            BoxTree(s, middle + side * 318f);
        }
        // The white ledge covers the upper edge of the granite, which starts at 10, so it has to
        // follow it.
        s.Rect(0f, 0f, FoundationWidth, 12f, Frame);
        s.Rect(0f, 0f, FoundationWidth, 3f, Rgba.White);
        s.Rect(0f, 9f, FoundationWidth, 3f, FrameShade);
        // Two steps, the lower one 14 wider at each side, leading down from the lobby's foot at 88
        // to 100.
        s.Rect(middle - 90f, 88f, 180f, 6f, FrameShade);
        s.Rect(middle - 104f, 94f, 208f, 6f, Frame);
        return Placing.Trimmed(s, "glass-foundation");
    }

    private static void Fountain(Sketch s, float cx)
    {
        // Each jet leans outwards: its foot is at 0.3 of the offset and its tip at the full
        // offset, so the left one runs from -5.4 to -18. The middle jet stands upright and is the
        // tallest.
        foreach (var (dx, height) in new[] { (-18f, 26f), (0f, 40f), (18f, 26f) })
        {
            s.Line(cx + dx * 0.3f, 80f, cx + dx, 80f - height, 4f, Rgba.Hex(0xE6FBFF, 200));
            s.Circle(cx + dx, 80f - height, 5f, Rgba.Hex(0xE6FBFF, 170));
        }
        // The basin painted next starts at the ellipse's centre line, 82, and hides its lower
        // half; the upper half remains as the water's surface.
        s.Polygon(Water.WithAlpha(200), Outlines.Ellipse(cx, 82f, 46f, 8f));
        s.Round(cx - 50f, 82f, 100f, 14f, 6f, Frame);
        s.Rect(cx - 50f, 92f, 100f, 4f, FrameShade);
    }

    private static void BoxTree(Sketch s, float cx)
    {
        // The pot, from 78, is painted after the trunk, which ends at 80, so no gap shows between
        // them. The three discs of leaves move up and left as they get lighter.
        s.Rect(cx - 3f, 58f, 6f, 22f, Rgba.Hex(0x6B4A32));
        s.Circle(cx, 50f, 17f, LeafShade);
        s.Circle(cx - 4f, 46f, 13f, Leaf);
        s.Circle(cx - 8f, 41f, 5f, LeafLight);
        s.Rect(cx - 14f, 78f, 28f, 18f, Frame);
        s.Rect(cx - 14f, 92f, 28f, 4f, FrameShade);
    }

    /// <summary>A city block: pale towers far off behind a row of trees, granite paving, a zebra crossing.</summary>
    private static Picture CityStreet()
    {
        var s = new Sketch(StreetWidth, StreetHeight);
        s.Gradient(0f, 0f, StreetWidth, PavementY, Rgba.Hex(0xD9F3F5), Rgba.Hex(0xB5E2E8));
        var state = Seed(41u);
        // The loop has no step of its own: x moves by the width drawn for each tower. The fixed 40
        // keeps it moving even when Scatter gives zero. The last tower may run past the right
        // edge.
        for (var x = 0f; x < StreetWidth - 20f;)
        {
            var width = 40f + Scatter(ref state) * 50f;
            var height = 40f + Scatter(ref state) * 50f;
            // Painted 6 narrower than its share, which leaves a gap before the next tower.
            s.Rect(x, PavementY - height, width - 6f, height, Rgba.Hex(0x8CC7D4, 170));
            // Window strips start 8 below the roof and stop at least 10 above the pavement. A
            // tower 40 high gets two, at 32 and 20 above the pavement line; the next would be at 8
            // and is left out.
            for (var wy = PavementY - height + 8f; wy < PavementY - 10f; wy += 12f)
                s.Rect(x + 5f, wy, width - 16f, 4f, Rgba.Hex(0xE6FBFF, 140));
            x += width;
        }
        for (var x = 30f; x < StreetWidth; x += 92f)
            Tree(s, x, PavementY - 2f, 0.72f, Leaf, LeafLight, LeafShade, Rgba.Hex(0x6B4A32));
        // Follows the trees so that the paving covers whatever reaches below the pavement line.
        s.Rect(0f, PavementY, StreetWidth, 56f, Rgba.Hex(0xC6CFD6));
        for (var x = 0f; x < StreetWidth; x += 64f)
            s.Rect(x, PavementY, 2f, 56f, Rgba.Hex(0xA6B1BA));
        s.Rect(0f, PavementY + 28f, StreetWidth, 2f, Rgba.Hex(0xA6B1BA));
        s.Rect(0f, PavementY, StreetWidth, 4f, Rgba.Hex(0x40606A, 110));
        Kerb(s, 156f, Rgba.Hex(0xF4F8F8), Rgba.Hex(0x9AA6AF));
        Road(s, 172f, 262f, Rgba.Hex(0x434B59), Rgba.Hex(0x515968), Rgba.Hex(0xFFF1B8));
        // Five bars from 420 to 516, each 14 wide with gaps of 10. They run from 176 to 258, which
        // leaves 4 of bare road at each kerb, and must follow Road or be covered by it.
        for (var x = 420f; x < 540f; x += 24f)
            s.Rect(x, 176f, 14f, 82f, Rgba.Hex(0xF4F8F8, 230));
        s.Rect(0f, 262f, StreetWidth, 10f, Rgba.Hex(0xF4F8F8));
        s.Rect(0f, 272f, StreetWidth, 28f, Rgba.Hex(0xC6CFD6));
        return Placing.Trimmed(s, "glass-street");
    }

    /// <summary>The plaza beyond the road: pale paving, square planters with round trees, benches.</summary>
    private static Picture CityVerge()
    {
        var s = new Sketch(StreetWidth, VergeHeight);
        s.Gradient(0f, 0f, StreetWidth, VergeHeight, Rgba.Hex(0xC6CFD6), Rgba.Hex(0xA7B3BE));
        for (var y = 24f; y < VergeHeight; y += 36f)
            s.Rect(0f, y, StreetWidth, 2f, Rgba.Hex(0x93A0AB));
        // Each group of planter and bench spans from x - 34 to x + 112, 146 of the 180 step, so 34
        // of open paving is left before the next planter.
        for (var x = 60f; x < StreetWidth; x += 180f)
        {
            s.Rect(x - 34f, 70f, 68f, 40f, Frame);
            s.Rect(x - 34f, 104f, 68f, 6f, FrameShade);
            // The tree's foot is at 72, just inside the planter that starts at 70, so the trunk
            // seems to rise out of it.
            Tree(s, x, 72f, 0.8f, Leaf, LeafLight, LeafShade, Rgba.Hex(0x6B4A32));
            s.Round(x + 56f, 96f, 56f, 10f, 4f, Rgba.Hex(0x8A6A4A));
            // The legs start where the 10-high seat ends, each set in by 4 from its end.
            s.Rect(x + 60f, 106f, 4f, 12f, Rgba.Hex(0x4A5560));
            s.Rect(x + 104f, 106f, 4f, 12f, Rgba.Hex(0x4A5560));
        }
        return Placing.Trimmed(s, "glass-verge");
    }
}
