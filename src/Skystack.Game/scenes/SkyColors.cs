namespace Skystack.Game.Scenes;

/// <summary>The sky behind the tower, by camera height: day near the ground, dusk higher up, night among the stars.</summary>
public static class SkyColors
{
    public static readonly Rgba Day = Rgba.Hex(0x7CCBF2);

    public static readonly (float Height, Rgba Color)[] ByHeight =
    [
        (0f, Day),
        (60f, Rgba.Hex(0x5FA6E8)),
        (140f, Rgba.Hex(0xF2A65A)),
        (220f, Rgba.Hex(0x8E5B9E)),
        (320f, Rgba.Hex(0x26265A)),
        (460f, Rgba.Hex(0x0B0B24)),
    ];
}
