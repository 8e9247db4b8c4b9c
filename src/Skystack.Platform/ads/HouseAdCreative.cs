using Skystack.Game.Art.Menu;
using Skystack.Game.Scenes;

namespace Skystack.Platform.Ads;

/// <summary>
/// One house ad: what it promotes and where pressing it leads, its words (keys in the language
/// files), and the building whose picture and scene it shows. A building's ad shows that building's
/// carousel page and, as a video, its tower rising on its own ground; once every building is bought
/// the ads promote the daily tower and the leaderboard instead. The banner, the interstitial and the
/// video all draw from this one list.
/// </summary>
internal sealed record HouseAdCreative(
    string Name,
    AdLink Link,
    Building Building,
    string Headline,
    string Line,
    string BannerLine,
    string Action,
    string Pill,
    Picture? Emblem)
{
    /// <summary>The carousel pages of the buildings that can be bought: every one but the first.</summary>
    public const int FirstForSale = 1;

    public static readonly HouseAdCreative[] All =
    [
        ForBuilding("Glass", 1, "building.glassTower", "ads.glassLine", "ads.glassBanner"),
        ForBuilding("Clock", 2, "building.clockTower", "ads.clockLine", "ads.clockBanner"),
        ForBuilding("Pagoda", 3, "building.pagoda", "ads.pagodaLine", "ads.pagodaBanner"),
        ForBuilding("Lighthouse", 4, "building.lighthouse", "ads.lighthouseLine", "ads.lighthouseBanner"),
        ForBuilding("Castle", 5, "building.castle", "ads.castleLine", "ads.castleBanner"),
        // The daily tower is played in the first building, so that is the tower its ad raises.
        new("Daily", new AdLink(AdLinkKind.DailyTower), GameScenes.Buildings[0],
            "ads.dailyTitle", "ads.dailyLine", "ads.dailyBanner", "ads.playDaily", "ads.go", MenuPictures.DailyButton),
        new("Board", new AdLink(AdLinkKind.Leaderboard), GameScenes.Buildings[^1],
            "leaderboard.title", "ads.boardLine", "ads.boardBanner", "ads.seeBoard", "ads.go", MenuPictures.Leaderboard),
    ];

    /// <summary>The ad of the daily tower and the leaderboard's, by their place in <see cref="All"/>.</summary>
    public static readonly int DailyTower = Array.FindIndex(All, c => c.Link.Kind == AdLinkKind.DailyTower);

    public static readonly int Leaderboard = Array.FindIndex(All, c => c.Link.Kind == AdLinkKind.Leaderboard);

    private static HouseAdCreative ForBuilding(string name, int page, string title, string line, string bannerLine) =>
        new(name, new AdLink(AdLinkKind.Building, page), GameScenes.Buildings[page], title, line, bannerLine, "ads.seeBuilding", "ads.new", Emblem: null);
}
