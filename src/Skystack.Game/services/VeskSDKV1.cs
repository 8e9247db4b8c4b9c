using System.Globalization;

namespace Skystack.Game.Services;

/// <summary>
/// The service backend behind the facade: it owns the leaderboard and turns each call into one on
/// the ads glue, the leaderboard, the analytics glue or the machine's link opener. The facade has
/// already logged each call, so this logs only its start.
/// </summary>
public sealed class VeskSDKV1 : Component, IVeskSDK
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Made by Init.</summary>
    public VeskLeaderboard leaderboard = null!;
    #pragma warning restore IDE1006

    /// <summary>Where Rate sends the player: the game's page in the store.</summary>
    public string StorePageLink { get; set; } = "";

    /// <summary>Where Share and Like send the player: the game's page on a social network.</summary>
    public string SocialPageLink { get; set; } = "";

    /// <summary>Which game service keeps the leaderboard in this build.</summary>
    public LeaderboardPlatform LeaderboardPlatform { get; set; } = LeaderboardPlatform.Android;

    public void Init()
    {
        Clock.TargetFrameRate = 60;
        leaderboard = LeaderboardPlatform == LeaderboardPlatform.Ios ? new IosLeaderboard(World) : new AndroidLeaderboard(World);
        leaderboard.Init(null);
        Log.Debug("VeskSDKV1:Init");
    }

    /// <summary>A score reported while the player is signed out is dropped, not kept for later.</summary>
    public void ReportScore(string leaderboardId, long score)
    {
        if (leaderboard.IsInited() && leaderboard.IsSignIn())
            leaderboard.ReportScore(leaderboardId, score, null);
    }

    /// <summary>Signs the player in first when needed; the sign-in's success comes back here and opens the board.</summary>
    public void ShowLeaderboard()
    {
        if (!leaderboard.IsInited())
        {
            leaderboard.Init(ShowLeaderboard);
            return;
        }
        if (!leaderboard.IsSignIn())
        {
            leaderboard.SignIn(ShowLeaderboard, false);
            return;
        }
        leaderboard.ShowLeaderboard();
    }

    public void OnGameStart() => Analytics()?.gameStart();

    public void OnGameOver(string overValue) => Analytics()?.gameOver();

    public void OnGameResume()
    {
    }

    public void OnGamePause()
    {
    }

    public void TrackLevelCompleted(int n) => Analytics()?.sendTrackEvent("Game Count:" + n.ToString(CultureInfo.InvariantCulture));

    public void ShowFullScreen() => Ads()?.showInterstitial();

    public void ShowBanner(bool visible) => Ads()?.showBanner(visible);

    public void ShowVideoReward(Action<bool> callback) => Ads()?.showVideoReward(callback);

    public bool IsVideoRewardReady() => Ads()?.isVideoRewardReady() ?? false;

    public void Share() => World.Application.OpenLink(SocialPageLink);

    public void Rate() => World.Application.OpenLink(StorePageLink);

    public void Like() => World.Application.OpenLink(SocialPageLink);

    private AdsManager? Ads() => AdsManager.instance is { } ads && ads.IsLiveIn(World) ? ads : null;

    private FirebaseAnalysticManager? Analytics() =>
        FirebaseAnalysticManager.instance is { } analytics && analytics.IsLiveIn(World) ? analytics : null;
}
