namespace Skystack.Platform.Ads;

/// <summary>
/// Shows the house ads over the game, in real time, so they run on while game time stands still:
/// the current banner while it has an ad and is not hidden; an interstitial until the player closes
/// it with its close button, which appears after a few seconds; and a rewarded video that builds
/// its tower piece by piece under a countdown, grants its reward at the end and closes with the same
/// button. It lives for the whole run, on a canvas above every scene's.
/// </summary>
public sealed class HouseAdScreen : Component
{
    /// <summary>The close button of the interstitial and the video, which scripts press by this name.</summary>
    public const string CloseButtonName = IAdNetwork.CloseButtonName;

    public const int BannerCreatives = 3;
    public const int FullScreenCreatives = 3;

    /// <summary>Seconds a piece of the video's tower takes to fall into place.</summary>
    private const float PieceFall = 0.6f;
    private const float PieceDrop = 420f;

    private HouseAdLayout _layout = null!;
    private BannerView? _banner;
    private int _bannerCreative = -1;
    private InterstitialAd? _interstitial;
    private RewardBasedVideoAd? _video;
    private int _card = -1;
    private float _openedAt;
    private float _closeDelay;
    private float _videoSeconds;
    private bool _rewardGranted;

    /// <summary>True while an interstitial or a video covers the game.</summary>
    public bool IsShowingFullScreen => _interstitial is not null || _video is not null;

    /// <summary>True while the player can close the full-screen ad.</summary>
    public bool CanClose => _layout.Close.Object.ActiveSelf;

    /// <summary>True while the banner is on the screen.</summary>
    public bool IsShowingBanner => _layout.Banner.ActiveSelf;

    internal static HouseAdScreen Create(World world)
    {
        var layout = HouseAdLayout.Build(world);
        layout.Root.SurviveLoads();
        var screen = layout.Root.AddComponent(new HouseAdScreen());
        screen._layout = layout;
        layout.Close.Clicked += screen.OnCloseClicked;
        return screen;
    }

    /// <summary>From now on the screen shows this banner (a new one replaces the old).</summary>
    internal void Track(BannerView banner) => _banner = banner;

    internal void ShowInterstitial(InterstitialAd ad)
    {
        Open(ad.Creative, closeDelay: (float)HouseAdNetwork.Of(World).Settings.CloseDelay);
        _interstitial = ad;
        _layout.ShopLine.SetActive(true);
        _layout.VideoStrip.SetActive(false);
        PlacePieces(standing: true);
    }

    internal void ShowVideo(RewardBasedVideoAd video, double seconds)
    {
        Open(video.Creative, closeDelay: (float)HouseAdNetwork.Of(World).Settings.CloseDelay);
        _video = video;
        _videoSeconds = (float)seconds;
        _rewardGranted = false;
        _layout.ShopLine.SetActive(false);
        _layout.VideoStrip.SetActive(true);
        _layout.RewardWaiting.SetActive(true);
        _layout.RewardEarned.SetActive(false);
        PlacePieces(standing: false);
        UpdateVideo(0f);
    }

    protected override void OnFrame()
    {
        UpdateBanner();
        if (!IsShowingFullScreen)
            return;
        var elapsed = Clock.RealTime - _openedAt;
        UpdateClose(elapsed);
        if (_video is not null)
            UpdateVideo(elapsed);
    }

    private void Open(int creative, float closeDelay)
    {
        _openedAt = Clock.RealTime;
        _closeDelay = closeDelay;
        _card = creative;
        for (var i = 0; i < _layout.Cards.Length; i++)
            _layout.Cards[i].SetActive(i == creative);
        _layout.FullScreen.SetActive(true);
        _layout.Close.Object.SetActive(false);
        _layout.CloseCountdown.Object.SetActive(true);
        UpdateClose(0f);
    }

    private void UpdateBanner()
    {
        var showing = _banner is { IsShowing: true };
        if (showing && _banner!.Creative != _bannerCreative)
        {
            _bannerCreative = _banner.Creative;
            for (var i = 0; i < _layout.BannerCards.Length; i++)
                _layout.BannerCards[i].SetActive(i == _bannerCreative);
        }
        if (_layout.Banner.ActiveSelf != showing)
            _layout.Banner.SetActive(showing);
    }

    private void UpdateClose(float elapsed)
    {
        if (CanClose)
            return;
        var left = _closeDelay - elapsed;
        if (left > 0f)
        {
            _layout.CloseCountdown.SetNumber((int)MathF.Ceiling(left));
            return;
        }
        _layout.CloseCountdown.Object.SetActive(false);
        _layout.Close.Object.SetActive(true);
    }

    private void UpdateVideo(float elapsed)
    {
        var progress = Math.Clamp(elapsed / _videoSeconds, 0f, 1f);
        var fill = _layout.ProgressFill.Transform;
        var scale = fill.LocalScale;
        if (scale.X != progress)
            fill.LocalScale = new Vector3(progress, scale.Y, scale.Z);
        DropPieces(elapsed);
        if (_rewardGranted)
            return;
        if (elapsed < _videoSeconds)
        {
            _layout.RewardCountdown.SetNumber((int)MathF.Ceiling(_videoSeconds - elapsed));
            return;
        }
        _rewardGranted = true;
        _layout.RewardWaiting.SetActive(false);
        _layout.RewardEarned.SetActive(true);
        _video!.Finish();
    }

    // The pieces fall in one after another over the video, the last a little before its end.
    private void DropPieces(float elapsed)
    {
        var pieces = _layout.Pieces[_card];
        var rests = _layout.PieceRest[_card];
        for (var p = 0; p < pieces.Length; p++)
        {
            var landsAt = _videoSeconds * (p + 1f) / (pieces.Length + 0.5f);
            var fallen = Math.Clamp((elapsed - (landsAt - PieceFall)) / PieceFall, 0f, 1f);
            var piece = pieces[p];
            piece.Alpha = fallen;
            var height = PieceDrop * (1f - fallen * fallen);
            var place = rests[p] + new Vector2(0f, height);
            if (piece.AnchoredPosition != place)
                piece.AnchoredPosition = place;
        }
    }

    private void PlacePieces(bool standing)
    {
        var pieces = _layout.Pieces[_card];
        for (var p = 0; p < pieces.Length; p++)
        {
            pieces[p].Alpha = standing ? 1f : 0f;
            pieces[p].AnchoredPosition = _layout.PieceRest[_card][p];
        }
    }

    private void OnCloseClicked()
    {
        if (!CanClose)
            return;
        _layout.FullScreen.SetActive(false);
        var interstitial = _interstitial;
        var video = _video;
        _interstitial = null;
        _video = null;
        interstitial?.Close();
        video?.Close();
    }
}
