using Skystack.Game.Screens;
using Skystack.Game.Services.Platform;
using Skystack.Game.State;

namespace Skystack.Game.Services;

/// <summary>
/// Takes the player where a pressed house ad leads: a building's ad to its page on the menu's
/// carousel (from a play scene by way of MENU), the daily tower's to today's tower, the
/// leaderboard's to the leaderboard. A page asked for from play is turned to once the menu is up.
/// </summary>
internal sealed class AdLinkFollower(World world)
{
    private const int NoPage = -1;

    private int _pendingPage = NoPage;

    public void Follow(AdLink link)
    {
        switch (link.Kind)
        {
            case AdLinkKind.Building:
                _pendingPage = link.Page;
                if (!MenuIsUp() && UIController.instance is { } play && play.IsLiveIn(world))
                    play.BackToMainMenuButton();
                TurnToPendingPage();
                break;
            case AdLinkKind.DailyTower:
                DailyTower.Of(world).Playing = world.Application.TodayUtc;
                world.Clock.TimeScale = 1f;
                world.Scenes.Load(UIStartScense.FirstPlayScene);
                break;
            default:
                VeskSDK.instance.ShowLeaderboard();
                break;
        }
    }

    /// <summary>Called each frame: once the menu's carousel is up, it turns to the page asked for.</summary>
    public void TurnToPendingPage()
    {
        if (_pendingPage == NoPage || !MenuIsUp())
            return;
        var carousel = ScrollView.instance;
        carousel.Turn(_pendingPage - carousel.GetIndexScrollList());
        _pendingPage = NoPage;
    }

    private bool MenuIsUp() => ScrollView.instance is { } carousel && carousel.IsLiveIn(world);
}
