namespace Skystack.Server.Boards;

/// <summary>One player's best on a board. Players with the same score share a rank; the earlier score is listed first.</summary>
public sealed record BoardEntry(long Rank, long Player, string Name, long Score, DateTimeOffset Achieved, long Game);
