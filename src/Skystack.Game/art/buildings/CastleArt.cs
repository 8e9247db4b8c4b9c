/*
 * Paints the castle building's pictures in code and keeps them in static fields; a palace flag
 * turns the same drawing from grey stone to white. Keep composes the ordinary storey and Gatehouse
 * the level storey, both out of Masonry, Turrets and Parapet, while Rampart, Hills and Meadow
 * paint the ground around them. Each composer makes its own Sketch, has it painted from back to
 * front and hands it to Placing.Trimmed under a name. Static fields initialise in text order, so
 * colours come first, then pictures, then the Scenery that gathers them, then the menu pictures
 * made from it.
 */
using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;
using static Skystack.Game.Art.Buildings.Trim;

namespace Skystack.Game.Art.Buildings;

/// <summary>
/// The castle: grey stone storeys between two round turrets, lit arrow slits and a red banner under a
/// corbelled parapet; high up they turn to the white stone and blue banners of a fairy-tale palace.
/// Its level storey is the gatehouse, a crowned shield over the portcullis. It stands on a rampart
/// with a drawbridge, among green hills and pines.
/// </summary>
internal static class CastleArt
{
    /// <summary>
    /// Position counts as well as colour: entry 0 is the turrets' stone and entry 2, the lightest,
    /// is the lip of the parapet, while masonry picks from the whole array. WhiteStones keeps the
    /// same roles at the same positions. Adding or removing an entry also changes the shades that
    /// the scattered blocks receive.
    /// </summary>
    private static readonly Rgba[] GreyStones = [Rgba.Hex(0x9BA1B0), Rgba.Hex(0x8A91A2), Rgba.Hex(0xA9AFBD), Rgba.Hex(0x939AAA)];
    private static readonly Rgba[] WhiteStones = [Rgba.Hex(0xEDE8DE), Rgba.Hex(0xE2DCD0), Rgba.Hex(0xF5F1E9), Rgba.Hex(0xE7E1D6)];
    /// <summary>
    /// The second argument makes this translucent, so a joint darkens whatever stone lies under it
    /// and one colour serves both the grey and the white walls.
    /// </summary>
    private static readonly Rgba Mortar = Rgba.Hex(0x5A6070, 110);
    private static readonly Rgba Crimson = Rgba.Hex(0xC8323E);
    private static readonly Rgba CrimsonShade = Rgba.Hex(0x8A1E2A);
    private static readonly Rgba Royal = Rgba.Hex(0x2F62C0);
    private static readonly Rgba RoyalShade = Rgba.Hex(0x1E3F86);
    private static readonly Rgba Gold = Rgba.Hex(0xF2C44E);
    private static readonly Rgba GoldShade = Rgba.Hex(0xB0821E);
    private static readonly Rgba Firelight = Rgba.Hex(0xFFC55A);
    private static readonly Rgba Slit = Rgba.Hex(0x2A2432);
    private static readonly Rgba Wood = Rgba.Hex(0x8A5A36);
    private static readonly Rgba WoodShade = Rgba.Hex(0x5E3C22);
    private static readonly Rgba Iron = Rgba.Hex(0x2E2E36);
    private static readonly Rgba Grass = Rgba.Hex(0x6DBE52);
    private static readonly Rgba GrassShade = Rgba.Hex(0x4A9A3E);
    private static readonly Rgba Pine = Rgba.Hex(0x2E6E48);

    private const float Middle = StoreyWidth / 2f;
    private const float Turret = 26f;

    /// <summary>
    /// Has to stay below the colour fields. Keep runs while the type is initialising, and if the
    /// stone arrays stood further down they would still be null when Masonry reads them.
    /// </summary>
    public static readonly Picture Storey = Keep("castle-storey", palace: false);

    public static readonly Picture StoreyHigh = Keep("castle-storey-high", palace: true);

    /// <summary>
    /// Wraps a drawing function instead of a finished picture, because the plaque and the picture's
    /// name depend on the language passed in.
    /// </summary>
    public static readonly WordPicture LevelStorey = new(language => Gatehouse("castle-level", palace: false, language));

    public static readonly WordPicture LevelStoreyHigh = new(language => Gatehouse("castle-level-high", palace: true, language));

    public static readonly Picture Foundation = Rampart();

    public static readonly Picture Street = Hills();

    public static readonly Picture Verge = Meadow();

    /// <summary>
    /// Reads Storey, Foundation, Street and Verge, so it must follow them, and it must come before
    /// Page and Backdrop, which read it in turn.
    /// </summary>
    private static readonly Scenery Scenery = new("castle", Storey, Foundation, Street, Verge, GameArt.SkyHigh, Rgba.Hex(0xDCCBF5), Rgba.Hex(0xB9A2EA));

    public static readonly Picture Page = Miniature.Page(Scenery);

    public static readonly Picture Backdrop = Miniature.Backdrop(Scenery);

    public static readonly WordPicture Caption = Miniature.Caption("castle", "building.castle");

    /// <summary>
    /// The order of painting does the layering: masonry fills the whole storey, slits and banner go
    /// onto the wall, the turrets then hide the courses at both sides, and the parapet crosses the
    /// full width last so that its lip runs over the turret tops.
    /// </summary>
    private static Picture Keep(string name, bool palace)
    {
        var s = new Sketch(StoreyWidth, StoreyHeight);
        Masonry(s, 0f, StoreyHeight, palace, seed: palace ? 8u : 4u);
        foreach (var x in new[] { 64f, StoreyWidth - 64f })
            ArrowSlit(s, x, 42f, 56f);
        Banner(s, Middle, 28f, 84f, palace);
        Turrets(s, 0f, StoreyHeight, palace);
        Parapet(s, palace);
        return Placing.Trimmed(s, name);
    }

    /// <summary>Stone blocks of a few shades laid in courses.</summary>
    private static void Masonry(Sketch s, float top, float bottom, bool palace, uint seed)
    {
        var stones = palace ? WhiteStones : GreyStones;
        // One state feeds the whole wall, with two draws for each block, first its width and then
        // its shade. An extra draw anywhere in the loop would shift the pattern of the stones
        // after it.
        var state = Seed(seed);
        // Courses step down by 20, and the last one is cut to what is left: with 8 units remaining
        // it is 8 high.
        for (var (y, row) = (top, 0); y < bottom; y += 20f, row++)
        {
            var height = MathF.Min(20f, bottom - y);
            // Even rows start 20 units outside the left edge and odd rows at the edge, which helps
            // to keep upright joints from lining up at the start of neighbouring courses.
            for (var x = row % 2 == 0 ? -20f : 0f; x < StoreyWidth;)
            {
                // Widths run from 34 to 52. The block is clipped to the wall before painting but x
                // advances by the full width: a first block at -20 with width 34 shows as 0 to 14,
                // and the next one starts at 14.
                var width = 34f + Scatter(ref state) * 18f;
                var left = MathF.Max(0f, x);
                var right = MathF.Min(StoreyWidth, x + width);
                // The remainder keeps the index inside the array even if Scatter returned exactly
                // 1: with four stones, 1 * 4 = 4 wraps to 0.
                s.Rect(left, y, right - left, height, stones[(int)(Scatter(ref state) * stones.Length) % stones.Length]);
                s.Rect(right - 2f, y, 2f, height, Mortar);
                x += width;
            }
            s.Rect(0f, y + height - 2f, StoreyWidth, 2f, Mortar);
            s.Rect(0f, y, StoreyWidth, 2f, Rgba.Hex(0xFFFFFF, 40));
        }
    }

    private static void ArrowSlit(Sketch s, float cx, float top, float height)
    {
        // The surround reaches 3 units past the slit at both ends, and the light is inset by 6.
        // For top 42 and height 56 that gives stone from 39 to 101, the dark slit from 42 to 98
        // and firelight from 48 to 92, so a height of 12 or less would leave no light to draw.
        s.Rect(cx - 9f, top - 3f, 18f, height + 6f, Rgba.Hex(0x5A6070, 140));
        s.Rect(cx - 4f, top, 8f, height, Slit);
        s.Rect(cx - 12f, top + height * 0.35f, 24f, 7f, Slit);
        s.Rect(cx - 2f, top + 6f, 4f, height - 12f, Firelight);
        s.Rect(cx - 9f, top + height * 0.35f + 2f, 18f, 3f, Firelight.WithAlpha(200));
    }

    // A banner on a pole, its swallowtail foot, a gold border and a chevron with a star.
    private static void Banner(Sketch s, float cx, float top, float length, bool palace)
    {
        var cloth = palace ? Royal : Crimson;
        var shade = palace ? RoyalShade : CrimsonShade;
        const float half = 22f;
        var foot = top + length;
        s.Rect(cx - half - 4f, top - 4f, 2f * half + 8f, 5f, Iron);
        // The full outline is painted in gold and the cloth goes over it 4 units narrower at each
        // side, which leaves the gold border showing. With top 28 and length 84 the points hang to
        // 112 and the notch rises to 98.
        Vector2[] outline = [new(cx - half, top), new(cx + half, top), new(cx + half, foot), new(cx, foot - 14f), new(cx - half, foot)];
        s.Polygon(Rgba.Hex(0x000000, 60), outline.Select(p => p + new Vector2(3f, 3f)).ToArray());
        s.Polygon(Gold, outline);
        s.Polygon(cloth, new(cx - half + 4f, top + 1f), new(cx + half - 4f, top + 1f), new(cx + half - 4f, foot - 6f), new(cx, foot - 19f), new(cx - half + 4f, foot - 6f));
        s.Rect(cx + half - 10f, top + 1f, 6f, length - 10f, shade.WithAlpha(120));
        // Chevron and star sit at fixed distances from the top and do not scale with length. The
        // cloth's own notch is at top + length - 19, which is top + 65 for a length of 84, just
        // below the middle of the star at top + 60; a shorter banner would need them moved.
        s.Polygon(Gold, new(cx - half + 4f, top + 40f), new(cx, top + 22f), new(cx + half - 4f, top + 40f), new(cx + half - 4f, top + 48f), new(cx, top + 30f), new(cx - half + 4f, top + 48f));
        s.Polygon(Gold, Outlines.Star(cx, top + 60f, 9f, 4f));
    }

    // Round turrets at both sides, shaded as cylinders, each with a slit of light.
    private static void Turrets(Sketch s, float top, float bottom, bool palace)
    {
        var stone = palace ? WhiteStones[0] : GreyStones[0];
        foreach (var x in new[] { 0f, StoreyWidth - Turret })
        {
            Cylinder(s, x, top, Turret, bottom - top, stone, bands: 8, light: 0.25f, shade: 0.35f);
            // These joints cover 18 to 20, 38 to 40 and so on below the top, the same heights as
            // the mortar beds in Masonry, so the courses appear to run on round the turrets. The
            // two steps of 20 have to change together.
            for (var y = top + 20f; y < bottom; y += 20f)
                s.Rect(x, y - 2f, Turret, 2f, Mortar);
            s.Rect(x + Turret / 2f - 2f, top + 50f, 4f, 22f, Slit);
            s.Rect(x + Turret / 2f - 1f, top + 53f, 2f, 16f, Firelight);
        }
    }

    // The parapet along the top: a lip of stone on a row of corbels with dark gaps between.
    private static void Parapet(Sketch s, bool palace)
    {
        var stone = palace ? WhiteStones[2] : GreyStones[2];
        var shade = palace ? Rgba.Hex(0xC9C2B4) : Rgba.Hex(0x6E7486);
        s.Rect(0f, 0f, StoreyWidth, 12f, stone);
        s.Rect(0f, 0f, StoreyWidth, 3f, Rgba.Hex(0xFFFFFF, 120));
        // The dark strip goes down before the corbels, so it remains visible only in the gaps.
        // Each corbel is 12 wide in a step of 20, leaving 8 units of shadow between neighbours at
        // the top.
        s.Rect(0f, 12f, StoreyWidth, 10f, Rgba.Hex(0x2A2432, 150));
        for (var x = 4f; x < StoreyWidth; x += 20f)
        {
            s.Polygon(stone, new(x, 12f), new(x + 12f, 12f), new(x + 9f, 22f), new(x + 3f, 22f));
            s.Rect(x + 9f, 12f, 3f, 10f, shade);
        }
        s.Rect(0f, 22f, StoreyWidth, 3f, Rgba.Hex(0x000000, 50));
    }

    /// <summary>
    /// Fixed heights stack the parts down the wall: the crown begins near 51, the shield ends near
    /// 262, the slits span 300 to 370, the plaque is placed at 440 and the gate's stone ring starts
    /// at 504. Moving one means checking its neighbours. The language affects the plaque and the
    /// name, not the rest of the drawing.
    /// </summary>
    private static Picture Gatehouse(string name, bool palace, Language language)
    {
        var s = new Sketch(StoreyWidth, LevelHeight);
        Masonry(s, 0f, LevelHeight, palace, seed: palace ? 18u : 14u);
        Turrets(s, 0f, LevelHeight, palace);
        Parapet(s, palace);
        Shield(s, Middle, 110f, palace);
        foreach (var x in new[] { 62f, StoreyWidth - 62f })
            ArrowSlit(s, x, 300f, 70f);
        LevelPlaque(s, 440f, GoldShade, Gold, palace ? RoyalShade : CrimsonShade, Rgba.Hex(0xFFF2C8), language);
        Gate(s, Middle, 520f, LevelHeight - 10f, palace);
        foreach (var x in new[] { 42f, StoreyWidth - 42f })
            Torch(s, x, 620f);
        return Placing.Trimmed(s, WordPicture.Name(name, language));
    }

    // A crowned shield, quartered in the banner's colour and gold.
    private static void Shield(Sketch s, float cx, float top, bool palace)
    {
        var cloth = palace ? Royal : Crimson;
        // Positive grow swells the shield outward and negative grow shrinks it, so a stack of
        // calls gives nested borders: 6 for the dark rim, 3 for the gold and -3 for the cloth. The
        // bends at top + 80 keep their height and move sideways only.
        Vector2[] outline(float grow) =>
        [
            new(cx - 58f - grow, top - grow), new(cx + 58f + grow, top - grow), new(cx + 58f + grow, top + 80f),
            new(cx + 40f + grow * 0.7f, top + 122f + grow * 0.6f), new(cx, top + 146f + grow), new(cx - 40f - grow * 0.7f, top + 122f + grow * 0.6f), new(cx - 58f - grow, top + 80f),
        ];
        s.Polygon(Rgba.Hex(0x000000, 60), outline(6f).Select(p => p + new Vector2(0f, 6f)).ToArray());
        s.Polygon(GoldShade, outline(6f));
        s.Polygon(Gold, outline(3f));
        s.Polygon(cloth, outline(-3f));
        s.Rect(cx, top + 3f, 55f, 67f, Gold);
        // Fills the lower left quarter, and together with the rectangle above leaves cloth showing
        // in the other two. Its outer corners repeat outline(-3) in rounded numbers: 40 - 2.1 =
        // 37.9 becomes 38, and 122 - 1.8 = 120.2 becomes 120. A change to the outline has to be
        // carried over here.
        s.Polygon(Gold, new(cx - 55f, top + 70f), new(cx, top + 70f), new(cx, top + 143f), new(cx - 38f, top + 120f), new(cx - 55f, top + 80f));
        s.Polygon(Rgba.Hex(0xFFFFFF, 50), new(cx - 50f, top + 4f), new(cx - 10f, top + 4f), new(cx - 50f, top + 60f));
        // The crown above the shield.
        var crownBase = top - 16f;
        s.Rect(cx - 36f, crownBase, 72f, 12f, GoldShade);
        s.Polygon(Gold, new(cx - 36f, crownBase), new(cx - 40f, crownBase - 30f), new(cx - 18f, crownBase - 12f), new(cx, crownBase - 38f), new(cx + 18f, crownBase - 12f), new(cx + 40f, crownBase - 30f), new(cx + 36f, crownBase));
        // These offsets repeat the three peaks of the crown polygon, so the pearls sit on its tips
        // as long as both lists agree.
        foreach (var (dx, dy) in new[] { (-40f, -30f), (0f, -38f), (40f, -30f) })
            s.Circle(cx + dx, crownBase + dy, 5f, Rgba.Hex(0xFFF2C8));
        foreach (var dx in new[] { -20f, 0f, 20f })
            s.Circle(cx + dx, crownBase + 6f, 3.5f, palace ? Crimson : Royal);
    }

    // The great gate: a round arch of voussoirs, the raised portcullis's teeth, and the oak doors.
    private static void Gate(Sketch s, float cx, float top, float bottom, bool palace)
    {
        const float half = 70f;
        var archCentre = top + half;
        var voussoir = palace ? Rgba.Hex(0xD8D0C0) : Rgba.Hex(0x7A8090);
        s.Circle(cx, archCentre, half + 16f, voussoir);
        s.Rect(cx - half - 16f, archCentre, 2f * (half + 16f), bottom - archCentre, voussoir);
        // Nine joints divide the upper half circle into eight stones of 22.5 degrees. Because y
        // grows downward, angles from pi to two pi lie above the centre: i = 4 gives the joint
        // straight up, from archCentre - 70 to archCentre - 86.
        for (var i = 0; i <= 8; i++)
        {
            var angle = MathF.PI + i * MathF.PI / 8f;
            s.Line(cx + MathF.Cos(angle) * half, archCentre + MathF.Sin(angle) * half, cx + MathF.Cos(angle) * (half + 16f), archCentre + MathF.Sin(angle) * (half + 16f), 2f, Mortar);
        }
        s.Circle(cx, archCentre, half, WoodShade);
        s.Rect(cx - half, archCentre, 2f * half, bottom - archCentre, WoodShade);
        for (var x = cx - half + 6f; x < cx + half - 4f; x += 18f)
        {
            // Finds the height of the arch above its centre at the plank's middle, by Pythagoras.
            // The first plank's middle is 57 left of the centre, so its lift is the root of 4900 -
            // 3249, about 40.6. Max keeps a negative number out of the square root.
            var lift = MathF.Sqrt(MathF.Max(0f, half * half - (x + 7f - cx) * (x + 7f - cx)));
            s.Rect(x, archCentre - lift + 6f, 14f, bottom - archCentre + lift - 6f, Wood);
        }
        s.Rect(cx - 1.5f, archCentre - half, 3f, bottom - archCentre + half, WoodShade);
        foreach (var y in new[] { archCentre + 30f, archCentre + 150f })
            s.Rect(cx - half + 4f, y, 2f * half - 8f, 8f, Iron);
        foreach (var dx in new[] { -12f, 12f })
            s.Ring(cx + dx, archCentre + 100f, 5f, 8f, Gold);
        // The portcullis drawn up into the arch: a grid of iron with spiked teeth.
        for (var x = cx - half + 10f; x < cx + half; x += 18f)
        {
            var lift = MathF.Sqrt(MathF.Max(0f, half * half - (x - cx) * (x - cx)));
            // The bar runs from just under the arch down to archCentre + 6 whatever its lift,
            // because the lift cancels out, and the tooth starts at that same height. Painting the
            // grid after the doors puts it in front of them.
            s.Rect(x - 2f, archCentre - lift + 2f, 4f, lift + 4f, Iron);
            s.Polygon(Iron, new(x - 4f, archCentre + 6f), new(x + 4f, archCentre + 6f), new(x, archCentre + 18f));
        }
        s.Rect(cx - half, archCentre - 20f, 2f * half, 4f, Iron);
        s.Rect(cx - half, archCentre, 2f * half, 5f, Iron);
    }

    private static void Torch(Sketch s, float x, float y)
    {
        // All parts hang off y, from the flame's tip at y - 32 to the stem's end at y + 34. On the
        // rampart y is 48, so a torch fills 16 to 82 and fits between the coping's shadow, which
        // ends at 16, and the water at 84.
        s.Circle(x, y - 10f, 20f, Firelight.WithAlpha(70));
        s.Polygon(Rgba.Hex(0xFF7A2E), new(x - 8f, y - 4f), new(x - 4f, y - 24f), new(x, y - 32f), new(x + 5f, y - 22f), new(x + 8f, y - 4f));
        s.Polygon(Firelight, new(x - 4f, y - 4f), new(x - 1f, y - 18f), new(x + 4f, y - 4f));
        s.Polygon(Iron, new(x - 8f, y - 4f), new(x + 8f, y - 4f), new(x + 4f, y + 8f), new(x - 4f, y + 8f));
        s.Rect(x - 2f, y + 8f, 4f, 26f, Iron);
    }

    /// <summary>The rampart the castle stands on: great stone blocks, a drawbridge on chains, torches, the moat below.</summary>
    private static Picture Rampart()
    {
        var s = new Sketch(FoundationWidth, FoundationHeight);
        const float middle = FoundationWidth / 2f;
        var state = Seed(61u);
        // Courses start at 10, 34, 58 and 82; the last is a sliver 2 high that closes the wall at
        // 84, where the water begins.
        for (var (y, row) = (10f, 0); y < 84f; y += 24f, row++)
        {
            for (var x = row % 2 == 0 ? -30f : 0f; x < FoundationWidth;)
            {
                var width = 56f + Scatter(ref state) * 30f;
                var left = MathF.Max(0f, x);
                var right = MathF.Min(FoundationWidth, x + width);
                s.Rect(left, y, right - left, MathF.Min(24f, 84f - y), GreyStones[(int)(Scatter(ref state) * GreyStones.Length) % GreyStones.Length]);
                s.Rect(right - 2f, y, 2f, MathF.Min(24f, 84f - y), Mortar);
                x += width;
            }
            s.Rect(0f, y + 22f, FoundationWidth, 2f, Mortar);
        }
        s.Gradient(0f, 84f, FoundationWidth, 16f, Rgba.Hex(0x4A8AB0), Rgba.Hex(0x2E6A90));
        s.Round(60f, 90f, 90f, 3f, 1.5f, Rgba.Hex(0xFFFFFF, 90));
        s.Round(540f, 92f, 70f, 3f, 1.5f, Rgba.Hex(0xFFFFFF, 90));
        // The drawbridge, lowered, and its chains up to the wall.
        s.Circle(middle, 60f, 50f, Slit);
        s.Rect(middle - 50f, 60f, 100f, 24f, Slit);
        s.Polygon(Wood, new(middle - 56f, 80f), new(middle + 56f, 80f), new(middle + 66f, 96f), new(middle - 66f, 96f));
        for (var x = middle - 50f; x < middle + 56f; x += 14f)
            s.Line(x, 80f, x - (x - middle) * 0.18f, 96f, 2f, WoodShade);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Line(middle + side * 50f, 22f, middle + side * 64f, 90f, 3f, Iron);
            Torch(s, middle + side * 92f, 48f);
            Torch(s, middle + side * 270f, 48f);
        }
        // The coping is painted last because it trims what lies under it: the wall starts at 10
        // and the dark gateway also rises to 60 - 50 = 10, while the coping covers down to 12.
        s.Rect(0f, 0f, FoundationWidth, 12f, GreyStones[2]);
        s.Rect(0f, 0f, FoundationWidth, 3f, Rgba.Hex(0xFFFFFF, 120));
        s.Rect(0f, 12f, FoundationWidth, 4f, Rgba.Hex(0x000000, 60));
        return Placing.Trimmed(s, "castle-foundation");
    }

    /// <summary>Green hills with pines and far-off towers behind, a flowery bank, and a dirt road.</summary>
    private static Picture Hills()
    {
        var s = new Sketch(StreetWidth, StreetHeight);
        foreach (var (x, rx, ry, color) in new[] { (180f, 300f, 60f, Rgba.Hex(0x8FCF78)), (760f, 320f, 70f, Rgba.Hex(0x86C870)), (480f, 260f, 44f, Rgba.Hex(0x7CC066)) })
            s.Polygon(color, Outlines.Ellipse(x, PavementY + 10f, rx, ry).Where(p => p.Y <= PavementY + 2f).ToArray());
        foreach (var x in new[] { 300f, 660f })
            FarTower(s, x, PavementY - 30f);
        for (var x = 14f; x < StreetWidth; x += 40f)
            PineTree(s, x, PavementY + 2f, 0.55f + (x * 13f % 40f) / 100f);
        s.Rect(0f, PavementY, StreetWidth, 60f, Grass);
        // The flowers and then the stones on the road draw from this one state, so changing the
        // number of flowers also moves the stones.
        var state = Seed(71u);
        for (var i = 0; i < 40; i++)
        {
            var x = Scatter(ref state) * StreetWidth;
            var y = PavementY + 10f + Scatter(ref state) * 44f;
            s.Circle(x, y, 3f, i % 3 == 0 ? Rgba.Hex(0xFFE066) : i % 3 == 1 ? Rgba.Hex(0xFF9EC4) : Rgba.White);
        }
        s.Rect(0f, PavementY, StreetWidth, 4f, Rgba.Hex(0x2E6A30, 110));
        s.Rect(0f, 160f, StreetWidth, 12f, GrassShade);
        s.Gradient(0f, 172f, StreetWidth, 90f, Rgba.Hex(0xB88A5A), Rgba.Hex(0xA67A4C));
        // Centres fall between 180 and 254 with a half height of 3, which keeps the stones inside
        // the road's band from 172 to 262.
        for (var i = 0; i < 30; i++)
            s.Polygon(Rgba.Hex(0x8A6440), Outlines.Ellipse(Scatter(ref state) * StreetWidth, 180f + Scatter(ref state) * 74f, 8f, 3f));
        s.Rect(0f, 262f, StreetWidth, 38f, GrassShade);
        s.Rect(0f, 262f, StreetWidth, 4f, Rgba.Hex(0x2E6A30));
        return Placing.Trimmed(s, "castle-street");
    }

    private static void FarTower(Sketch s, float x, float ground)
    {
        var far = Rgba.Hex(0x9C93C8);
        s.Rect(x - 14f, ground - 60f, 28f, 60f, far);
        s.Polygon(Rgba.Hex(0x7A6FB0), new(x - 18f, ground - 60f), new(x, ground - 94f), new(x + 18f, ground - 60f));
        s.Rect(x - 3f, ground - 44f, 6f, 10f, Rgba.Hex(0xFFE2A0));
        s.Line(x, ground - 94f, x, ground - 108f, 2f, Rgba.Hex(0x7A6FB0));
        s.Polygon(Crimson, new(x, ground - 108f), new(x + 14f, ground - 104f), new(x, ground - 100f));
    }

    private static void PineTree(Sketch s, float x, float ground, float size)
    {
        s.Rect(x - 3f * size, ground - 14f * size, 6f * size, 14f * size, WoodShade);
        // Three tiers, each 34 high with bases at 14, 40 and 62, so each overlaps the one below.
        // The top reaches 62 + 34 = 96, the same tip the highlight uses. Everything is multiplied
        // by size and measured from ground, so a tree of size 0.5 is 48 high and still stands on
        // its foot.
        foreach (var (dy, half) in new[] { (14f, 22f), (40f, 17f), (62f, 11f) })
            s.Polygon(Pine, new(x - half * size, ground - dy * size), new(x, ground - (dy + 34f) * size), new(x + half * size, ground - dy * size));
        s.Polygon(Rgba.Hex(0x4A9A6A), new(x - 4f * size, ground - 70f * size), new(x, ground - 96f * size), new(x + 1f * size, ground - 70f * size));
    }

    /// <summary>A meadow beyond the road with a wooden fence and flowers.</summary>
    private static Picture Meadow()
    {
        var s = new Sketch(StreetWidth, VergeHeight);
        s.Gradient(0f, 0f, StreetWidth, VergeHeight, Rgba.Hex(0x62B24A), Rgba.Hex(0x3F8A36));
        for (var x = 0f; x < StreetWidth; x += 60f)
            s.Rect(x + 26f, 20f, 8f, 46f, Wood);
        foreach (var y in new[] { 28f, 48f })
            s.Rect(0f, y, StreetWidth, 6f, Wood);
        var state = Seed(79u);
        for (var i = 0; i < 50; i++)
        {
            var x = Scatter(ref state) * StreetWidth;
            // Starts at 80, below the fence posts, which end at 66, so no flower is painted across
            // the fence.
            var y = 80f + Scatter(ref state) * 110f;
            s.Circle(x, y, 3.5f, i % 2 == 0 ? Rgba.Hex(0xFFE066) : Rgba.Hex(0xC9A0FF));
        }
        return Placing.Trimmed(s, "castle-verge");
    }
}
