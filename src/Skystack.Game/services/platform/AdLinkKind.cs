namespace Skystack.Game.Services.Platform;

/// <summary>Where in the game a house ad leads the player who presses it.</summary>
public enum AdLinkKind
{
    /// <summary>A building's page on the menu's carousel, where it is bought.</summary>
    Building,

    /// <summary>Today's daily tower.</summary>
    DailyTower,

    Leaderboard,
}
