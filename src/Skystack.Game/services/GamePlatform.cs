namespace Skystack.Game.Services;

/// <summary>Maps the game's own leaderboard names onto the identifiers the leaderboard service knows.</summary>
public static class GamePlatform
{
    public const string Highscore = "Highscore";

    /// <summary>The service's identifier of the named board; "" for a name the game does not have (letter case counts).</summary>
    public static string GetLeaderboardId(string name) =>
        string.Equals(name, Highscore, StringComparison.Ordinal) ? GPGSIds.leaderboard_top_score : "";
}
