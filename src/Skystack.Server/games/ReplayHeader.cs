namespace Skystack.Server.Games;

/// <summary>What a replay says of itself: the game's version that recorded it, the building, and the daily tower's date if it was one.</summary>
public sealed record ReplayHeader(string GameVersion, int Building, DateOnly? Daily);
