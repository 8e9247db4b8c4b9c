namespace Skystack.Platform.GameServices;

/// <summary>
/// The engine's social-platform interface as the iOS game center offers it, over the desktop's local
/// game services. Authenticating signs in at once when the account exists and asks with a dialog
/// when it does not. Completions come on worker threads.
/// </summary>
public sealed class GameCenterPlatform(LocalGameServices services) : ISocialPlatform
{
    public static GameCenterPlatform Of(World world) => new(LocalGameServices.Of(world));

    public GameCenterUser LocalUser { get; } = new(services);

    ILocalUser ISocialPlatform.LocalUser => LocalUser;

    public void Authenticate(Action<bool> done) => services.Authenticate(silent: services.HasAccount, done);

    /// <summary>Reports a score; a player who is not signed in gets false.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done) => services.ReportScore(leaderboardId, score, done);

    public void ShowLeaderboardUI() => services.ShowLeaderboard(null);
}
