using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The plates the counters stand on with high-contrast text: solid and dark with a light rim, where
/// the usual plates let the sky show through.
/// </summary>
internal static class ContrastArt
{
    /// <summary>The dim's colour with high-contrast text: nearly opaque, so the panels' words stand alone.</summary>
    public static readonly Rgba SolidDim = Rgba.Hex(0x070A18, 225);

    /// <summary>The score's plate, 560 x 250, solid.</summary>
    public static Picture ScorePlate()
    {
        var s = new Sketch(560f, 250f);
        s.Round(0f, 0f, 560f, 250f, 70f, Rgba.Hex(0xE8EEF8));
        s.Round(6f, 6f, 548f, 238f, 64f, NavyDeep);
        return s.ToPicture("score-plate-solid");
    }

    /// <summary>The coin balance's plate, 330 x 84, solid.</summary>
    public static Picture CoinPlate()
    {
        var s = new Sketch(330f, 84f);
        s.Round(0f, 0f, 330f, 84f, 42f, GoldLight);
        s.Round(4f, 4f, 322f, 76f, 38f, Rgba.Hex(0x120D22));
        return s.ToPicture("coin-plate-solid");
    }
}
