namespace Skystack.Game.Services.Platform;

/// <summary>What the game uses of the iOS game center. Completions come on its own threads.</summary>
public interface ISocialPlatform
{
    ILocalUser LocalUser { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Reports a score; a player who is not signed in gets false.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowLeaderboardUI();
}
