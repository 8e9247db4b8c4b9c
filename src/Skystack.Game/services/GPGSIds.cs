namespace Skystack.Game.Services;

/// <summary>The identifiers the game-services console gave the game's boards.</summary>
public static class GPGSIds
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>The game's only leaderboard: the best tower.</summary>
    public const string leaderboard_top_score = "skystack_top_score";
    #pragma warning restore IDE1006
}
