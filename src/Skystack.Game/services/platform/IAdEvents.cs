namespace Skystack.Game.Services.Platform;

/// <summary>What every kind of ad tells its owner, on the network's threads.</summary>
public interface IAdEvents
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLeavingApplication;
}
