/*
 * Opens each kind of house ad over a menu and compares the canvas rectangles of its parts. Menu
 * builds the world at the given window shape and hands back the ad screen with a ScreenRects; a
 * test then shows its ad, runs frames until the parts are up, and looks them up by name. The two
 * full-screen ads share AssertApartOnTheCard, while the banner, which has no card, is measured
 * against its own button.
 */
using Skystack.Engine.Drawing;
using Skystack.Game.Tests.Screens;
using Skystack.Platform.Ads;

namespace Skystack.Game.Tests.Layout;

/// <summary>The house ads at each window shape: each card whole in view, and nothing on it over anything else.</summary>
public class AdLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void The_interstitial_holds_its_words_its_picture_its_button_and_its_close_apart(int width, int height)
    {
        foreach (var unlocked in new[] { 0, 5 })
        {
            var (screen, rects, menu) = Menu(width, height, unlocked);
            screen.ShowInterstitial(new InterstitialAd(HouseAdNetwork.Of(menu.World), "layout"));
            menu.Host.RunFrames(2);
            var ad = screen.FullScreenAd!;

            // The ad on show is part of some object names, so it is read back from the screen
            // first. A name that is not showing makes Ui throw, so the list also proves that the
            // parts are there.
            string[] parts = ["HouseAdBadge", "AdCloseWaiting", "HouseAdTitle" + ad, "HouseAdLine" + ad, HouseAdLayout.PosterButtonName, HouseAdScreen.GoButtonName];
            AssertApartOnTheCard(rects, parts);
            // The emblem lies on the poster button and would count as an overlap in the list
            // above, so it is checked for containment instead.
            if (unlocked == 5)
                Assert.Empty(ScreenRects.Outside(rects.Ui(HouseAdLayout.PosterButtonName), [("HouseAdEmblem" + ad, rects.Ui("HouseAdEmblem" + ad))]));
        }
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void The_video_holds_its_scene_its_countdown_and_its_close_apart_with_the_whole_tower_in_its_window(int width, int height)
    {
        var (screen, rects, menu) = Menu(width, height, unlocked: 0);
        const float seconds = 4f;
        screen.ShowVideo(HouseAdNetwork.Of(menu.World).RewardBasedVideo, seconds);
        // Runs 3.5 of the 4 seconds, so the countdown is still up when the parts are measured.
        menu.Host.RunSeconds(seconds - 0.5f);
        var ad = screen.FullScreenAd!;

        AssertApartOnTheCard(rects, ["HouseAdBadge", HouseAdScreen.CloseButtonName, "HouseAdTitle" + ad, "HouseAdLine" + ad,
            "HouseAdScene", "HouseAdRewardIn", "HouseAdRewardSeconds", "HouseAdProgressBack"]);
        // Storeys stand inside the scene's rectangle, so they are held against it alone and kept
        // out of the list of parts that must not overlap.
        var storeys = Enumerable.Range(0, HouseAdVideoScene.Storeys).Select(p => ("storey " + p, rects.Ui("HouseAdSceneStorey" + p))).ToList();
        Assert.Empty(ScreenRects.Outside(rects.Ui("HouseAdScene"), storeys));
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void The_banner_keeps_its_picture_and_its_words_apart_inside_it(int width, int height)
    {
        var (screen, rects, menu) = Menu(width, height, unlocked: 0);
        Assert.True(menu.Host.RunUntil(() => screen.IsShowingBanner, 60 * 5));
        var ad = screen.BannerAd!;

        var parts = new[] { "HouseAdBannerPicture", "HouseAdBannerTitle", "HouseAdBannerLine" }.Select(n => (n, rects.Ui(n + ad))).ToList();
        Assert.Empty(ScreenRects.Outside(rects.Ui(HouseAdScreen.BannerButtonName), parts));
        Assert.Empty(ScreenRects.Overlapping(parts));
    }

    /// <summary>
    /// Containment is checked in two steps, card in view and parts in card, which together put the
    /// parts in view; the last check then compares them pair by pair.
    /// </summary>
    private static void AssertApartOnTheCard(ScreenRects rects, string[] parts)
    {
        var card = rects.Ui("HouseAdCard");
        var named = parts.Select(n => (n, rects.Ui(n))).ToList();
        Assert.Empty(ScreenRects.Outside(rects.View, [("HouseAdCard", card)]));
        Assert.Empty(ScreenRects.Outside(card, named));
        Assert.Empty(ScreenRects.Overlapping(named));
    }

    private static (HouseAdScreen Screen, ScreenRects Rects, MenuFixture Menu) Menu(int width, int height, int unlocked)
    {
        // The preferences are handed over as a before step because the unlocked count has to be in
        // place when the menu is built.
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 0, unlocked), view: ViewShape.Of(width, height));
        var screen = menu.World.Objects.Single(o => o.Name == "HouseAds").GetComponent<HouseAdScreen>()!;
        return (screen, new ScreenRects(menu.World), menu);
    }
}
