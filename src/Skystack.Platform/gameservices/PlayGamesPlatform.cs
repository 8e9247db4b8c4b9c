namespace Skystack.Platform.GameServices;

/// <summary>
/// The Android game-services client, over the desktop's local game services. Its completions come
/// on worker threads, as the phone client's do; callers that touch game state hand them over.
/// </summary>
public sealed class PlayGamesPlatform(LocalGameServices services) : IPlayGamesClient
{
    private string? _defaultLeaderboard;

    public static PlayGamesPlatform Of(World world) => new(LocalGameServices.Of(world));

    public bool DebugLogEnabled { get; set; }

    public PlayGamesClientConfiguration? Configuration { get; private set; }

    /// <summary>True once this client is the engine's active social platform.</summary>
    public bool IsActive { get; private set; }

    public void InitializeInstance(PlayGamesClientConfiguration configuration) => Configuration = configuration;

    public void Activate() => IsActive = true;

    /// <summary>Asked afresh each time: the services hold the signed-in state, not the client.</summary>
    public bool IsAuthenticated() => services.IsAuthenticated;

    /// <summary>Signs in (silently: never with a dialog); <paramref name="done"/> runs once, on a worker, with the outcome.</summary>
    public void Authenticate(Action<bool> done, bool silent) => services.Authenticate(silent, done);

    public void ReportScore(long score, string leaderboardId, Action<bool> done) => services.ReportScore(leaderboardId, score, done);

    /// <summary>The board the leaderboard screen opens on; without one it opens on the game's own.</summary>
    public void SetDefaultLeaderboardForUI(string leaderboardId) => _defaultLeaderboard = leaderboardId;

    public void ShowLeaderboardUI() => services.ShowLeaderboard(_defaultLeaderboard);
}
