namespace Skystack.Game.Services.Platform;

/// <summary>What the game uses of the Android game-services client. Completions come on the client's own threads.</summary>
public interface IPlayGamesClient
{
    bool DebugLogEnabled { get; set; }

    void InitializeInstance(PlayGamesClientConfiguration configuration);

    /// <summary>Makes this client the active social platform.</summary>
    void Activate();

    bool IsAuthenticated();

    /// <summary>Signs in (silently: never with a dialog); <paramref name="done"/> runs once with the outcome.</summary>
    void Authenticate(Action<bool> done, bool silent);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>The board the leaderboard screen opens on.</summary>
    void SetDefaultLeaderboardForUI(string leaderboardId);

    void ShowLeaderboardUI();
}
