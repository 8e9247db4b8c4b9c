using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The crane's hanging parts: a steel cable that runs up out of the picture, a yellow hook block
/// with its pulley, and a two-armed claw whose tips reach the picture's bottom edge, where the
/// storey's roof is. Also the clamp that slides in to grip a storey.
/// </summary>
internal static class CraneArt
{
    public const float Width = 100f;
    public const float Height = 400f;
    public const float ClampWidth = 50f;
    public const float ClampHeight = 80f;

    private const float Middle = Width / 2f;
    private const float BlockTop = 236f;
    private const float BlockBottom = 306f;
    private const float BarY = 322f;

    public static Picture Claw(bool open)
    {
        var s = new Sketch(Width, Height);
        Cable(s, BlockTop);
        HookBlock(s);
        Arms(s, open);
        return s.ToPicture(open ? "crane-open" : "crane-closed");
    }

    /// <summary>More of the same cable, drawn above the claw picture so the cable always runs up out of view.</summary>
    public static Picture CableAbove()
    {
        var s = new Sketch(Width, Height);
        Cable(s, Height);
        return s.ToPicture("crane-cable");
    }

    /// <summary>A yellow steel bracket between two dark jaw plates, the same either way round.</summary>
    public static Picture Clamp()
    {
        var s = new Sketch(ClampWidth, ClampHeight);
        s.Rect(14f, 12f, 22f, 56f, CraneYellowShade);
        s.Rect(14f, 12f, 18f, 56f, CraneYellow);
        HazardStripes(s, 14f, 32f, 22f, 16f);
        s.Rect(16f, 12f, 3f, 56f, Rgba.Hex(0xFFFFFF, 110));
        foreach (var y in new[] { 0f, 66f })
        {
            s.Round(0f, y, ClampWidth, 14f, 4f, SteelDark);
            s.Round(2f, y + 2f, ClampWidth - 4f, 5f, 2.5f, SteelLight);
            s.Circle(9f, y + 8f, 3f, Steel);
            s.Circle(ClampWidth - 9f, y + 8f, 3f, Steel);
        }
        return s.ToPicture("clamp");
    }

    /// <summary>The twisted steel cable from the top edge down to <paramref name="bottom"/>; its twists repeat every 12 units.</summary>
    private static void Cable(Sketch s, float bottom)
    {
        s.Rect(Middle - 4f, 0f, 8f, bottom, SteelDark);
        s.Rect(Middle - 2f, 0f, 2f, bottom, SteelLight);
        for (var y = 6f; y < bottom; y += 12f)
            s.Line(Middle - 4f, y + 4f, Middle + 4f, y, 1.5f, Rgba.Hex(0x1A2230, 160));
    }

    private static void HookBlock(Sketch s)
    {
        s.Circle(Middle, BlockTop + 2f, 18f, SteelDark);
        s.Circle(Middle, BlockTop + 2f, 12f, SteelLight);
        s.Circle(Middle, BlockTop + 2f, 5f, SteelDark);
        s.Round(Middle - 32f, BlockTop + 6f, 64f, BlockBottom - BlockTop - 6f, 10f, CraneYellowShade);
        s.Round(Middle - 32f, BlockTop + 6f, 60f, BlockBottom - BlockTop - 12f, 9f, CraneYellow);
        HazardStripes(s, Middle - 26f, BlockTop + 34f, 52f, 14f);
        s.Round(Middle - 28f, BlockTop + 10f, 30f, 6f, 3f, Rgba.Hex(0xFFFFFF, 120));
        foreach (var x in new[] { Middle - 22f, Middle + 22f })
            s.Circle(x, BlockTop + 22f, 4f, Rgba.Hex(0x8A5A10));
        s.Rect(Middle - 6f, BlockBottom, 12f, BarY - BlockBottom, SteelDark);
        s.Round(Middle - 42f, BarY - 6f, 84f, 14f, 6f, SteelDark);
        s.Round(Middle - 42f, BarY - 6f, 84f, 5f, 3f, SteelLight);
    }

    // Each arm hangs from a pin at the end of the bar; closed they bend in under the storey's roof
    // line, open they swing out wide.
    private static void Arms(Sketch s, bool open)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2 At(float x, float y) => new(Middle + side * x, y);
            var pin = At(36f, BarY);
            Vector2[] arm = open
                ? [pin, At(44f, 356f), At(42f, 388f)]
                : [pin, At(38f, 358f), At(28f, 388f)];
            s.Tube(11f, SteelDark, arm);
            s.Tube(5f, SteelLight, arm[0], arm[1]);
            var tip = arm[^1];
            var inward = open ? 0.35f : 1f;
            s.Polygon(SteelDark, tip + new Vector2(side * 6f, -4f), tip + new Vector2(-side * 16f * inward, 12f), tip + new Vector2(side * 4f, 12f));
            s.Circle(pin.X, pin.Y, 5f, CraneYellow);
        }
    }

    /// <summary>Yellow and black diagonal warning stripes filling a box.</summary>
    private static void HazardStripes(Sketch s, float x, float y, float width, float height)
    {
        s.Rect(x, y, width, height, Ink);
        var stripe = height * 0.5f;
        for (var left = x - height; left < x + width; left += 2f * stripe)
        {
            Vector2[] band = [new(left, y + height), new(left + height, y), new(left + height + stripe, y), new(left + stripe, y + height)];
            var clipped = Outlines.ClipX(band, x, x + width);
            if (clipped.Length >= 3)
                s.Polygon(CraneYellow, clipped);
        }
    }
}
