using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The play screen's canvas pictures, each drawn at the size of the rectangle it fills: the level-up
/// ribbon, the score plate and the level bar. The ribbon is dark so the light words laid over it
/// read well. The panels and buttons are in <see cref="PanelArt"/>.
/// </summary>
internal static class UiArt
{
    /// <summary>The level-up ribbon, 820 x 240: a dark plate with a gold border and notched tails.</summary>
    public static Picture Banner()
    {
        var s = new Sketch(820f, 240f);
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2 At(float x, float y) => new(410f + side * x, y);
            s.Polygon(GoldDeep, At(410f, 76f), At(300f, 76f), At(300f, 234f), At(410f, 234f), At(366f, 155f));
            s.Polygon(Rgba.Hex(0x5E1A22), At(403f, 82f), At(300f, 82f), At(300f, 228f), At(403f, 228f), At(359f, 155f));
            s.Polygon(Rgba.Hex(0x3E0F16), At(340f, 82f), At(300f, 82f), At(300f, 228f), At(340f, 228f));
        }
        s.Round(70f, 10f, 680f, 228f, 44f, Rgba.Hex(0x0A0E1C, 100));
        s.Round(70f, 0f, 680f, 228f, 44f, GoldDeep);
        s.Round(76f, 4f, 668f, 218f, 40f, Gold);
        s.Round(86f, 14f, 648f, 198f, 32f, Rgba.Hex(0x7A2530));
        s.Round(86f, 14f, 648f, 62f, 31f, Rgba.Hex(0xFFFFFF, 28));
        foreach (var x in new[] { 110f, 710f })
            s.Polygon(GoldLight, Outlines.Star(x, 90f, 16f, 7f));
        return s.ToPicture("banner");
    }

    /// <summary>
    /// The plate behind the score and the level bar, 560 x 250: a dusky, see-through card that keeps
    /// the white digits clear over a white cloud or a pale sky.
    /// </summary>
    public static Picture ScorePlate()
    {
        var s = new Sketch(560f, 250f);
        s.Round(0f, 0f, 560f, 250f, 70f, Rgba.Hex(0x0E1230, 60));
        s.Round(8f, 8f, 544f, 234f, 62f, Rgba.Hex(0x141A3D, 70));
        s.Round(40f, 14f, 480f, 36f, 18f, Rgba.Hex(0xFFFFFF, 18));
        return s.ToPicture("score-plate");
    }

    /// <summary>The level bar's track, 600 x 36: a dark groove with a lit lower edge.</summary>
    public static Picture BarBack()
    {
        var s = new Sketch(600f, 36f);
        s.Round(0f, 0f, 600f, 36f, 18f, Rgba.Hex(0xFFFFFF, 90));
        s.Round(0f, 0f, 600f, 33f, 17f, Rgba.Hex(0x141A33, 170));
        s.Round(4f, 3f, 592f, 8f, 4f, Rgba.Hex(0x000000, 60));
        return s.ToPicture("bar-back");
    }

    /// <summary>The level bar's fill, 600 x 36: gold with a shine; it is squeezed sideways as the level fills.</summary>
    public static Picture BarFill()
    {
        var s = new Sketch(600f, 36f);
        s.Round(0f, 0f, 600f, 36f, 18f, GoldDeep);
        s.Round(0f, 0f, 600f, 31f, 16f, Gold);
        s.Round(10f, 5f, 580f, 9f, 4.5f, Rgba.Hex(0xFFF5C8, 200));
        return s.ToPicture("bar-fill");
    }
}
