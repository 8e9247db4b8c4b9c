namespace Skystack.Server.Games;

/// <summary>A refused game, for the operator: who sent it, what it claimed, and why it was refused.</summary>
public sealed record Refusal(long Game, long Player, int Building, string? Daily, long ClaimedScore, string GameVersion, string Reason, DateTimeOffset Submitted);
