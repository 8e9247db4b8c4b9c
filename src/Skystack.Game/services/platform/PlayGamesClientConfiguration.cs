namespace Skystack.Game.Services.Platform;

/// <summary>The Android game-services client's configuration; the game takes the defaults.</summary>
public sealed record PlayGamesClientConfiguration
{
    public static PlayGamesClientConfiguration Default { get; } = new();
}
