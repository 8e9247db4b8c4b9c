namespace Skystack.Platform.Ads;

/// <summary>
/// The network's one rewarded-video object for the whole run. Loaded with a request, it plays a house
/// "video" over the game with a countdown; watched to the end it grants its reward, and the player
/// closes it with its close button (closing early grants nothing). Its events come on worker threads.
/// </summary>
public sealed class RewardBasedVideoAd : IRewardBasedVideoAd
{
    private readonly HouseAdNetwork _network;
    private readonly AdLoads _loads;
    private volatile bool _showing;

    internal RewardBasedVideoAd(HouseAdNetwork network)
    {
        _network = network;
        _loads = new AdLoads(network, AdKind.Video);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>The ad unit of the latest load.</summary>
    public string AdUnitId { get; private set; } = "";

    /// <summary>The draw, made at each load, of the video it plays among those that may show then.</summary>
    public int Creative { get; private set; }

    public bool IsLoaded() => _loads.Loaded;

    /// <summary>Loads a video; a load while one plays waits for nothing and replaces the next one.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId;
        Creative = _network.NextCreative();
        _loads.Start(static () => true,
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            failure => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
    }

    /// <summary>Plays the loaded video over the game; nothing happens without one, or while one plays.</summary>
    public void Show()
    {
        if (!_loads.Loaded || _showing)
            return;
        _loads.Take();
        _showing = true;
        _network.Screen.ShowVideo(this, _network.Settings.VideoSeconds);
        _network.Raise(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdStarted?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>The video ran to its end: the reward is granted.</summary>
    internal void Finish() => _network.Raise(() =>
        OnAdRewarded?.Invoke(this, new Reward(HouseAdNetwork.RewardType, HouseAdNetwork.RewardAmount)));

    /// <summary>The player closed the video.</summary>
    internal void Close()
    {
        _showing = false;
        _network.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    // Raised from a test's threads: the house videos lead nowhere outside the game, and a real
    // network may report a failed load at any moment, also while its video closes.
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    internal void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    internal void RaiseRewarded() => OnAdRewarded?.Invoke(this, new Reward(HouseAdNetwork.RewardType, HouseAdNetwork.RewardAmount));
}
