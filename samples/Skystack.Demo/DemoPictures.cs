/*
 * Holds the demo's pictures, each a name, a width and height, and a list of shapes placed in those
 * units. Later shapes lie over earlier ones, so backgrounds come first. The sizes keep the
 * proportions DemoScene shows them at: the box is 160 by 100 for 1.6 by 1 in the world, and the
 * button 500 by 160 in both places.
 */
using System.Numerics;
using Skystack.Engine.Drawing;

namespace Skystack.Demo;

/// <summary>The demo's pictures.</summary>
public static class DemoPictures
{
    /// <summary>The colour of a box's body, which a screenshot can look for where a box rests.</summary>
    public static readonly Rgba BoxColor = Rgba.Hex(0xE8603C);

    public static readonly Rgba GroundColor = Rgba.Hex(0x4E9A3A);

    public static readonly Picture Box = new("DemoBox", 160, 100,
    [
        new RoundedRectShape(0, 0, 160, 100, 12, BoxColor),
        new RectShape(20, 22, 30, 30, Rgba.Hex(0xFFE9A8)),
        new RectShape(65, 22, 30, 30, Rgba.Hex(0xFFE9A8)),
        new RectShape(110, 22, 30, 30, Rgba.Hex(0xFFE9A8)),
        new LineShape(0, 80, 160, 80, 6, Rgba.Hex(0xA8402A)),
    ]);

    /// <summary>
    /// Takes the place of Box while the fresh switch is on. Size and windows match Box, so nothing
    /// shifts when the look changes, but the body is not BoxColor then.
    /// </summary>
    public static readonly Picture FreshBox = new("DemoBoxFresh", 160, 100,
    [
        new RoundedRectShape(0, 0, 160, 100, 12, Rgba.Hex(0xF2B33D)),
        new RectShape(20, 22, 30, 30, Rgba.White),
        new RectShape(65, 22, 30, 30, Rgba.White),
        new RectShape(110, 22, 30, 30, Rgba.White),
    ]);

    public static readonly Picture Ground = new("DemoGround", 900, 200,
    [
        new GradientShape(0, 0, 900, 200, GroundColor, Rgba.Hex(0x2F5E22)),
        new RectShape(0, 0, 900, 14, Rgba.Hex(0x7CC95E)),
    ]);

    public static readonly Picture Sun = new("DemoSun", 100, 100,
    [
        new CircleShape(50, 50, 30, Rgba.Hex(0xFFE066)),
        new RingShape(50, 50, 38, 46, Rgba.Hex(0xFFE066, 140)),
    ]);

    public static readonly Picture Crane = new("DemoCrane", 100, 100,
    [
        new PolygonShape([new Vector2(50, 0), new Vector2(100, 100), new Vector2(0, 100)], Rgba.Hex(0x3C4F6B)),
    ]);

    /// <summary>
    /// The darker shape reaches from 8 to 160 and the lighter one from 0 to 148, which leaves a
    /// dark rim 12 high.
    /// </summary>
    public static readonly Picture Button = new("DemoButton", 500, 160,
    [
        new RoundedRectShape(0, 8, 500, 152, 40, Rgba.Hex(0x1F6F8B)),
        new RoundedRectShape(0, 0, 500, 148, 40, Rgba.Hex(0x2A9FC9)),
    ]);

    public static readonly Picture Banner = new("DemoBanner", 900, 200,
    [
        new RoundedRectShape(0, 0, 900, 200, 30, Rgba.Hex(0x000000, 150)),
        new TextShape(60, 60, 80, "Tap to drop a box", Rgba.White),
    ]);
}
