namespace Skystack.Game.Services.Platform;

/// <summary>
/// What the game uses of an ad network: a banner, full-screen ads and the one rewarded video of the
/// run. The ads raise their events on the network's own threads.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The close button of a full-screen ad, which a player (or a script) presses by this name.</summary>
    const string CloseButtonName = "AdClose";

    /// <summary>
    /// A house ad the player pressed, raised on the main thread: the game takes the player where it
    /// leads, since the network's own ads are the game's.
    /// </summary>
    event EventHandler<AdLink>? OnAdLinkPressed;

    /// <summary>The one rewarded-video object of the whole run.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>Starts the network for the app.</summary>
    void Initialize(string appId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>Whether this run offers rewarded videos: the network's own setting, else <paramref name="wanted"/>.</summary>
    bool OffersVideoReward(bool wanted);
}
