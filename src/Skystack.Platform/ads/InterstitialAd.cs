namespace Skystack.Platform.Ads;

/// <summary>
/// A full-screen house ad: loaded with a request, shown once over the game, closed by the player with
/// its close button, which appears a few seconds after it opens. Its events come on worker threads.
/// </summary>
public sealed class InterstitialAd : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private readonly AdLoads _loads;
    private volatile bool _destroyed;

    public InterstitialAd(HouseAdNetwork network, string adUnitId)
    {
        _network = network;
        _loads = new AdLoads(network, AdKind.Interstitial);
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }

    /// <summary>The draw, made at each load, of the ad it shows among those that may show then.</summary>
    public int Creative { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed)
            return;
        Creative = _network.NextCreative();
        _loads.Start(() => !_destroyed,
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            failure => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
    }

    public bool IsLoaded() => _loads.Loaded && !_destroyed;

    /// <summary>Shows the loaded ad over the game; an ad is shown once, and nothing happens without one.</summary>
    public void Show()
    {
        if (!IsLoaded())
            return;
        _loads.Take();
        _network.Screen.ShowInterstitial(this);
        _network.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy() => _destroyed = true;

    /// <summary>The player closed the ad.</summary>
    internal void Close() => _network.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    // House ads lead nowhere outside the game, so the network never raises this; tests do, from their own threads.
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
