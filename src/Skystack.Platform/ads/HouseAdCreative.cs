using Skystack.Game.Art;

namespace Skystack.Platform.Ads;

/// <summary>
/// One house ad: the building it promotes (its pieces, stacked from the ground up, in canvas units),
/// its words (their keys in the language files) and its sky. The banner, the interstitial and the video all draw from the same three.
/// </summary>
internal sealed record HouseAdCreative(string Headline, string Line, string BannerLine, Rgba Top, Rgba Bottom, HouseAdCreative.Piece[] Pieces)
{
    private static readonly Vector2 Storey = new(342f, 172f);

    public static readonly HouseAdCreative[] All =
    [
        new("ads.brickTitle", "ads.brickLine",
            "ads.brickBanner", Rgba.Hex(0x7FD0FF), Rgba.Hex(0xD8F1FF),
            [new(GameArt.Storey, Storey), new(GameArt.Storey, Storey), new(GameArt.Storey, Storey), new(GameArt.Storey, Storey)]),
        new("ads.glassTitle", "ads.glassLine",
            "ads.glassBanner", Rgba.Hex(0x4C7BD9), Rgba.Hex(0xBFE3FF),
            [new(GameArt.StoreyHigh, Storey), new(GameArt.StoreyHigh, Storey), new(GameArt.StoreyHigh, Storey), new(GameArt.StoreyHigh, Storey)]),
        new("ads.clockTitle", "ads.clockLine",
            "ads.clockBanner", Rgba.Hex(0xFF9E6B), Rgba.Hex(0xFFE3C2),
            [new(GameArt.Storey, new Vector2(207f, 105f)), new(GameArt.LevelStorey.English, new Vector2(207f, 725f))]),
    ];

    /// <summary>One piece of the building: a storey picture at its size on the card.</summary>
    public sealed record Piece(Picture Picture, Vector2 Size);
}
