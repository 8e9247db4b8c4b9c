namespace Skystack.Game.Scenes;

/// <summary>
/// The sky behind the tower, by camera height: day blue near the ground, then periwinkle, lavender,
/// a pink and peach sunset, rose, plum and indigo dusk, and night among the stars. Neighbouring
/// colours are close in hue, so the blend between them stays a clear colour and never turns grey.
/// </summary>
public static class SkyColors
{
    public static readonly Rgba Day = Rgba.Hex(0x7CCBF2);

    public static readonly (float Height, Rgba Color)[] ByHeight =
    [
        (0f, Day),
        (60f, Rgba.Hex(0x5FA6E8)),
        (105f, Rgba.Hex(0x8A93E3)),
        (140f, Rgba.Hex(0xC98FD0)),
        (170f, Rgba.Hex(0xF29BA0)),
        (200f, Rgba.Hex(0xF5A766)),
        (240f, Rgba.Hex(0xE0676F)),
        (280f, Rgba.Hex(0x9A4E97)),
        (340f, Rgba.Hex(0x3E2F78)),
        (460f, Rgba.Hex(0x0E0E2E)),
    ];
}
