namespace Skystack.Platform.Ads;

/// <summary>
/// A banner of the house ad network: loaded with a request, it shows at its place on the screen
/// once it has an ad, until it is hidden or destroyed. Its events come on worker threads.
/// </summary>
public sealed class BannerView : IBannerView
{
    private readonly HouseAdNetwork _network;
    private readonly AdLoads _loads;
    private volatile bool _visible = true;
    private volatile bool _destroyed;

    public BannerView(HouseAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        _loads = new AdLoads(network, AdKind.Banner);
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The draw, made at each load, of the ad the banner starts its round with.</summary>
    public int Creative { get; private set; }

    /// <summary>True while the banner is on the screen: it has an ad, is not hidden and not destroyed.</summary>
    public bool IsShowing => _loads.Loaded && _visible && !_destroyed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed)
            return;
        Creative = _network.NextCreative();
        _network.Screen.Track(this);
        _loads.Start(() => !_destroyed,
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            failure => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
    }

    public void Show() => _visible = true;

    public void Hide() => _visible = false;

    /// <summary>Takes the banner off the screen for good; nothing it was loading arrives any more.</summary>
    public void Destroy() => _destroyed = true;

    // House banners lead nowhere outside the game, so the network itself never raises these three;
    // a test raises them from its own threads, as a network with click-through ads would.
    internal void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
