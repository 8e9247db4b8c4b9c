namespace Skystack.Game.Services.Platform;

/// <summary>The rewarded video of an ad network: watched to the end it grants its reward before it closes.</summary>
public interface IRewardBasedVideoAd : IAdEvents
{
    event EventHandler<EventArgs>? OnAdStarted;

    event EventHandler<Reward>? OnAdRewarded;

    bool IsLoaded();

    void LoadAd(AdRequest request, string adUnitId);

    void Show();
}
