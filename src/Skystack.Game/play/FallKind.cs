namespace Skystack.Game.Play;

/// <summary>What ended a game.</summary>
public enum FallKind
{
    /// <summary>The storey fell past the tower, fast enough to end the game.</summary>
    FellPast,

    /// <summary>The storey came down on the plinth beside the tower.</summary>
    MissedTower,

    /// <summary>A storey tipped beyond its limit.</summary>
    TippedOver,
}
