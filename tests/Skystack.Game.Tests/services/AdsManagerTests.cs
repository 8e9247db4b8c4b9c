/*
 * Runs the ads manager through the service facade against a simulated ad network whose latency,
 * fill and connection come from a JSON settings string. Tests build a PlatformRun, advance it to a
 * log line or a clock time, ask the facade for an ad, and then count log lines or look at the ad
 * screen. AdsManager keeps the last show time, the video's ready flag and the waiting reward
 * callback in static fields, which some tests read or set directly. The last two raise network
 * events from worker threads to check that they are handled on the main thread.
 */
using Skystack.Game.Services;
using Skystack.Game.Services.Platform;
using Skystack.Platform.Ads;

namespace Skystack.Game.Tests.Services;

public sealed class AdsManagerTests
{
    // Loads as quick as they go, so a test reaches the moment it is about at once.
    private const string QuickLoads = """{"ads": {"bannerLatency": 0.1, "interstitialLatency": 0.1, "videoLatency": 0.1, "videoSeconds": 2, "closeDelay": 1}}""";

    /// <summary>
    /// Waits for the video's load line and then two frames more, so the load has been handled
    /// before a test asks for an ad. The caller owns the run and disposes it.
    /// </summary>
    private static PlatformRun ReadyRun(string services = QuickLoads)
    {
        var run = new PlatformRun(services);
        run.RunUntilLogged("HandleRewardBasedVideoLoaded event received");
        run.Host.RunFrames(2);
        return run;
    }

    [Fact]
    public void At_start_the_banner_shows_as_it_loads_and_an_interstitial_and_a_video_load_behind_it()
    {
        using var run = new PlatformRun();
        Assert.False(run.AdScreen.IsShowingBanner);

        run.RunUntilLogged("HandleRewardBasedVideoLoaded event received");
        run.Host.RunFrame();

        Assert.True(run.AdScreen.IsShowingBanner);
        Assert.True(run.Facade.IsVideoRewardReady());
        var lines = run.Lines.ToList();
        // The banner has to be shown straight from its load handler, so the two lines must be
        // neighbours. If neither was logged, both indexes are -1 and the comparison 0 == -1 fails.
        Assert.True(lines.IndexOf("HandleBannerLoaded event received") + 1 == lines.IndexOf("ShowBanner True"));
        Assert.Contains("HandleOnInterstitialLoaded event received", lines);
        // The default loads take from half to one and a half times 1, 2 and 3 s: all within a few seconds.
        Assert.InRange(run.World.Clock.RealTime, 0.5f, 4.6f);

        run.Facade.ShowBanner(false);
        run.Host.RunFrame();
        Assert.False(run.AdScreen.IsShowingBanner);
    }

    /// <summary>
    /// Counts are totals over the whole run, so each expected number includes the earlier requests.
    /// The time is tested on both sides of the limit: 0.1 s short of the gap is refused, and the
    /// gap itself is enough.
    /// </summary>
    [Fact]
    public void Interstitials_keep_130_seconds_from_the_start_from_each_other_and_from_a_rewarded_video()
    {
        using var run = ReadyRun();
        run.Facade.ShowFullScreen();
        Assert.Equal(1, run.Count("Not enought wait time"));
        Assert.False(run.AdScreen.IsShowingFullScreen);

        run.RunUntilTime(AdsManager.InterstitialGap);
        run.Facade.ShowFullScreen();
        Assert.Equal(1, run.Count("showInterstitial"));
        Assert.True(run.AdScreen.IsShowingFullScreen);
        // Read at once after showing, because the next gap is measured from the moment the ad
        // opened and not from its close.
        var shownAt = AdsManager.lastShowInterstitial;
        run.CloseAd();
        Assert.Equal(1, run.Count("HandleOnInterstitialClosed event received"));

        run.RunUntilTime(shownAt + AdsManager.InterstitialGap - 0.1f);
        run.Facade.ShowFullScreen();
        Assert.Equal(2, run.Count("Not enought wait time"));

        // A video shown now holds the next interstitial back for 130 s more.
        run.Facade.ShowVideoReward(_ => { });
        // A rewarded video writes the same static time as an interstitial, which is how it pushes
        // the next one back.
        var videoAt = AdsManager.lastShowInterstitial;
        run.CloseAd();
        run.RunUntilTime(videoAt + AdsManager.InterstitialGap - 0.1f);
        run.Facade.ShowFullScreen();
        Assert.Equal(3, run.Count("Not enought wait time"));
        run.RunUntilTime(videoAt + AdsManager.InterstitialGap);
        run.Facade.ShowFullScreen();
        Assert.Equal(2, run.Count("showInterstitial"));
    }

    /// <summary>
    /// A fill of 0 makes each load fail. The interstitial fails once at start and stays unloaded
    /// through the 130 s; the request then finds nothing ready and starts a second load, hence two
    /// failures. The banner has no such request behind it and keeps its single failure.
    /// </summary>
    [Fact]
    public void An_interstitial_that_never_loaded_is_replaced_when_asked_for_and_a_failed_banner_is_not_tried_again()
    {
        using var run = new PlatformRun("""{"ads": {"bannerFill": 0, "interstitialFill": 0, "bannerLatency": 0.1, "interstitialLatency": 0.1}}""");
        run.RunUntilTime(AdsManager.InterstitialGap);

        run.Facade.ShowFullScreen();
        run.Host.RunSeconds(1);

        Assert.Equal(1, run.Count("Interstitial not ready"));
        Assert.Equal(2, run.Count("HandleOnInterstitialFailedToLoad event received with message: No fill"));
        Assert.Equal(1, run.Count("HandleFailedToReceiveBanner event received with message: No fill"));
        Assert.False(run.AdScreen.IsShowingBanner);
        Assert.False(run.AdScreen.IsShowingFullScreen);
    }

    [Fact]
    public void A_video_watched_to_its_reward_answers_true_once_and_one_closed_early_answers_false()
    {
        using var run = ReadyRun();
        var answers = new List<bool>();

        run.Facade.ShowVideoReward(answers.Add);
        Assert.True(run.AdScreen.IsShowingFullScreen);
        run.RunUntilLogged("HandleRewardBasedVideoRewarded event received for 300 coins");
        run.CloseAd();
        // Still a single answer after the close, so closing a video whose reward was earned must
        // not add a false.
        Assert.Equal([true], answers);
        Assert.False(run.Facade.IsVideoRewardReady());

        run.RunUntilLogged("HandleRewardBasedVideoLoaded event received", 600);
        // The log already holds a load line from the first video, so the facade's own readiness is
        // waited for as well.
        run.Host.RunUntil(() => run.Facade.IsVideoRewardReady());
        run.Facade.ShowVideoReward(answers.Add);
        run.CloseAd();
        // Longer than the 2 s the video lasts, so a reward that still arrived after the early
        // close would show up in the answers and the count.
        run.Host.RunSeconds(3);

        Assert.Equal([true, false], answers);
        Assert.Equal(1, run.Count("HandleRewardBasedVideoRewarded event received for 300 coins"));
    }

    [Fact]
    public void Without_a_ready_video_the_answer_is_false_at_once_and_a_second_request_replaces_the_first()
    {
        using var run = new PlatformRun("""{"ads": {"videoLatency": 30}}""");
        var first = new List<bool>();
        run.Facade.ShowVideoReward(first.Add);
        // No frame runs between request and answer: the callback is called inside ShowVideoReward,
        // so callers must be ready for it before that method returns.
        Assert.Equal([false], first);
        Assert.Equal(1, run.Count("showVideoReward False"));
        Assert.False(run.AdScreen.IsShowingFullScreen);

        run.RunUntilLogged("HandleRewardBasedVideoLoaded event received", 60 * 60);
        run.Host.RunFrame();
        var second = new List<bool>();
        var third = new List<bool>();
        run.Facade.ShowVideoReward(second.Add);
        // The manager holds one waiting callback, so the third request overwrites the second's
        // while the video is up. The second is then never answered, not even with false.
        run.Facade.ShowVideoReward(third.Add);
        run.RunUntilLogged("HandleRewardBasedVideoRewarded event received for 300 coins", 60 * 30);
        run.CloseAd();

        Assert.Equal([false], first);
        Assert.Empty(second);
        Assert.Equal([true], third);
    }

    [Fact]
    public void A_video_that_fails_to_load_is_loaded_again_at_once_and_with_video_off_none_is_ever_ready()
    {
        using (var failing = new PlatformRun("""{"ads": {"videoFill": 0, "videoLatency": 0.2}}"""))
        {
            failing.Host.RunSeconds(5);
            // At about 0.2 s a load, 5 s hold some 25 failures; the range from 10 to 60 leaves
            // room for varying waits and for frame steps.
            Assert.InRange(failing.Count("HandleRewardBasedVideoFailedToLoad event received with message: No fill"), 10, 60);
            Assert.False(failing.Facade.IsVideoRewardReady());
        }
        // With video switched off no load is started at all, so not even a failure is logged, and
        // a request is answered false at once.
        using var off = new PlatformRun("""{"ads": {"useVideoReward": false, "videoLatency": 0.1}}""");
        off.Host.RunSeconds(10);
        var answers = new List<bool>();
        off.Facade.ShowVideoReward(answers.Add);
        Assert.False(off.Facade.IsVideoRewardReady());
        Assert.Equal([false], answers);
        Assert.DoesNotContain(off.Lines, l => l.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal));
    }

    [Fact]
    public void A_seed_replays_the_same_ads_in_the_same_frames()
    {
        const string Chancy = """{"ads": {"bannerFill": 0.5, "interstitialFill": 0.5, "videoFill": 0.5, "videoLatency": 0.5}}""";
        // Builds a fresh run for each call and keeps the frame beside the text, so a replay must
        // match in timing as well as in outcome. A fill of 0.5 makes the outcomes depend on the
        // seed.
        List<(long Frame, string Text)> Events(int seed)
        {
            using var run = new PlatformRun(Chancy, seed: seed);
            run.Host.RunSeconds(20);
            return run.Host.LogCapture.Lines.Where(l => l.Text.StartsWith("Handle", StringComparison.Ordinal)).Select(l => (l.Frame, l.Text)).ToList();
        }

        var first = Events(seed: 8);
        Assert.Equal(first, Events(seed: 8));
        Assert.NotEqual(first, Events(seed: 9));
        // Makes sure that the compared replay contains a failed load and not just successes.
        Assert.Contains(first, e => e.Text.Contains("No fill", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_every_load_fails_with_the_networks_message()
    {
        using var run = new PlatformRun("""{"ads": {"offline": true, "bannerLatency": 0.1, "interstitialLatency": 0.1, "videoLatency": 0.1}}""");
        run.Host.RunSeconds(1);

        Assert.Equal(1, run.Count("HandleFailedToReceiveBanner event received with message: Network Error"));
        Assert.Equal(1, run.Count("HandleOnInterstitialFailedToLoad event received with message: Network Error"));
        // Checked for presence and not for a count, because a failed video is requested again at
        // once and fails repeatedly within the second.
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: Network Error", run.Lines);
    }

    [Fact]
    public void Every_one_of_the_seventeen_events_raised_on_another_thread_is_handled_on_the_main_thread_in_the_next_frame()
    {
        using var run = ReadyRun();
        run.Facade.ShowFullScreen(); // too early: only the ready interstitial matters here
        var banner = Field<BannerView>(run.Ads, "bannerAds");
        var interstitial = Field<InterstitialAd>(run.Ads, "interstitial");
        var video = Field<RewardBasedVideoAd>(run.Ads, "rewardBasedVideo");
        var before = run.LinesWithThreads.Count;
        // Five events of the banner, five of the interstitial and seven of the video make the
        // seventeen. Those without a public raise method go through the reflection helper below.
        var raises = new Action[]
        {
            () => Raise(banner, "OnAdLoaded", EventArgs.Empty), () => Raise(banner, "OnAdFailedToLoad", new AdFailedToLoadEventArgs("boom")),
            banner.RaiseOpening, banner.RaiseClosed, banner.RaiseLeavingApplication,
            () => Raise(interstitial, "OnAdLoaded", EventArgs.Empty), () => Raise(interstitial, "OnAdFailedToLoad", new AdFailedToLoadEventArgs("boom")),
            () => Raise(interstitial, "OnAdOpening", EventArgs.Empty), () => Raise(interstitial, "OnAdClosed", EventArgs.Empty), interstitial.RaiseLeavingApplication,
            () => Raise(video, "OnAdLoaded", EventArgs.Empty), () => video.RaiseFailedToLoad("boom"), () => Raise(video, "OnAdOpening", EventArgs.Empty),
            () => Raise(video, "OnAdStarted", EventArgs.Empty), video.RaiseRewarded, video.RaiseClosed, video.RaiseLeavingApplication,
        };

        var worker = new Thread(() =>
        {
            foreach (var raise in raises)
                raise();
        });
        worker.Start();
        worker.Join();
        // The worker has ended, so all events have been raised, yet no line has been added:
        // handlers wait for the next frame instead of running on the raising thread.
        Assert.Equal(before, run.LinesWithThreads.Count);
        run.Host.RunFrame();

        // Handlers may log other lines too, such as ShowBanner, so the filter keeps the event
        // lines. Their first word is the handler's name, and 17 distinct names mean that no event
        // was lost or sent to another's handler.
        var handled = run.LinesWithThreads.Skip(before).Where(l => l.Text.Contains(" event received", StringComparison.Ordinal)).ToList();
        Assert.Equal(17, handled.Select(l => l.Text.Split(' ')[0]).Distinct().Count());
        Assert.All(handled, l => Assert.Equal(run.MainThreadId, l.Thread));
    }

    [Fact]
    public void A_close_and_a_failed_load_racing_on_two_threads_answer_the_request_once()
    {
        using var run = ReadyRun();
        var video = Field<RewardBasedVideoAd>(run.Ads, "rewardBasedVideo");
        // One round shows just one interleaving of the two threads, so the race is repeated. Each
        // round sets the static fields by hand to look like an open request, which spares it from
        // loading and showing a video.
        for (var round = 0; round < 40; round++)
        {
            var answers = new List<bool>();
            AdsManager.videoRewardReady = true;
            AdsManager.lastVideoRewardCallback = answers.Add;
            // Holds both threads until the two have arrived, so that close and failure are raised
            // as nearly together as possible.
            using var start = new Barrier(2);
            var close = new Thread(() => { start.SignalAndWait(); video.RaiseClosed(); });
            var fail = new Thread(() => { start.SignalAndWait(); video.RaiseFailedToLoad("Network Error"); });
            close.Start();
            fail.Start();
            close.Join();
            fail.Join();
            run.Host.RunFrame();
            // Whichever event is handled first must use up the callback; if it stayed in place,
            // the other would answer a second time.
            Assert.Single(answers);
        }
    }

    /// <summary>
    /// Looks up a private field by name on the runtime type; private fields declared in a base
    /// class are not found this way. A renamed field gives null and the test ends with a
    /// NullReferenceException.
    /// </summary>
    private static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(owner)!;

    // Raises an event of a network object as the network itself does, from the calling thread.
    private static void Raise(object ad, string eventName, EventArgs args)
    {
        // An event can be invoked only inside its own class, but a field-like event keeps its
        // delegate in a private field of the same name. That field is null while nobody has
        // subscribed, and then nothing is raised.
        var field = ad.GetType().GetField(eventName, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ((Delegate?)field.GetValue(ad))?.DynamicInvoke(ad, args);
    }
}
