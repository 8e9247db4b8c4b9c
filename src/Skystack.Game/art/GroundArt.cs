/*
 * Draws the ground the tower rises from as three pictures: the foundation, the street and the
 * verge below it. Foundation, Street and Verge each open a Sketch of their own size, paint it
 * directly or through the private helpers, and turn it into a named Picture. Positions are in
 * picture units with y growing downwards, and later shapes cover earlier ones, so the order of the
 * calls decides what stands in front. The helpers keep no state and share just the sketch they are
 * given and the constants.
 */
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The ground: the foundation the first storey lands on, and the street around it. The street is
/// seen a little from above: its upper third is the lawn behind the building, then the pavement
/// the foundation stands on, a kerb and the road nearest the player.
/// </summary>
internal static class GroundArt
{
    public const float FoundationWidth = 720f;
    /// <summary>
    /// Equal to PavementY, so with the tops of both pictures level the foundation's foot meets the
    /// pavement's edge. The heights inside the drawing are mostly literals and do not follow a
    /// change here.
    /// </summary>
    public const float FoundationHeight = 100f;
    public const float StreetWidth = 960f;
    public const float StreetHeight = 300f;

    private const float FoundationMiddle = FoundationWidth / 2f;
    private const float StreetMiddle = StreetWidth / 2f;

    /// <summary>Where the lawn meets the pavement: the foot of the foundation.</summary>
    private const float PavementY = 100f;

    private const float KerbY = 156f;
    /// <summary>
    /// Where the asphalt ends. The 38 units left below it hold 10 of far kerb and 28 of grass, so
    /// this must stay more than 10 short of StreetHeight.
    /// </summary>
    private const float RoadBottom = 262f;

    private static readonly Rgba Granite = Rgba.Hex(0xB8AC98);
    private static readonly Rgba GraniteShade = Rgba.Hex(0x978A76);
    private static readonly Rgba Joint = Rgba.Hex(0x6E6252, 90);
    private static readonly Rgba LobbyTop = Rgba.Hex(0xFFF0C2);
    private static readonly Rgba LobbyBottom = Rgba.Hex(0xFFC76A);
    private static readonly Rgba Awning = Rgba.Hex(0x2F8F83);
    private static readonly Rgba AwningStripe = Rgba.Hex(0xF4FFF8);
    private static readonly Rgba Asphalt = Rgba.Hex(0x5B6170);
    private static readonly Rgba Paving = Rgba.Hex(0xE6DCC8);
    private static readonly Rgba LampPost = Rgba.Hex(0x34405A);

    /// <summary>
    /// The plinth the tower stands on, as wide as the crane's swing so that the first storey always
    /// lands on it: the entrance in the middle, a shop window either side, planters and lamps.
    /// </summary>
    public static Picture Foundation()
    {
        var s = new Sketch(FoundationWidth, FoundationHeight);
        // The wall is inset 8 units at either end so the full-width cornice overhangs it, and it
        // stops at y 88 to leave the last 12 units to the steps.
        s.Rect(8f, 12f, FoundationWidth - 16f, 76f, Granite);
        s.Rect(FoundationWidth - 20f, 12f, 12f, 76f, GraniteShade);
        BlockJoints(s);
        // Mirrors the pieces about the middle: windows centre on 160 and 560, planters on 272,
        // 448, 40 and 680, lamps on 242, 478, 78 and 642. A window's canopy is 136 wide and ends
        // at 228, just clear of the lamp glow that begins at 232.
        foreach (var side in new[] { -1f, 1f })
        {
            ShopWindow(s, FoundationMiddle + side * 200f);
            Planter(s, FoundationMiddle + side * 88f, 88f);
            Planter(s, FoundationMiddle + side * (FoundationMiddle - 40f), 88f);
            WallLamp(s, FoundationMiddle + side * 118f, 40f);
            WallLamp(s, FoundationMiddle + side * 282f, 40f);
        }
        Entrance(s);
        s.Rect(0f, 0f, FoundationWidth, 14f, Stone);
        s.Rect(0f, 0f, FoundationWidth, 3f, StoneLight);
        s.Rect(0f, 11f, FoundationWidth, 3f, StoneShade);
        s.Rect(8f, 14f, FoundationWidth - 16f, 4f, Rgba.Hex(0x4A3F30, 90));
        Steps(s);
        return s.ToPicture("foundation");
    }

    public const float VergeHeight = 200f;

    /// <summary>The grass verge beyond the road, filling the view below the street with a hedge and flowers.</summary>
    public static Picture Verge()
    {
        var s = new Sketch(StreetWidth, VergeHeight);
        // The top colour repeats the grass at the street's bottom edge, so the two pictures join
        // without a seam; change both together.
        s.Gradient(0f, 0f, StreetWidth, VergeHeight, Rgba.Hex(0x5FAE45), Rgba.Hex(0x3F8A33));
        // The last clump starts at 922 and its larger circle ends at 958, inside the 960 width.
        for (var x = 10f; x < StreetWidth - 20f; x += 38f)
        {
            s.Circle(x + 14f, 58f, 22f, LeafShade);
            s.Circle(x + 8f, 50f, 14f, Leaf);
        }
        // Arguments are evaluated left to right, so the height uses the count before the increment
        // and the colour the count after it. The first flower sits at y 122 in the second colour,
        // the next at 140 in the first; the pattern repeats after six.
        var flower = 0;
        for (var x = 40f; x < StreetWidth - 30f; x += 73f)
            s.Circle(x, 122f + 18f * (flower++ % 3), 5f, flower % 2 == 0 ? Rgba.Hex(0xFFE27A) : Rgba.Hex(0xFF9EC4));
        return s.ToPicture("verge");
    }

    public static Picture Street()
    {
        var s = new Sketch(StreetWidth, StreetHeight);
        Lawn(s);
        Pavement(s);
        Road(s);
        // Drawn last because the lamps stand on the pavement but rise in front of the lawn's
        // trees.
        foreach (var x in new[] { 70f, StreetWidth - 90f })
            StreetLamp(s, x, PavementY + 34f);
        return s.ToPicture("street");
    }

    private static void BlockJoints(Sketch s)
    {
        foreach (var y in new[] { 38f, 64f })
            s.Rect(8f, y, FoundationWidth - 16f, 2f, Joint);
        // Courses start at y 14, 39 and 64. Even ones put their first joint at x 44 and odd ones
        // at 26, so joints do not line up from one course to the next.
        for (var (y, row) = (14f, 0); y < 88f; y += 25f, row++)
        {
            for (var x = 8f + (row % 2 == 0 ? 36f : 18f); x < FoundationWidth - 12f; x += 44f)
                s.Rect(x, y, 2f, 24f, Joint);
        }
    }

    private static void Entrance(Sketch s)
    {
        // Centres the 68-unit doorway: it runs from 326 to 394, with two 28-unit leaves and their
        // handles mirrored about 360.
        const float left = FoundationMiddle - 34f;
        s.Rect(left - 6f, 22f, 80f, 66f, StoneShade);
        s.Rect(left - 4f, 24f, 76f, 64f, Stone);
        s.Rect(left, 32f, 68f, 56f, Rgba.Hex(0x3B2F2A));
        s.Gradient(left + 4f, 36f, 28f, 52f, LobbyTop, LobbyBottom);
        s.Gradient(left + 36f, 36f, 28f, 52f, LobbyTop, LobbyBottom);
        s.Rect(left + 26f, 58f, 3f, 12f, Rgba.Hex(0x8A6A2A));
        s.Rect(left + 39f, 58f, 3f, 12f, Rgba.Hex(0x8A6A2A));
        s.Polygon(Shine, new(left + 4f, 60f), new(left + 20f, 36f), new(left + 28f, 36f), new(left + 4f, 72f));
        AwningOver(s, left - 10f, 20f, 88f);
    }

    // A lit shop window in a stone frame, split by mullions, under its own canopy.
    private static void ShopWindow(Sketch s, float cx)
    {
        const float width = 120f;
        var left = cx - width / 2f;
        s.Rect(left - 4f, 28f, width + 8f, 56f, StoneShade);
        s.Rect(left, 32f, width, 48f, Rgba.Hex(0x3B2F2A));
        s.Gradient(left + 4f, 36f, width - 8f, 40f, LobbyTop, LobbyBottom);
        // Two bars at the thirds make three panes; the shine below stays within the left one.
        foreach (var x in new[] { left + width / 3f, left + 2f * width / 3f })
            s.Rect(x - 1.5f, 36f, 3f, 40f, Rgba.Hex(0x3B2F2A));
        s.Polygon(Shine, new(left + 6f, 62f), new(left + 24f, 36f), new(left + 32f, 36f), new(left + 6f, 72f));
        s.Rect(left - 6f, 80f, width + 12f, 6f, Stone);
        AwningOver(s, left - 8f, 20f, width + 16f);
    }

    // A striped canopy with a scalloped edge over the door.
    private static void AwningOver(Sketch s, float x, float y, float width)
    {
        const int stripes = 8;
        var stripe = width / stripes;
        s.Rect(x, y + 14f, width, 4f, Rgba.Hex(0x1E1633, 70));
        // A scallop's radius is half its stripe, so it touches its neighbours without covering
        // them. Wider canopies hang lower: the door's 88 units give a radius of 5.5, a window's
        // 136 give 8.5.
        for (var i = 0; i < stripes; i++)
        {
            var color = i % 2 == 0 ? Awning : AwningStripe;
            s.Rect(x + i * stripe, y, stripe, 12f, color);
            s.Circle(x + (i + 0.5f) * stripe, y + 12f, stripe / 2f, color);
        }
        s.Rect(x, y, width, 3f, Rgba.Hex(0xFFFFFF, 90));
    }

    private static void Planter(Sketch s, float cx, float bottom)
    {
        // Leaves go first so that the pot and its rim hide their lower edges.
        s.Circle(cx - 10f, bottom - 26f, 12f, LeafShade);
        s.Circle(cx + 10f, bottom - 26f, 12f, LeafShade);
        s.Circle(cx, bottom - 34f, 14f, Leaf);
        s.Circle(cx - 5f, bottom - 39f, 6f, LeafLight);
        s.Polygon(Rgba.Hex(0xC46A3F), new(cx - 16f, bottom - 20f), new(cx + 16f, bottom - 20f), new(cx + 12f, bottom), new(cx - 12f, bottom));
        s.Rect(cx - 17f, bottom - 22f, 34f, 5f, Rgba.Hex(0xE08A5C));
    }

    private static void WallLamp(Sketch s, float cx, float cy)
    {
        s.Circle(cx, cy, 10f, Rgba.Hex(0xFFE9A8, 90));
        s.Round(cx - 4f, cy - 6f, 8f, 13f, 3f, Rgba.Hex(0xFFF3C8));
        s.Rect(cx - 5f, cy - 8f, 10f, 3f, LampPost);
        s.Rect(cx - 5f, cy + 6f, 10f, 3f, LampPost);
    }

    private static void Steps(Sketch s)
    {
        // The lower step is 8 units wider on either side and ends at y 100, the picture's bottom
        // edge.
        foreach (var (y, half) in new[] { (88f, 46f), (94f, 54f) })
        {
            s.Rect(FoundationMiddle - half, y, 2f * half, 6f, StoneShade);
            s.Rect(FoundationMiddle - half, y, 2f * half, 3f, StoneLight);
        }
    }

    private static void Lawn(Sketch s)
    {
        s.Gradient(0f, 0f, StreetWidth, PavementY, Rgba.Hex(0x9ADB72), Rgba.Hex(0x6FBF52));
        foreach (var (x, size) in new[] { (60f, 1f), (150f, 0.8f), (820f, 0.9f), (905f, 0.75f), (370f, 0.7f), (600f, 0.7f) })
            Tree(s, x, PavementY - 18f, size);
        // Bushes come after the trees to stand in front of them. They reach y 102, and the
        // pavement painted next trims the 2 units that hang over.
        for (var x = 16f; x < StreetWidth - 34f; x += 46f)
            Bush(s, x, PavementY - 4f);
    }

    private static void Tree(Sketch s, float x, float ground, float size)
    {
        // Offsets are multiplied by size and measured from the ground, so a smaller tree still
        // stands on it. The crown tops out at 72 times size, which is y 10 for the largest.
        s.Rect(x - 4f * size, ground - 28f * size, 8f * size, 28f * size, Bark);
        s.Circle(x, ground - 44f * size, 28f * size, LeafShade);
        s.Circle(x - 6f * size, ground - 50f * size, 22f * size, Leaf);
        s.Circle(x - 12f * size, ground - 58f * size, 9f * size, LeafLight);
    }

    private static void Bush(Sketch s, float x, float ground)
    {
        s.Circle(x, ground - 8f, 14f, LeafShade);
        s.Circle(x + 20f, ground - 6f, 12f, LeafShade);
        s.Circle(x + 4f, ground - 12f, 9f, Leaf);
    }

    private static void Pavement(Sketch s)
    {
        s.Rect(0f, PavementY, StreetWidth, KerbY - PavementY, Paving);
        s.Rect(0f, PavementY, StreetWidth, 4f, Rgba.Hex(0x3E6B2E, 110));
        foreach (var y in new[] { PavementY + 18f, PavementY + 36f })
            s.Rect(0f, y, StreetWidth, 2f, Rgba.Hex(0xBFB39C));
        // Joints lean 6 units to the left on their way down to the kerb, as the street is seen
        // from above.
        for (var x = 24f; x < StreetWidth; x += 48f)
            s.Polygon(Rgba.Hex(0xBFB39C), new(x, PavementY + 4f), new(x + 2f, PavementY + 4f), new(x - 6f, KerbY), new(x - 8f, KerbY));
        s.Rect(0f, KerbY, StreetWidth, 8f, Rgba.Hex(0xF6F0E4));
        s.Rect(0f, KerbY + 8f, StreetWidth, 8f, Rgba.Hex(0xA89E8C));
    }

    private static void Road(Sketch s)
    {
        // Skips the kerb's two 8-unit bands, so the asphalt begins at 172.
        const float top = KerbY + 16f;
        s.Gradient(0f, top, StreetWidth, RoadBottom - top, Rgba.Hex(0x4E5462), Asphalt);
        // Dashes of 70 with gaps of 50, centred on the road at y 217. The eighth and last ends at
        // 930.
        for (var x = 20f; x < StreetWidth; x += 120f)
            s.Round(x, (top + RoadBottom) / 2f - 4f, 70f, 8f, 4f, Rgba.Hex(0xFFF1B8));
        s.Rect(0f, RoadBottom, StreetWidth, 10f, Rgba.Hex(0xF6F0E4));
        s.Rect(0f, RoadBottom + 10f, StreetWidth, StreetHeight - RoadBottom - 10f, Rgba.Hex(0x5FAE45));
        s.Rect(0f, RoadBottom + 10f, StreetWidth, 4f, Rgba.Hex(0x3E7A2E));
    }

    /// <summary>
    /// Stands on the point (x, foot); the arm and lantern reach to the right whichever side of the
    /// street the lamp is on.
    /// </summary>
    private static void StreetLamp(Sketch s, float x, float foot)
    {
        s.Rect(x - 9f, foot - 6f, 18f, 6f, LampPost);
        s.Rect(x - 3f, foot - 96f, 6f, 92f, LampPost);
        s.Tube(5f, LampPost, new(x, foot - 96f), new(x, foot - 104f), new(x + 14f, foot - 110f));
        s.Circle(x + 16f, foot - 100f, 16f, Rgba.Hex(0xFFE9A8, 70));
        s.Round(x + 9f, foot - 106f, 14f, 12f, 4f, Rgba.Hex(0xFFF3C8));
        s.Rect(x + 7f, foot - 110f, 18f, 5f, LampPost);
    }
}
