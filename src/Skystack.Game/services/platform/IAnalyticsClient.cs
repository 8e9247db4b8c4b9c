namespace Skystack.Game.Services.Platform;

/// <summary>
/// What the game uses of an analytics service. The dependency check completes asynchronously,
/// possibly on another thread; the other calls take effect at once.
/// </summary>
public interface IAnalyticsClient
{
    /// <summary>The service's own name of the user property that says how the player signed up.</summary>
    const string UserPropertySignUpMethod = "sign_up_method";

    /// <summary>Checks (and where it can, repairs) what the client needs on this machine.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    void SetMinimumSessionDuration(TimeSpan duration);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);

    void LogEvent(string name, string parameterName, int parameterValue);
}
