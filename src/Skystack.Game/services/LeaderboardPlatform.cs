namespace Skystack.Game.Services;

/// <summary>Which game service keeps the leaderboard: the Android game services or the iOS game center.</summary>
public enum LeaderboardPlatform
{
    Android,
    Ios,
}
