/*
 * Checks which house ads may show for a given purchase state, how the banner, interstitial and
 * video behave over time, and where a press leads. The choice itself is tested as plain data; the
 * other tests run a menu or play scene in a headless host and read the state of the HouseAdScreen
 * in it. That screen outlives scene changes, so a test finds it once and goes on using it after a
 * press has loaded another scene. Waits are counted in frames at 60 a second.
 */
using Skystack.Engine.Core;
using Skystack.Game.Scenes;
using Skystack.Game.Services.Platform;
using Skystack.Game.Screens;
using Skystack.Game.State;
using Skystack.Game.Tests.Screens;
using Skystack.Platform.Ads;

namespace Skystack.Game.Tests.Ads;

/// <summary>What the house ads show for what the player has bought, and where pressing them leads.</summary>
public class HouseAdTests
{
    /// <summary>
    /// Five seconds, as an upper bound and not a fixed wait. Tests that need one particular ad
    /// multiply it, since the banner may have to go through others first.
    /// </summary>
    private const int FramesToLoad = 60 * 5;

    /// <summary>
    /// The number is the highest page bought, and buildings on later pages are left. With 3, pages
    /// 1 to 3 are gone and only Lighthouse and Castle remain.
    /// </summary>
    public static TheoryData<int, string[]> ChoiceByPurchases => new()
    {
        { 0, ["Glass", "Clock", "Pagoda", "Lighthouse", "Castle"] },
        { 1, ["Clock", "Pagoda", "Lighthouse", "Castle"] },
        { 3, ["Lighthouse", "Castle"] },
        { 4, ["Castle"] },
        // Every building bought: the ads turn to what is left to play for.
        { 5, ["Daily", "Board"] },
        // A stored value out of range reads as the nearest end.
        { -2, ["Glass", "Clock", "Pagoda", "Lighthouse", "Castle"] },
        { 99, ["Daily", "Board"] },
    };

    [Theory]
    [MemberData(nameof(ChoiceByPurchases))]
    public void The_ads_that_may_show_are_the_unbought_buildings_then_the_daily_tower_and_the_leaderboard(int unlocked, string[] names)
    {
        Assert.Equal(names, HouseAdChoice.Showing(unlocked).Select(i => HouseAdCreative.All[i].Name));
        // A building's ad shows that building's own picture and leads to its page.
        foreach (var ad in HouseAdCreative.All.Where(a => a.Link.Kind == AdLinkKind.Building))
            Assert.Same(GameScenes.Buildings[ad.Link.Page].Page, ad.Building.Page);
    }

    [Fact]
    public void The_banner_goes_round_the_unbought_buildings_and_drops_one_the_moment_it_is_bought()
    {
        // Starts with nothing bought but enough money to buy whichever building the banner shows
        // later on.
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 20000, unlocked: 0));
        var screen = Screen(menu.World);
        Assert.True(menu.Host.RunUntil(() => screen.IsShowingBanner, FramesToLoad));

        var seen = new HashSet<string>();
        // Five ads for one turn each, so five looks a full turn apart must meet them all,
        // whichever comes first.
        for (var round = 0; round < 5; round++)
        {
            seen.Add(screen.BannerAd!);
            menu.Host.RunSeconds(HouseAdScreen.BannerSeconds);
        }
        // Sorted by name because the starting ad is not fixed; this is not the page order.
        Assert.Equal(["Castle", "Clock", "Glass", "Lighthouse", "Pagoda"], seen.Order());

        // Buying the building on show takes it off the banner in the same frame's work, and the
        // buildings below it, bought with it, never come round again.
        var shown = screen.BannerAd!;
        var page = Array.Find(HouseAdCreative.All, a => a.Name == shown)!.Link.Page;
        // The unlock button buys the building on the page in view, so the carousel has to be there
        // first.
        menu.TurnTo(page);
        menu.Host.PressButton("btUnlock");
        menu.Host.RunFrames(3);
        // The stored value becomes the page itself. Buying page 3 from 0 therefore counts pages 1
        // and 2 as bought as well.
        Assert.Equal(page, GameMaster.Instance.GetUnclock());
        var left = HouseAdChoice.Showing(page).Select(i => HouseAdCreative.All[i].Name).ToArray();
        Assert.Contains(screen.BannerAd, left);
        // Half turns look at the banner in the middle of an ad as well as around each change, over
        // three turns in all.
        for (var round = 0; round < 6; round++)
        {
            menu.Host.RunSeconds(HouseAdScreen.BannerSeconds / 2f);
            Assert.Contains(screen.BannerAd, left);
        }
    }

    [Theory]
    [InlineData("Glass")]
    [InlineData("Castle")]
    public void Pressing_a_building_on_the_banner_turns_the_carousel_to_its_page(string building)
    {
        var menu = new MenuFixture();
        var screen = Screen(menu.World);
        Assert.True(menu.Host.RunUntil(() => screen.BannerAd == building, FramesToLoad * 10));

        menu.Host.PressButton(HouseAdScreen.BannerButtonName);
        // Gives the carousel time to scroll to the page before its index is read.
        menu.Host.RunSeconds(3f);

        Assert.Equal(Array.Find(HouseAdCreative.All, a => a.Name == building)!.Link.Page, menu.Carousel.GetIndexScrollList());
        Assert.True(menu.Showing("btUnlock"));
    }

    [Fact]
    public void With_every_building_bought_the_banner_leads_to_the_daily_tower_and_to_the_leaderboard()
    {
        // The day is fixed so that the daily tower started by the ad can be compared with a known
        // date.
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 0, unlocked: 5), today: new DateOnly(2026, 12, 26));
        var screen = Screen(menu.World);
        Assert.True(menu.Host.RunUntil(() => screen.BannerAd == "Daily", FramesToLoad * 4));
        menu.Host.PressButton(HouseAdScreen.BannerButtonName);
        menu.Host.RunFrames(4);

        Assert.Equal(new DateOnly(2026, 12, 26), DailyTower.Of(menu.World).Playing);
        Assert.Equal("Buildone", menu.World.Scenes.ActiveName);

        // The banner goes on in play, where its other ad opens the leaderboard.
        Assert.True(menu.Host.RunUntil(() => screen.BannerAd == "Board", FramesToLoad * 4));
        menu.Host.PressButton(HouseAdScreen.BannerButtonName);
        // The leaderboard belongs to the service behind the facade, so the logged call is the sign
        // that it was asked for.
        Assert.True(menu.Host.RunUntil(() => menu.Host.LogCapture.Contains("VeskSDK: ShowLeaderboard"), 30));
    }

    [Fact]
    public void Pressing_an_interstitial_closes_it_and_takes_the_player_to_the_building_from_a_game()
    {
        var play = new PlayFixture();
        var screen = Screen(play.World);
        // Hands the ad straight to the screen, so the test does not wait for the game to decide to
        // show one.
        screen.ShowInterstitial(new InterstitialAd(HouseAdNetwork.Of(play.World), "test"));
        play.Host.RunFrames(1);
        Assert.Equal("Glass", screen.FullScreenAd);

        // The ad itself can be pressed at once; only its close button waits.
        Assert.False(screen.CanClose);
        play.Host.PressButton(HouseAdScreen.GoButtonName);
        play.Host.RunSeconds(3f);

        Assert.False(screen.IsShowingFullScreen);
        // The press has to leave the play scene for the menu, and there turn to page 1, the page
        // of Glass.
        Assert.Equal(StartScene.Name, play.World.Scenes.ActiveName);
        Assert.Equal(1, ScrollView.instance.GetIndexScrollList());
    }

    [Fact]
    public void The_close_ring_empties_over_the_wait_and_only_then_the_cross_can_be_pressed()
    {
        var menu = new MenuFixture();
        var screen = Screen(menu.World);
        var delay = (float)HouseAdNetwork.Of(menu.World).Settings.CloseDelay;
        screen.ShowInterstitial(new InterstitialAd(HouseAdNetwork.Of(menu.World), "test"));
        menu.Host.RunFrames(1);
        // One frame in, the ring is still full.
        Assert.Equal(HouseAdCloseRing.Dots, screen.CloseRingLit);

        var lit = new List<int>();
        while (!screen.CanClose)
        {
            // Until the wait is over there must be no button to press at all, not just one that
            // ignores the press.
            Assert.False(menu.World.Ui.HasButtonOn(HouseAdScreen.CloseButtonName));
            lit.Add(screen.CloseRingLit);
            menu.Host.RunFrames(1);
        }
        // It went down step by step, never up, to its last dot just before the cross opened.
        Assert.Equal(lit.OrderDescending(), lit);
        // The loop stops as soon as the cross opens, so the last entry is the frame just before
        // it.
        Assert.Equal(1, lit[^1]);
        // One entry per frame, so the count over 60 is the wait in seconds, allowed to be off by
        // six frames.
        Assert.InRange(lit.Count / 60f, delay - 0.1f, delay + 0.1f);
        // Some middle value must have been seen; a ring that jumped from full to its last dot
        // would pass the checks above. With 12 dots this would want a 5, 6 or 7.
        Assert.Contains(lit, n => n is > HouseAdCloseRing.Dots / 3 and < 2 * HouseAdCloseRing.Dots / 3);

        menu.Host.PressButton(HouseAdScreen.CloseButtonName);
        menu.Host.RunFrames(2);
        Assert.False(screen.IsShowingFullScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_raises_its_tower_storey_by_storey_and_with_reduced_motion_no_storey_moves(bool reducedMotion)
    {
        // Set in the prefs before the menu is built, so the setting is there from the start.
        var menu = new MenuFixture(before: prefs => prefs.SetInt(PlayerSettings.ReducedMotionKey, reducedMotion ? 1 : 0));
        var screen = Screen(menu.World);
        const float seconds = 9f;
        screen.ShowVideo(HouseAdNetwork.Of(menu.World).RewardBasedVideo, seconds);

        var standing = new List<int>();
        // Runs 570 frames: the 540 of the video and half a second more, so that the last storey
        // has surely settled.
        for (var frame = 0; frame < seconds * 60 + 30; frame++)
        {
            menu.Host.RunFrames(1);
            standing.Add(screen.VideoStoreysStanding);
            if (reducedMotion)
                Assert.True(screen.VideoStoreysOffRest == 0, $"a storey off its place at frame {frame}");
        }
        Assert.Equal(0, standing[0]);
        // Equal neighbours are allowed, so a count may hold for many frames but must not drop.
        Assert.Equal(standing.Order(), standing);
        Assert.Equal(HouseAdVideoScene.Storeys, standing[^1]);
        // Half way through, about half the tower stands.
        Assert.InRange(standing[(int)(seconds * 30)], HouseAdVideoScene.Storeys / 2 - 1, HouseAdVideoScene.Storeys / 2 + 1);
    }

    /// <summary>
    /// Single throws unless exactly one such object exists, so a second ad screen in the world
    /// would fail the tests here.
    /// </summary>
    private static HouseAdScreen Screen(World world) =>
        world.Objects.Single(o => o.Name == "HouseAds").GetComponent<HouseAdScreen>()!;
}
