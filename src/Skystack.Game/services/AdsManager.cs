/*
 * Startup picks the network and copies the ad unit ids, then creates and loads a banner, an
 * interstitial and, where offered, the rewarded video. Loading, failing and closing come back as
 * events, and these drive the rest: a closed interstitial is replaced, and a closed or failed
 * video is loaded again. Requests to show something only look at what has loaded by then; none
 * waits for a later load. The static fields hold the gap clock, the video's readiness and the
 * waiting callback, so a manager starting in another world must reset them before use.
 */
using System.Globalization;
using Skystack.Game.Services.Platform;

namespace Skystack.Game.Services;

/// <summary>
/// The glue between the game and the ad network: a banner at the bottom of the screen, shown as soon
/// as it loads; interstitials on request, never within 130 s of the last interstitial or rewarded
/// video; and rewarded videos whose requester learns once whether the reward was earned. The network
/// raises its events on its own threads; every handler here runs on the main thread.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>Seconds of real time that must pass between full-screen ads.</summary>
    public const float InterstitialGap = 130f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>
    /// Null until the first OnStart, despite the non-null type. OnStart also compares its world
    /// with the new manager's to tell a fresh run from the same one.
    /// </summary>
    public static AdsManager instance = null!;

    /// <summary>Real time of the last interstitial or rewarded video shown; 0 at start.</summary>
    public static float lastShowInterstitial;

    /// <summary>A rewarded video has loaded and has not closed since.</summary>
    public static bool videoRewardReady;

    /// <summary>The pending rewarded-video request's callback.</summary>
    public static Action<bool>? lastVideoRewardCallback;

    /// <summary>
    /// OnStart copies the four Android ids into the private fields that the load calls read, so a
    /// value changed after OnStart has no effect on them.
    /// </summary>
    public string AndroidAdmobAppId = "";
    public string AndroidAdmobBannerAdsId = "";
    public string AndroidAdmobFullscreenAdsId = "";
    public string AndroidAdmobVideoAdsId = "";
    public string IOSAdmobAppId = "";
    public string IOSAdmobBannerAdsId = "";
    public string IOSAdmobFullscreenAdsId = "";
    public string IOSAdmobVideoAdsId = "";
    /// <summary>
    /// Holds the scene's wish until OnStart, which passes it to the network and overwrites it with
    /// the answer. From then on it decides whether the video is set up and later detached.
    /// </summary>
    public bool useVideoReward;

    private string appIDAdmob = "";
    private string bannerAdmobAdsId = "";
    private string fullscreenAdmobAdsId = "";
    private string videoRewardAdmonAdsId = "";
    private IBannerView? bannerAds;
    private IInterstitialAd? interstitial;
    private IRewardBasedVideoAd? rewardBasedVideo;
    /// <summary>
    /// Set when the network grants the reward and cleared when the video closes; being non-null at
    /// the close is what counts as earned.
    /// </summary>
    private Reward? rewardedVideoData;
    #pragma warning restore IDE1006

    /// <summary>
    /// Wraps the ad event handlers for attaching and detaching. Removing a C# event handler needs
    /// an equal delegate, so asking twice for the same method must give delegates that compare
    /// equal.
    /// </summary>
    private MainThreadHandlers _handlers = null!;
    private AdLinkFollower _links = null!;

    /// <summary>The ad network; the run's installed network when the scene leaves it empty.</summary>
    public IAdNetwork? Network { get; set; }

    /// <summary>
    /// Both helpers have to exist before OnStart, because initAds wraps its handlers through the
    /// first and a pressed ad link goes to the second.
    /// </summary>
    protected override void OnCreate()
    {
        _handlers = new MainThreadHandlers(MainThread);
        _links = new AdLinkFollower(World);
    }

    protected override void OnStart()
    {
        // The class-wide state belongs to one run: a manager in a new world starts it afresh.
        if (instance is null || !ReferenceEquals(instance.Object.World, World))
            ResetRun();
        // Assigned only after the check above, which needs the previous manager to compare worlds.
        instance = this;
        Object.SurviveLoads();
        // A network set beforehand is kept; the installed one only fills an empty property. It
        // must be in place before the next line and initAds, which use it without a null check.
        Network ??= PlatformServices.Installed.AdNetwork(World);
        useVideoReward = Network.OffersVideoReward(useVideoReward);
        appIDAdmob = AndroidAdmobAppId;
        bannerAdmobAdsId = AndroidAdmobBannerAdsId;
        fullscreenAdmobAdsId = AndroidAdmobFullscreenAdsId;
        videoRewardAdmonAdsId = AndroidAdmobVideoAdsId;
        initAds();
        Clock.TargetFrameRate = 60;
    }

    /// <summary>
    /// An ad pressed during play asks for a menu page before the menu's carousel exists, so the
    /// request is tried again each frame until the carousel is live.
    /// </summary>
    protected override void OnFrame() => _links.TurnToPendingPage();

    /// <summary>
    /// The null checks cover a manager disabled before OnStart has created its ads. The ads
    /// themselves are not destroyed here, only cut off from this manager.
    /// </summary>
    protected override void OnDisable()
    {
        if (Network is not null)
            Network.OnAdLinkPressed -= HandleOnAdLinkPressed;
        if (bannerAds is not null)
            OnEnableBanner(bannerAds, attach: false);
        if (interstitial is not null)
            OnEnableInterstitial(interstitial, attach: false);
        if (useVideoReward && rewardBasedVideo is not null)
            OnEnableVideoReward(rewardBasedVideo, attach: false);
    }

    /// <summary>
    /// Static fields outlive a world. Without this, a time from the earlier run would be measured
    /// against the new world's clock, and an old callback could receive the new run's answer.
    /// </summary>
    private static void ResetRun()
    {
        lastShowInterstitial = 0f;
        videoRewardReady = false;
        lastVideoRewardCallback = null;
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Shows an interstitial if 130 s have passed since the last full-screen ad and one has loaded.</summary>
    public void showInterstitial()
    {
        var now = Clock.RealTime;
        // With the last ad at 200 s, a request at 329 s is refused (129 < 130) and one at 330 s
        // passes. The initial 0 counts as an ad too, so requests are also refused while RealTime
        // is below 130.
        if (now - lastShowInterstitial < InterstitialGap)
        {
            Log.Debug("Not enought wait time");
            return;
        }
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            // Only an ad really shown restarts the gap; a refused or unready request leaves the
            // time as it was.
            lastShowInterstitial = Clock.RealTime;
            Log.Debug("showInterstitial");
            // The static manager may belong to another world, so it is used only when it is live
            // in this one.
            if (FirebaseAnalysticManager.instance is { } analytics && analytics.IsLiveIn(World))
                analytics.sendTrackEvent("ShowFullScreen");
            return;
        }
        Log.Debug("Interstitial not ready");
        // Starts a new load for a later request. This request is not remembered: the loaded
        // handler only logs and shows nothing.
        initInterstitial();
    }

    public void showBanner(bool visible)
    {
        Log.Debug(visible ? "ShowBanner True" : "ShowBanner False");
        if (visible)
            bannerAds?.Show();
        else
            bannerAds?.Hide();
    }

    /// <summary>Shows a rewarded video; <paramref name="callback"/> learns once whether the reward was earned, at once (false) when none is ready.</summary>
    public void showVideoReward(Action<bool> callback)
    {
        // Stored before Show, so that an event following from the call finds it. There is one
        // slot, which holds the latest request's callback.
        lastVideoRewardCallback = callback;
        Log.Debug(videoRewardReady ? "showVideoReward True" : "showVideoReward False");
        if (videoRewardReady && rewardBasedVideo is not null)
        {
            rewardBasedVideo.Show();
            // A video pushes back the next interstitial, yet is not itself held to the gap:
            // nothing in this method checks the elapsed time.
            lastShowInterstitial = Clock.RealTime;
            return;
        }
        // The caller's callback runs before this method returns, so the caller must be ready for
        // its answer during the call.
        AnswerVideoRequest(false);
    }

    public bool isVideoRewardReady() => videoRewardReady;

    private void initAds()
    {
        Network!.Initialize(appIDAdmob);
        Network.OnAdLinkPressed += HandleOnAdLinkPressed;
        initBanner();
        initInterstitial();
        if (useVideoReward)
        {
            // The network hands out one video object, which is reused for every load. Its handlers
            // are therefore attached once here, whereas each new interstitial needs its own.
            rewardBasedVideo = Network.RewardBasedVideo;
            OnEnableVideoReward(rewardBasedVideo, attach: true);
            initVideoReward();
        }
        Log.Debug("AdsManager Inited");
    }

    private void initBanner()
    {
        if (bannerAds is not null)
        {
            // Detached before it is destroyed, so nothing the old banner raises while going away
            // reaches these handlers.
            OnEnableBanner(bannerAds, attach: false);
            bannerAds.Destroy();
        }
        bannerAds = Network!.CreateBanner(bannerAdmobAdsId, AdSize.Banner, AdPosition.Bottom);
        var request = AdRequest.BuildDefault();
        // Attached before LoadAd, so that a load finishing at once is not missed; without its
        // loaded event the banner would not be shown.
        OnEnableBanner(bannerAds, attach: true);
        bannerAds.LoadAd(request);
    }

    /// <summary>
    /// Runs at startup, after an interstitial closes and when a request finds none loaded. Each run
    /// drops the held ad, detached first, and loads a new one in its place.
    /// </summary>
    private void initInterstitial()
    {
        if (interstitial is not null)
        {
            OnEnableInterstitial(interstitial, attach: false);
            interstitial.Destroy();
        }
        interstitial = Network!.CreateInterstitial(fullscreenAdmobAdsId);
        var request = AdRequest.BuildDefault();
        OnEnableInterstitial(interstitial, attach: true);
        interstitial.LoadAd(request);
    }

    private void initVideoReward() => rewardBasedVideo?.LoadAd(AdRequest.BuildDefault(), videoRewardAdmonAdsId);
    #pragma warning restore IDE1006

    // The answer goes to the stored callback once: it is taken out before it is called.
    private static void AnswerVideoRequest(bool rewarded)
    {
        var callback = lastVideoRewardCallback;
        // Cleared before the call, so a callback that asks for another video keeps the callback it
        // has just stored. With nothing pending, an answer does nothing.
        lastVideoRewardCallback = null;
        callback?.Invoke(rewarded);
    }

    private void OnEnableBanner(IBannerView banner, bool attach)
    {
        var loaded = _handlers.For<EventArgs>(HandleOnBannerLoaded);
        var failed = _handlers.For<AdFailedToLoadEventArgs>(HandleOnBannerFailedToLoad);
        var opened = _handlers.For<EventArgs>(HandleOnBannerOpened);
        var closed = _handlers.For<EventArgs>(HandleOnBannerClosed);
        var leaving = _handlers.For<EventArgs>(HandleOnBannerLeavingApplication);
        if (attach)
        {
            banner.OnAdLoaded += loaded;
            banner.OnAdFailedToLoad += failed;
            banner.OnAdOpening += opened;
            banner.OnAdClosed += closed;
            banner.OnAdLeavingApplication += leaving;
        }
        else
        {
            banner.OnAdLoaded -= loaded;
            banner.OnAdFailedToLoad -= failed;
            banner.OnAdOpening -= opened;
            banner.OnAdClosed -= closed;
            banner.OnAdLeavingApplication -= leaving;
        }
    }

    private void OnEnableInterstitial(IInterstitialAd ad, bool attach)
    {
        var loaded = _handlers.For<EventArgs>(HandleOnInterstitialLoaded);
        var failed = _handlers.For<AdFailedToLoadEventArgs>(HandleOnInterstitialFailedToLoad);
        var opened = _handlers.For<EventArgs>(HandleOnInterstitialOpened);
        var closed = _handlers.For<EventArgs>(HandleOnInterstitialClosed);
        var leaving = _handlers.For<EventArgs>(HandleOnInterstitialLeavingApplication);
        if (attach)
        {
            ad.OnAdLoaded += loaded;
            ad.OnAdFailedToLoad += failed;
            ad.OnAdOpening += opened;
            ad.OnAdClosed += closed;
            ad.OnAdLeavingApplication += leaving;
        }
        else
        {
            ad.OnAdLoaded -= loaded;
            ad.OnAdFailedToLoad -= failed;
            ad.OnAdOpening -= opened;
            ad.OnAdClosed -= closed;
            ad.OnAdLeavingApplication -= leaving;
        }
    }

    /// <summary>
    /// Attaching and detaching share one list of wrapped handlers. An event added to one branch
    /// must be added to the other, or it would stay attached after OnDisable.
    /// </summary>
    private void OnEnableVideoReward(IRewardBasedVideoAd video, bool attach)
    {
        var loaded = _handlers.For<EventArgs>(HandleRewardBasedVideoLoaded);
        var failed = _handlers.For<AdFailedToLoadEventArgs>(HandleRewardBasedVideoFailedToLoad);
        var opened = _handlers.For<EventArgs>(HandleRewardBasedVideoOpened);
        var started = _handlers.For<EventArgs>(HandleRewardBasedVideoStarted);
        var rewarded = _handlers.For<Reward>(HandleRewardBasedVideoRewarded);
        var closed = _handlers.For<EventArgs>(HandleRewardBasedVideoClosed);
        var leaving = _handlers.For<EventArgs>(HandleRewardBasedVideoLeftApplication);
        if (attach)
        {
            video.OnAdLoaded += loaded;
            video.OnAdFailedToLoad += failed;
            video.OnAdOpening += opened;
            video.OnAdStarted += started;
            video.OnAdRewarded += rewarded;
            video.OnAdClosed += closed;
            video.OnAdLeavingApplication += leaving;
        }
        else
        {
            video.OnAdLoaded -= loaded;
            video.OnAdFailedToLoad -= failed;
            video.OnAdOpening -= opened;
            video.OnAdStarted -= started;
            video.OnAdRewarded -= rewarded;
            video.OnAdClosed -= closed;
            video.OnAdLeavingApplication -= leaving;
        }
    }

    private void HandleOnAdLinkPressed(object? sender, AdLink link)
    {
        Log.Debug("HandleOnAdLinkPressed event received for " + link);
        _links.Follow(link);
    }

    private void HandleOnBannerLoaded(object? sender, EventArgs args)
    {
        Log.Debug("HandleBannerLoaded event received");
        showBanner(true);
    }

    private void HandleOnBannerFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Debug("HandleFailedToReceiveBanner event received with message: " + args.Message);

    private void HandleOnBannerOpened(object? sender, EventArgs args) => Log.Debug("HandleBannerOpened event received");

    private void HandleOnBannerClosed(object? sender, EventArgs args) => Log.Debug("HandleBannerClosed event received");

    private void HandleOnBannerLeavingApplication(object? sender, EventArgs args) => Log.Debug("HandleBannerLeavingApplication event received");

    private void HandleOnInterstitialLoaded(object? sender, EventArgs args) => Log.Debug("HandleOnInterstitialLoaded event received");

    private void HandleOnInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Debug("HandleOnInterstitialFailedToLoad event received with message: " + args.Message);

    private void HandleOnInterstitialOpened(object? sender, EventArgs args) => Log.Debug("HandleOnInterstitialOpened event received");

    private void HandleOnInterstitialClosed(object? sender, EventArgs args)
    {
        Log.Debug("HandleOnInterstitialClosed event received");
        initInterstitial();
    }

    private void HandleOnInterstitialLeavingApplication(object? sender, EventArgs args) =>
        Log.Debug("HandleOnInterstitialLeavingApplication event received");

    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Log.Debug("HandleRewardBasedVideoLoaded event received");
        videoRewardReady = true;
    }

    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Debug("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        // Lowered before the answer goes out, so a callback that asks again is told false at once
        // instead of showing a video that failed to load.
        videoRewardReady = false;
        AnswerVideoRequest(false);
        initVideoReward();
    }

    private void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Debug("HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Debug("HandleRewardBasedVideoStarted event received");

    private void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Log.Debug("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        // Only recorded here; the requester hears of it when the video closes. The amount and type
        // go to the log, while the callback receives just true or false.
        rewardedVideoData = args;
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Debug("HandleRewardBasedVideoClosed event received");
        // Must come before the reward is cleared, since it reads it. A video closed early has
        // raised no reward event, so the field is still null and the answer is false.
        AnswerVideoRequest(rewardedVideoData is not null);
        // Otherwise the next video would count as earned even if the player left it early.
        rewardedVideoData = null;
        // The load is used up, so requests are answered false until the reload below raises its
        // loaded event.
        videoRewardReady = false;
        initVideoReward();
    }

    private void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Log.Debug("HandleRewardBasedVideoLeftApplication event received");
}
