/*
 * Stands in for the analytics service while a replay plays, so the replayed game's events go
 * nowhere: the readiness check succeeds and the later calls return without effect.
 */
using Skystack.Game.Services.Platform;

namespace Skystack.Game.Replays;

/// <summary>The analytics client of a playback: ready at once, it keeps and sends nothing.</summary>
internal sealed class SilentAnalyticsClient : IAnalyticsClient
{
    /// <summary>
    /// The task is already completed, so awaiting it continues without a wait.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetMinimumSessionDuration(TimeSpan duration)
    {
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
    }

    public void LogEvent(string name)
    {
    }

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
    }
}
