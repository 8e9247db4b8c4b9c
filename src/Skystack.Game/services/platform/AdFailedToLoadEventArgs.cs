namespace Skystack.Game.Services.Platform;

/// <summary>Why an ad did not load, in the network's words ("No fill", "Network Error").</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
