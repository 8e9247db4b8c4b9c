using Skystack.Game.State;

namespace Skystack.Platform.Ads;

/// <summary>
/// Shows the house ads over the game, in real time, so they run on while game time stands still.
/// The banner, while it has an ad and is not hidden, shows the ads that may show now (see
/// <see cref="HouseAdChoice"/>) one after another, and drops one the moment its building is bought.
/// An interstitial shows its building's carousel page until the player closes it; a rewarded video
/// raises its building's tower under a countdown, grants its reward at the end and closes with the
/// same button, which waits out its countdown ring first. Pressing the banner or an interstitial
/// takes the player where the ad leads. It lives for the whole run, on a canvas above every scene's.
/// </summary>
public sealed class HouseAdScreen : Component
{
    /// <summary>The close button of the interstitial and the video, which scripts press by this name.</summary>
    public const string CloseButtonName = IAdNetwork.CloseButtonName;

    /// <summary>The banner's button, pressed to follow the ad it shows.</summary>
    public const string BannerButtonName = HouseAdLayout.BannerName;

    /// <summary>The interstitial's button that leads to what it promotes.</summary>
    public const string GoButtonName = HouseAdLayout.GoButtonName;

    /// <summary>Seconds the banner shows one ad before the next.</summary>
    public const float BannerSeconds = 8f;

    /// <summary>A load draws a number below this; the ad it shows is that number's place among those that may show then (every count of them divides it).</summary>
    public const int CreativeDraws = 60;

    private const int None = -1;

    private HouseAdLayout _layout = null!;
    private BannerView? _banner;
    private int[] _bannerChoice = [];
    private int _bannerStep;
    private int _bannerShown = None;
    private float _bannerSince;
    private InterstitialAd? _interstitial;
    private RewardBasedVideoAd? _video;
    private int _card = None;
    private float _openedAt;
    private float _closeDelay;
    private float _videoSeconds;
    private bool _rewardGranted;

    /// <summary>True while an interstitial or a video covers the game.</summary>
    public bool IsShowingFullScreen => _interstitial is not null || _video is not null;

    /// <summary>True while the player can close the full-screen ad.</summary>
    public bool CanClose => _layout.Close.Open;

    /// <summary>True while the banner is on the screen.</summary>
    public bool IsShowingBanner => _layout.Banner.ActiveSelf;

    /// <summary>The name of the ad the banner shows ("Glass", "Daily"), or null while it shows none.</summary>
    public string? BannerAd => IsShowingBanner && _bannerShown != None ? HouseAdCreative.All[_bannerShown].Name : null;

    /// <summary>The name of the ad on the full-screen card, or null while there is none.</summary>
    public string? FullScreenAd => IsShowingFullScreen ? HouseAdCreative.All[_card].Name : null;

    /// <summary>How many of the video's storeys stand in place.</summary>
    public int VideoStoreysStanding => _layout.Video.Standing();

    /// <summary>How many of the video's storeys are anywhere but their place in the tower.</summary>
    public int VideoStoreysOffRest => _layout.Video.OffRest();

    /// <summary>How many dots of the close button's countdown ring are lit.</summary>
    public int CloseRingLit => _layout.Close.Lit;

    internal static HouseAdScreen Create(World world)
    {
        var layout = HouseAdLayout.Build(world);
        layout.Root.SurviveLoads();
        var screen = layout.Root.AddComponent(new HouseAdScreen());
        screen._layout = layout;
        layout.Close.Button.Clicked += screen.OnCloseClicked;
        layout.BannerButton.Clicked += screen.OnBannerClicked;
        layout.Go.Clicked += screen.OnGoClicked;
        layout.PosterButton.Clicked += screen.OnGoClicked;
        return screen;
    }

    /// <summary>From now on the screen shows this banner (a new one replaces the old), starting its round at the ad its load drew.</summary>
    internal void Track(BannerView banner)
    {
        _banner = banner;
        _bannerChoice = [];
        _bannerStep = banner.Creative;
    }

    internal void ShowInterstitial(InterstitialAd ad)
    {
        Open(Pick(ad.Creative));
        _interstitial = ad;
        var creative = HouseAdCreative.All[_card];
        _layout.Poster.SetActive(true);
        _layout.PosterPage.Picture = creative.Building.Page;
        for (var i = 0; i < _layout.Emblems.Length; i++)
            _layout.Emblems[i]?.SetActive(i == _card);
        _layout.EmblemDay.SetNumber(World.Application.TodayUtc.Day);
        for (var i = 0; i < _layout.GoLabels.Length; i++)
            _layout.GoLabels[i].SetActive(i == _card);
        _layout.Video.Root.SetActive(false);
    }

    internal void ShowVideo(RewardBasedVideoAd video, double seconds)
    {
        Open(Pick(video.Creative));
        _video = video;
        _videoSeconds = (float)seconds;
        _rewardGranted = false;
        _layout.Poster.SetActive(false);
        var scene = _layout.Video;
        scene.Dress(_card);
        scene.Root.SetActive(true);
        scene.RewardWaiting.SetActive(true);
        scene.RewardEarned.SetActive(false);
        UpdateVideo(0f);
    }

    protected override void OnFrame()
    {
        UpdateBanner();
        if (!IsShowingFullScreen)
            return;
        var elapsed = Clock.RealTime - _openedAt;
        _layout.Close.Update(elapsed, _closeDelay);
        if (_video is not null)
            UpdateVideo(elapsed);
    }

    // The ads that may show now, from the purchases as they stand.
    private int[] Choice() => HouseAdChoice.Showing(Prefs.GetInt(GameMaster.UNCLOCK));

    private int Pick(int draw)
    {
        var choice = Choice();
        return choice[draw % choice.Length];
    }

    private void Open(int creative)
    {
        _openedAt = Clock.RealTime;
        _closeDelay = (float)HouseAdNetwork.Of(World).Settings.CloseDelay;
        _card = creative;
        for (var i = 0; i < _layout.CardWords.Length; i++)
            _layout.CardWords[i].SetActive(i == creative);
        _layout.FullScreen.SetActive(true);
        _layout.Close.Start(_closeDelay);
    }

    private void UpdateBanner()
    {
        var showing = _banner is { IsShowing: true };
        if (_layout.Banner.ActiveSelf != showing)
            _layout.Banner.SetActive(showing);
        if (!showing)
            return;
        var now = Clock.RealTime;
        var choice = Choice();
        if (!ReferenceEquals(choice, _bannerChoice))
        {
            // A purchase changed what may show: the ad shown stays only if it still may.
            _bannerChoice = choice;
            var kept = Array.IndexOf(choice, _bannerShown);
            _bannerStep = kept >= 0 ? kept : _bannerShown == None ? _bannerStep : 0;
            _bannerSince = now;
        }
        else if (now - _bannerSince >= BannerSeconds)
        {
            _bannerStep++;
            _bannerSince = now;
        }
        ShowBannerCard(choice[_bannerStep % choice.Length]);
    }

    private void ShowBannerCard(int creative)
    {
        if (creative == _bannerShown)
            return;
        if (_bannerShown != None)
            _layout.BannerCards[_bannerShown].SetActive(false);
        _layout.BannerCards[creative].SetActive(true);
        _bannerShown = creative;
    }

    private void UpdateVideo(float elapsed)
    {
        var scene = _layout.Video;
        var progress = Math.Clamp(elapsed / _videoSeconds, 0f, 1f);
        var fill = scene.ProgressFill.Transform;
        var scale = fill.LocalScale;
        if (scale.X != progress)
            fill.LocalScale = new Vector3(progress, scale.Y, scale.Z);
        scene.Play(elapsed, _videoSeconds, PlayerSettings.Of(World).ReducedMotion);
        if (_rewardGranted)
            return;
        if (elapsed < _videoSeconds)
        {
            scene.RewardCountdown.SetNumber((int)MathF.Ceiling(_videoSeconds - elapsed));
            return;
        }
        _rewardGranted = true;
        scene.RewardWaiting.SetActive(false);
        scene.RewardEarned.SetActive(true);
        _video!.Finish();
    }

    private void OnBannerClicked()
    {
        if (_bannerShown != None && IsShowingBanner)
            HouseAdNetwork.Of(World).FollowLink(HouseAdCreative.All[_bannerShown].Link);
    }

    // Pressing the interstitial closes it and goes where it leads; a video is watched, not followed.
    private void OnGoClicked()
    {
        if (_interstitial is null)
            return;
        var link = HouseAdCreative.All[_card].Link;
        CloseFullScreen();
        HouseAdNetwork.Of(World).FollowLink(link);
    }

    private void OnCloseClicked()
    {
        if (CanClose)
            CloseFullScreen();
    }

    private void CloseFullScreen()
    {
        _layout.FullScreen.SetActive(false);
        var interstitial = _interstitial;
        var video = _video;
        _interstitial = null;
        _video = null;
        interstitial?.Close();
        video?.Close();
    }
}
