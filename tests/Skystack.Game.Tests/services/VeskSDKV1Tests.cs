/*
 * Runs the facade with its platform backend inside a PlatformRun and checks what comes out at the
 * far end: links requested, analytics events, coins paid and log lines. Each test owns its run and
 * disposes of it. Tests that count events first wait for firstOpen.
 */
using Skystack.Game.Scenes;
using Skystack.Game.Services;

namespace Skystack.Game.Tests.Services;

public sealed class VeskSDKV1Tests
{
    [Fact]
    public void Rate_opens_the_store_page_and_share_and_like_open_the_same_social_page()
    {
        using var run = new PlatformRun();

        run.Facade.Rate();
        run.Facade.Share();
        run.Facade.Like();

        Assert.Equal([Managers.StorePageLink, Managers.SocialPageLink, Managers.SocialPageLink], run.Host.LinksRequested);
        Assert.DoesNotContain("VeskSDK: Rate Error", run.Lines);
        Assert.All(run.Host.LinksRequested, link => Assert.StartsWith("https://", link, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(12, "Game Count:12")]
    [InlineData(-3, "Game Count:-3")]
    public void A_completed_level_reaches_analytics_as_its_count(int level, string expected)
    {
        using var run = new PlatformRun();
        // firstOpen in the log shows that analytics is up, so the level is reported to a started
        // service.
        run.RunUntilLogged("Send event firstOpen");

        run.Facade.TrackLevelCompleted(level);

        Assert.Contains("Send event " + expected, run.Lines);
    }

    [Fact]
    public void Game_start_and_game_over_count_in_analytics_and_the_game_over_text_is_ignored()
    {
        using var run = new PlatformRun();
        run.RunUntilLogged("Send event firstOpen");

        run.Facade.OnGameStart();
        run.Facade.OnGameOver("anything at all");
        run.Facade.OnGameOver("");
        run.Facade.OnGamePause();
        run.Facade.OnGameResume();

        // The whole list is compared, so pause and resume must send nothing. The two game overs
        // count as first and second although their texts differ.
        Assert.Equal(["Send event firstOpen", "Send event firstGameStart", "Send event firstGameOver", "Send event secondGameOver"],
            run.Lines.Where(l => l.StartsWith("Send event", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_earned_through_the_facade_is_answered_true_once_so_the_screen_pays_300_coins_once()
    {
        using var run = new PlatformRun("""{"ads": {"videoLatency": 0.1, "videoSeconds": 2, "closeDelay": 1}}""");
        // Readiness is polled because the video takes time to load; asking to show it earlier
        // would not test the reward.
        Assert.True(run.Host.RunUntil(run.Facade.IsVideoRewardReady));
        var coins = 0;

        // As the screens' offer does: pay on a true answer.
        run.Facade.ShowVideoReward(earned => coins += earned ? 300 : 0);
        run.RunUntilLogged("HandleRewardBasedVideoRewarded event received for 300 coins");
        run.CloseAd();
        // Runs on after the ad closes so that a repeated answer would show up: two true answers
        // would make 600 coins.
        run.Host.RunSeconds(5);

        Assert.Equal(300, coins);
    }

    [Fact]
    public void Every_backend_call_reaches_its_glue_through_the_facade()
    {
        using var run = new PlatformRun();
        run.Host.RunSeconds(5);

        run.Facade.ShowBanner(false);
        run.Facade.ShowFullScreen();

        // Each facade line is followed by one from the glue. The full-screen ad is turned down for
        // coming too soon, but that refusal still proves the call got through.
        Assert.Equal(["VeskSDK: ShowBanner = False", "ShowBanner False", "VeskSDK: ShowFullScreen", "Not enought wait time"], run.Lines.TakeLast(4));
        Assert.IsType<AndroidLeaderboard>(run.Backend.leaderboard);
        Assert.Equal(1, run.Count("VeskSDKV1:Init"));
    }
}
