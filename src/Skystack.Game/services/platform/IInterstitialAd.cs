namespace Skystack.Game.Services.Platform;

/// <summary>A full-screen ad of an ad network: loaded with a request, shown once, closed by the player.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
