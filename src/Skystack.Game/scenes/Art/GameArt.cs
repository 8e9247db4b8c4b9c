/*
 * Builds the play scene's pictures in code as lists of simple shapes, placed in each picture's own
 * units from its top left corner, with later shapes painted over earlier ones. The fixed pictures
 * are static fields, made once and drawn from a small shared palette; buildings pick their
 * storeys, ground and sky from them. ComboBanner instead makes a new picture on each call, because
 * its label depends on the streak.
 */
namespace Skystack.Game.Scenes.Art;

/// <summary>
/// Every picture of the play scene, by what it shows. Each picture's width:height matches the world
/// size the scene data draws it at (see PlaySettings), so nothing is stretched.
/// </summary>
public static class GameArt
{
    /// <summary>
    /// Static fields are set in the order they are written, so the palette must stay above the
    /// pictures: a picture placed before its colour would take that colour's default value.
    /// </summary>
    private static readonly Rgba Brick = Rgba.Hex(0xC8553D);
    private static readonly Rgba BrickDark = Rgba.Hex(0x8E3B2A);
    private static readonly Rgba Window = Rgba.Hex(0xFFE8A3);
    private static readonly Rgba Glass = Rgba.Hex(0x5FA8D3);
    private static readonly Rgba Steel = Rgba.Hex(0x3D4A5C);
    private static readonly Rgba Gold = Rgba.Hex(0xFFC933);

    /// <summary>The first building's storey: red brick, three lit windows, a cornice line.</summary>
    public static readonly Picture Storey = new("storey", 244, 123,
    [
        new RectShape(0, 0, 244, 123, Brick),
        new RectShape(0, 0, 244, 12, BrickDark),
        new RectShape(18, 34, 52, 60, Window),
        new RectShape(96, 34, 52, 60, Window),
        new RectShape(174, 34, 52, 60, Window),
    ]);

    /// <summary>The storey from a score of 100 on: a glass office floor.</summary>
    public static readonly Picture StoreyHigh = new("storey-high", 244, 123,
    [
        new RectShape(0, 0, 244, 123, Steel),
        new RectShape(10, 20, 224, 90, Glass),
    ]);

    /// <summary>The level storey: a tall crowned block, as tall as the level-up lifts the camera.</summary>
    public static readonly Picture LevelStorey = new("level-storey", 240, 850,
    [
        new RectShape(0, 0, 240, 850, BrickDark),
        new RectShape(30, 60, 180, 730, Window),
        new TextShape(60, 380, 60, "LEVEL", Brick),
    ]);

    /// <summary>
    /// Keeps LevelStorey's size and shape positions and changes only the colours, so switching
    /// looks moves nothing. The inner panel leaves a border of 30 at the sides and 60 above and
    /// below (30 + 180 + 30 = 240, 60 + 730 + 60 = 850).
    /// </summary>
    public static readonly Picture LevelStoreyHigh = new("level-storey-high", 240, 850,
    [
        new RectShape(0, 0, 240, 850, Steel),
        new RectShape(30, 60, 180, 730, Glass),
        new TextShape(60, 380, 60, "LEVEL", Gold),
    ]);

    public static readonly Picture Foundation = new("foundation", 290, 100,
    [
        new RectShape(0, 0, 290, 100, Rgba.Hex(0x7A7A7A)),
        new RectShape(0, 0, 290, 14, Rgba.Hex(0x9A9A9A)),
    ]);

    /// <summary>
    /// Drawn on a ground of 9.6 x 3, so 100 picture units make one world unit. The two bands must
    /// add up to the height (40 + 260 = 300), or a strip stays unpainted.
    /// </summary>
    public static readonly Picture Street = new("street", 960, 300,
    [
        new RectShape(0, 0, 960, 40, Rgba.Hex(0x5DAE4B)),
        new RectShape(0, 40, 960, 260, Rgba.Hex(0x4A4A52)),
    ]);

    public static readonly Picture SkyLow = new("sky-low", 96, 160,
    [
        new GradientShape(0, 0, 96, 160, Rgba.Hex(0x6EC6F0), Rgba.Hex(0xBDE8FF)),
    ]);

    /// <summary>
    /// Ends on the colour SkyLow starts with (0x6EC6F0), so the gradients meet without a step when
    /// this tile stands on SkyLow.
    /// </summary>
    public static readonly Picture SkyHigh = new("sky-high", 96, 160,
    [
        new GradientShape(0, 0, 96, 160, Rgba.Hex(0x3F8FD8), Rgba.Hex(0x6EC6F0)),
    ]);

    /// <summary>The crane's trolley, cable and claw, drawn above the hook point.</summary>
    public static readonly Picture CraneClosed = new("crane-closed", 100, 400,
    [
        new RectShape(46, 0, 8, 340, Steel),
        new RectShape(20, 330, 60, 30, Gold),
        new RectShape(20, 360, 12, 40, Steel),
        new RectShape(68, 360, 12, 40, Steel),
    ]);

    /// <summary>
    /// Same cable and block as CraneClosed, so only the claws move: the gap between them grows from
    /// 36 (32 to 68) to 68 (16 to 84).
    /// </summary>
    public static readonly Picture CraneOpen = new("crane-open", 100, 400,
    [
        new RectShape(46, 0, 8, 340, Steel),
        new RectShape(20, 330, 60, 30, Gold),
        new RectShape(4, 360, 12, 40, Steel),
        new RectShape(84, 360, 12, 40, Steel),
    ]);

    /// <summary>
    /// The puffs reach x = 100 and x = 200 without overlapping, so their see-through colour stays
    /// even, and all three rest on the bottom edge (60 + 40 and 50 + 50 both give 100).
    /// </summary>
    public static readonly Picture Dust = new("dust", 300, 100,
    [
        new CircleShape(60, 60, 40, Rgba.Hex(0xE8E2D8, 200)),
        new CircleShape(150, 50, 50, Rgba.Hex(0xE8E2D8, 200)),
        new CircleShape(240, 60, 40, Rgba.Hex(0xE8E2D8, 200)),
    ]);

    public static readonly Picture Coin = new("coin", 100, 100,
    [
        new CircleShape(50, 50, 48, Rgba.Hex(0xD99A00)),
        new CircleShape(50, 50, 38, Gold),
    ]);

    /// <summary>
    /// The same object as Coin, not a copy; it must stay below Coin, or it would be set to null.
    /// </summary>
    public static readonly Picture CoinCounter = Coin;

    public static readonly Picture Perfect = new("perfect", 400, 100,
    [
        new TextShape(40, 20, 60, "PERFECT!", Gold),
    ]);

    public static readonly Picture FitRing = new("fit-ring", 300, 150,
    [
        new RingShape(150, 75, 60, 72, Rgba.Hex(0xFFFFFF, 220)),
    ]);

    public static readonly Picture FitRingHigh = new("fit-ring-high", 300, 150,
    [
        new RingShape(150, 75, 60, 72, Rgba.Hex(0x9FF3FF, 220)),
    ]);

    public static readonly Picture CoinBurst = new("coin-burst", 200, 200,
    [
        new RingShape(100, 100, 70, 90, Rgba.Hex(0xFFE27A, 200)),
    ]);

    public static readonly Picture LevelUpFlash = new("level-up-flash", 400, 200,
    [
        new TextShape(50, 60, 80, "LEVEL UP", Gold),
    ]);

    public static readonly Picture TapHint = new("tap-hint", 500, 120,
    [
        new RoundedRectShape(0, 0, 500, 120, 40, Rgba.Hex(0x000000, 120)),
        new TextShape(60, 30, 60, "TAP TO DROP", Rgba.White),
    ]);

    public static readonly Picture Clamp = new("clamp", 60, 80,
    [
        new RectShape(0, 0, 60, 80, Steel),
        new RectShape(10, 10, 40, 60, Gold),
    ]);

    public static readonly Picture SkillOneMarker = new("skill-one-marker", 260, 20,
    [
        new RectShape(0, 0, 260, 20, Rgba.Hex(0x7CFC8A, 180)),
    ]);

    /// <summary>Combo banner k, shown for the k-th fit of a streak (banner 0 for the eleventh).</summary>
    public static Picture ComboBanner(int index)
    {
        // Index 0 is the one special case: 0 gives "COMBO x11!" and 3 gives "COMBO x3". Other
        // values are printed as they come, so keeping the index in range is up to the caller.
        var label = index == 0 ? "COMBO x11!" : $"COMBO x{index}";
        return new Picture($"combo-{index}", 500, 120,
        [
            new RoundedRectShape(0, 0, 500, 120, 50, Rgba.Hex(0xFF6F3C)),
            new TextShape(50, 30, 60, label, Rgba.White),
        ]);
    }

    public static readonly Picture Panel = new("panel", 800, 900,
    [
        new RoundedRectShape(0, 0, 800, 900, 60, Rgba.Hex(0x2B3A55, 235)),
    ]);

    public static readonly Picture Banner = new("banner", 820, 240,
    [
        new RoundedRectShape(0, 0, 820, 240, 60, Rgba.Hex(0x2B3A55, 235)),
    ]);

    public static readonly Picture Button = new("button", 400, 140,
    [
        new RoundedRectShape(0, 0, 400, 140, 60, Rgba.Hex(0x4CC26A)),
    ]);

    public static readonly Picture BarBack = new("bar-back", 600, 40,
    [
        new RoundedRectShape(0, 0, 600, 40, 20, Rgba.Hex(0x000000, 90)),
    ]);

    /// <summary>
    /// Same size and corner radius as BarBack, so a full bar covers its back exactly. The radius of
    /// 20 is half the height, which makes the ends half circles.
    /// </summary>
    public static readonly Picture BarFill = new("bar-fill", 600, 40,
    [
        new RoundedRectShape(0, 0, 600, 40, 20, Gold),
    ]);
}
