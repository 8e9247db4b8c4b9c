namespace Skystack.Game.Services.Platform;

/// <summary>The outcome of the analytics client's dependency check: 0 is available, any other value names the reason it is not.</summary>
public enum DependencyStatus
{
    Available = 0,
    Failed,
    Missing,
    Disabled,
    UpdateRequired,
}
