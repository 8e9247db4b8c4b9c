namespace Skystack.Game.Services.Platform;

/// <summary>A banner of an ad network: loaded with a request, it shows once it has an ad, until hidden or destroyed.</summary>
public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
