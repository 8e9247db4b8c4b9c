/*
 * Holds fixed colours that the drawing classes bring in with a static using and name directly.
 * Each field is built only from its own literal, so their order does not matter, but changing one
 * recolours every picture that uses it. Where Rgba.Hex has a second argument, it is the opacity,
 * and such a colour lets what was painted before it show through.
 */
namespace Skystack.Game.Art;

/// <summary>
/// The colours the play scene's pictures share. Light falls from the top left everywhere: the
/// "Light" shades sit on top and left edges, the "Shade" ones on bottom and right edges.
/// </summary>
internal static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex(0x2A2140);
    public static readonly Rgba Shadow = Rgba.Hex(0x1E1633, 90);
    /// <summary>
    /// See-through, so it has to be painted after the glass it brightens.
    /// </summary>
    public static readonly Rgba Shine = Rgba.Hex(0xFFFFFF, 90);

    /// <summary>
    /// Gold is usually laid over GoldDeep, which shows as a rim or lower lip; keep the two distinct
    /// or that edge disappears.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex(0xFFC933);
    public static readonly Rgba GoldLight = Rgba.Hex(0xFFE680);
    public static readonly Rgba GoldPale = Rgba.Hex(0xFFF5C8);
    public static readonly Rgba GoldDeep = Rgba.Hex(0xE8920C);
    public static readonly Rgba GoldEdge = Rgba.Hex(0x9A5408);

    public static readonly Rgba Brick = Rgba.Hex(0xC95A40);
    public static readonly Rgba BrickLight = Rgba.Hex(0xDB7256);
    public static readonly Rgba BrickShade = Rgba.Hex(0x9E3F2C);
    public static readonly Rgba Mortar = Rgba.Hex(0x8A3526, 70);

    /// <summary>
    /// The three are stacked in one band: a string course is Stone with 3 of StoneLight on top and
    /// 4 of StoneShade below.
    /// </summary>
    public static readonly Rgba Stone = Rgba.Hex(0xF2E3C6);
    public static readonly Rgba StoneLight = Rgba.Hex(0xFFF6E4);
    public static readonly Rgba StoneShade = Rgba.Hex(0xCDB796);

    public static readonly Rgba Frame = Rgba.Hex(0xFFF8EC);
    /// <summary>
    /// The two ends of a window's downward gradient. An arched window also fills its round top with
    /// GlassTop, so the gradient must start on that colour to join without a line.
    /// </summary>
    public static readonly Rgba GlassTop = Rgba.Hex(0xB6E8FF);
    public static readonly Rgba GlassBottom = Rgba.Hex(0x5AA6D8);

    public static readonly Rgba Steel = Rgba.Hex(0x46566C);
    public static readonly Rgba SteelLight = Rgba.Hex(0x7A8CA3);
    public static readonly Rgba SteelDark = Rgba.Hex(0x2C3748);
    public static readonly Rgba Concrete = Rgba.Hex(0xCBD5DF);
    public static readonly Rgba ConcreteLight = Rgba.Hex(0xEEF3F7);
    public static readonly Rgba OfficeGlassTop = Rgba.Hex(0xA5ECFA);
    public static readonly Rgba OfficeGlassBottom = Rgba.Hex(0x3A86C2);
    public static readonly Rgba Cyan = Rgba.Hex(0x6FF0FF);

    public static readonly Rgba CraneYellow = Rgba.Hex(0xFFB62E);
    public static readonly Rgba CraneYellowShade = Rgba.Hex(0xD98A12);

    public static readonly Rgba Leaf = Rgba.Hex(0x6CC04A);
    public static readonly Rgba LeafLight = Rgba.Hex(0x9BDB6A);
    public static readonly Rgba LeafShade = Rgba.Hex(0x4A9A3A);
    public static readonly Rgba Bark = Rgba.Hex(0x8A5A3C);

    public static readonly Rgba NavyDeep = Rgba.Hex(0x18203D);
}
