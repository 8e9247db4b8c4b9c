using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The skill panel's pictures: a coloured button for each skill with a picture of what it does, drawn
/// with the storeys of the building being played, and a coin on the price plate under it; and the
/// "FREE" badge that lights while a charge is held. Each skill has its own colour, which its gift and glow share.
/// </summary>
internal static class SkillArt
{
    public const float ButtonWidth = 210f;
    public const float ButtonHeight = 250f;

    /// <summary>Where the price's digits go on the button, from its top left: right of the coin, in the plate.</summary>
    public static readonly Vector2 PriceCentre = new(122f, 220f);

    public const float BadgeWidth = 150f;
    public const float BadgeHeight = 60f;

    private const float Middle = ButtonWidth / 2f;

    /// <summary>The four skills' colours, in skill order: blue, green, red, violet.</summary>
    public static readonly Rgba[] Colors = [Rgba.Hex(0x3D8BFF), Rgba.Hex(0x2DBE6C), Rgba.Hex(0xE5484D), Rgba.Hex(0x8E5CF0)];

    private static readonly Rgba Mint = Rgba.Hex(0x9CFFB0);
    private static readonly Rgba SnailBody = Rgba.Hex(0xA8E57E);
    private static readonly Rgba SnailEdge = Rgba.Hex(0x3F7A2A);

    /// <summary>The four buttons, in skill order, showing <paramref name="storey"/>; <paramref name="tag"/> tells one building's from another's.</summary>
    public static Picture[] Buttons(Picture storey, string tag) =>
        [GuideButton(storey, tag), SlideButton(storey, tag), GripButton(storey, tag), SlowButton(storey, tag)];

    private static string Named(string name, string tag) => tag.Length == 0 ? name : $"{name}-{tag}";

    /// <summary>Skill one: a beam of light over the top storey, an arrow showing where the next one goes.</summary>
    private static Picture GuideButton(Picture storey, string tag)
    {
        var s = Tile(0, out var well);
        s.Gradient(52f, 42f, 106f, 86f, Mint.WithAlpha(0), Mint.WithAlpha(150));
        for (var y = 44f; y < 124f; y += 16f)
        {
            s.Rect(50f, y, 4f, 9f, Mint);
            s.Rect(156f, y, 4f, 9f, Mint);
        }
        Storey(s, storey, 52f, 128f, 106f, 50f);
        s.Round(46f, 124f, 118f, 8f, 4f, Mint);
        Arrow(s, Middle, 54f, 116f, well);
        return s.ToPicture(Named("skill-one-button", tag));
    }

    /// <summary>Skill two: three storeys out of line, each with a chevron toward the dashed line they slide to.</summary>
    private static Picture SlideButton(Picture storey, string tag)
    {
        var s = Tile(1, out _);
        foreach (var (x, y, toRight) in new[] { (34f, 44f, true), (92f, 88f, false), (44f, 132f, true) })
        {
            Storey(s, storey, x, y - 4f, 84f, 44f);
            s.Polygon(Rgba.White, Outlines.Chevron(x + 42f, y + 18f, 12f, toRight ? 1f : -1f));
        }
        for (var y = 36f; y < 176f; y += 16f)
            s.Round(Middle - 3f, y, 6f, 9f, 3f, Rgba.White);
        return s.ToPicture(Named("skill-two-button", tag));
    }

    /// <summary>Skill three: a storey held between two yellow clamps, over the tower below.</summary>
    private static Picture GripButton(Picture storey, string tag)
    {
        var s = Tile(2, out _);
        Block(s, 62f, 128f, 86f, 40f);
        Storey(s, storey, 60f, 82f, 90f, 46f);
        foreach (var (x, side) in new[] { (34f, 1f), (154f, -1f) })
        {
            Clamp(s, x, 74f);
            foreach (var dy in new[] { 96f, 112f })
                s.Round(side > 0 ? 57f : 149f, dy, 4f, 4f, 2f, Rgba.White);
        }
        return s.ToPicture(Named("skill-three-button", tag));
    }

    /// <summary>Skill four: a snail, for a crane that crawls, carrying a storey on its shell.</summary>
    private static Picture SlowButton(Picture storey, string tag)
    {
        var s = Tile(3, out _);
        Snail(s, 24f, 50f, 0.88f);
        Storey(s, storey, 78f, 30f, 76f, 40f);
        return s.ToPicture(Named("skill-four-button", tag));
    }

    /// <summary>The "FREE" badge, 150 x 60: a green pill with bold letters.</summary>
    public static Picture FreeBadge(Language language)
    {
        var s = new Sketch(BadgeWidth, BadgeHeight);
        var edge = Rgba.Hex(0x17693A);
        s.Round(0f, 6f, BadgeWidth, 54f, 27f, Rgba.Hex(0x0A0E1C, 110));
        s.Round(0f, 0f, BadgeWidth, 54f, 27f, edge);
        s.Round(4f, 4f, BadgeWidth - 8f, 46f, 23f, Rgba.Hex(0x3DDC6B));
        s.Round(14f, 8f, BadgeWidth - 28f, 14f, 7f, Rgba.Hex(0xFFFFFF, 80));
        Lettering.Bold(s, language.Text("skills.free"), BadgeWidth / 2f, 28f, 38f, Rgba.White, Rgba.White, edge, 3f, language, maxWidth: BadgeWidth - 24f);
        return s.ToPicture(WordPicture.Name("free-badge", language));
    }

    /// <summary>
    /// A snail 160 x 130 picture units at <paramref name="scale"/>, its box's top left at (x, y): a
    /// gold spiral shell on a green body with its eyes on stalks.
    /// </summary>
    public static void Snail(Sketch s, float x, float y, float scale)
    {
        Vector2 At(float px, float py) => new(x + px * scale, y + py * scale);
        float S(float v) => v * scale;
        void Round(Vector2 corner, float width, float height, float radius, Rgba color) =>
            s.Round(corner.X, corner.Y, S(width), S(height), S(radius), color);
        void Circle(Vector2 centre, float radius, Rgba color) => s.Circle(centre.X, centre.Y, S(radius), color);

        Round(At(8f, 94f), 150f, 32f, 16f, SnailEdge);
        Round(At(11f, 96f), 144f, 24f, 12f, SnailBody);
        foreach (var (footX, eyeX) in new[] { (22f, 10f), (34f, 40f) })
        {
            var (foot, eye) = (At(footX, 84f), At(eyeX, 50f));
            s.Line(foot.X, foot.Y, eye.X, eye.Y, S(6f), SnailEdge);
            Circle(eye, 9f, Rgba.White);
            Circle(At(eyeX + 2f, 51f), 4.5f, Ink);
        }
        Circle(At(28f, 92f), 20f, SnailEdge);
        Circle(At(28f, 92f), 17f, SnailBody);
        Circle(At(22f, 92f), 2.5f, Ink);
        Circle(At(94f, 65f), 50f, Rgba.Hex(0x1E1633, 70));
        Circle(At(94f, 62f), 50f, GoldEdge);
        Circle(At(94f, 62f), 46f, Gold);
        var outer = At(98f, 65f);
        s.Ring(outer.X, outer.Y, S(28f), S(34f), GoldDeep);
        var inner = At(102f, 68f);
        s.Ring(inner.X, inner.Y, S(12f), S(17f), GoldDeep);
        Circle(At(104f, 70f), 5f, GoldDeep);
        Round(At(64f, 24f), 36f, 12f, 6f, GoldPale.WithAlpha(200));
    }

    // The button's body: a rounded tile in the skill's colour with a darker well for the picture, and
    // the price plate along the bottom with its coin. The well's box comes back for the picture.
    private static Sketch Tile(int skill, out Rgba well)
    {
        var color = Colors[skill];
        var edge = color.Lerp(Ink, 0.5f);
        well = color.Lerp(Ink, 0.3f);
        var s = new Sketch(ButtonWidth, ButtonHeight);
        s.Round(4f, 14f, 202f, 196f, 46f, Rgba.Hex(0x0A0E1C, 110));
        s.Round(4f, 4f, 202f, 200f, 46f, edge);
        s.Round(10f, 8f, 190f, 188f, 40f, color);
        s.Round(20f, 14f, 170f, 50f, 25f, Rgba.Hex(0xFFFFFF, 60));
        s.Round(26f, 32f, 158f, 150f, 30f, well.WithAlpha(150));
        s.Round(28f, 194f, 154f, 54f, 27f, GoldEdge);
        s.Round(31f, 197f, 148f, 48f, 24f, NavyDeep);
        s.Round(48f, 201f, 114f, 9f, 4.5f, Rgba.Hex(0xFFFFFF, 34));
        CoinArt.Face(s, 58f, 221f, 17f);
        return s;
    }

    // The tower beneath, in plain stone.
    private static void Block(Sketch s, float x, float y, float width, float height)
    {
        s.Round(x, y, width, height, 5f, StoneShade);
        s.Round(x + 2f, y + 2f, width - 4f, height - 6f, 4f, Stone);
        s.Rect(x + 2f, y + 2f, width - 4f, 6f, StoneLight);
    }

    // The building's own storey, as large as fits the box, in its middle, with a dark line under it.
    private static void Storey(Sketch s, Picture storey, float x, float y, float width, float height)
    {
        var scale = MathF.Min(width / storey.Width, height / storey.Height);
        var (w, h) = (storey.Width * scale, storey.Height * scale);
        var (left, top) = (x + (width - w) / 2f, y + (height - h) / 2f);
        s.Round(left - 2f, top + 2f, w + 4f, h + 2f, 4f, Rgba.Hex(0x0A0E1C, 90));
        Placing.Place(s, storey, left, top, scale, new System.Drawing.RectangleF(left, top, w, h));
    }

    // A fat arrow pointing down, from top to tip, outlined in the well's colour.
    private static void Arrow(Sketch s, float cx, float top, float tip, Rgba edge)
    {
        foreach (var (grow, color) in new[] { (4f, edge), (0f, Rgba.White) })
        {
            s.Rect(cx - 9f - grow, top - grow, 18f + 2f * grow, tip - top - 24f + grow, color);
            s.Polygon(color, new(cx - 24f - grow * 1.6f, tip - 30f - grow), new(cx + 24f + grow * 1.6f, tip - 30f - grow), new(cx, tip + grow * 1.4f));
        }
    }

    // A clamp 22 x 64: a yellow bracket between dark jaw plates, like the pieces skill three drops.
    private static void Clamp(Sketch s, float x, float y)
    {
        s.Rect(x + 4f, y + 8f, 14f, 48f, CraneYellowShade);
        s.Rect(x + 4f, y + 8f, 11f, 48f, CraneYellow);
        s.Rect(x + 6f, y + 8f, 2f, 48f, Rgba.Hex(0xFFFFFF, 120));
        foreach (var jawY in new[] { y, y + 54f })
        {
            s.Round(x, jawY, 22f, 10f, 3f, SteelDark);
            s.Round(x + 2f, jawY + 2f, 18f, 3f, 1.5f, SteelLight);
        }
    }
}
