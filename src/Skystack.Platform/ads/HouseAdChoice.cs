using Skystack.Game.Scenes;

namespace Skystack.Platform.Ads;

/// <summary>
/// Which house ads may show, from how far the player has bought: the ads of the buildings not bought
/// yet, in carousel order, and once all are bought the daily tower's and the leaderboard's. Each
/// answer is made once, so asking every frame costs nothing.
/// </summary>
internal static class HouseAdChoice
{
    private static readonly int[][] ByUnlocked = [.. Enumerable.Range(0, GameScenes.Buildings.Count).Select(Make)];

    /// <summary>
    /// The places in <see cref="HouseAdCreative.All"/> of the ads to show when the last bought page
    /// is <paramref name="unlocked"/> (0: only the first building); a value out of range reads as
    /// the nearest end.
    /// </summary>
    public static int[] Showing(int unlocked) => ByUnlocked[Math.Clamp(unlocked, 0, ByUnlocked.Length - 1)];

    private static int[] Make(int unlocked)
    {
        int[] unbought = [.. Enumerable.Range(0, HouseAdCreative.All.Length)
            .Where(i => HouseAdCreative.All[i].Link is { Kind: AdLinkKind.Building } link && link.Page > unlocked)];
        return unbought.Length > 0 ? unbought : [HouseAdCreative.DailyTower, HouseAdCreative.Leaderboard];
    }
}
