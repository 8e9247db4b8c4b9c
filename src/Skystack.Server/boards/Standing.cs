namespace Skystack.Server.Boards;

/// <summary>A player's place on a board: the rank (none when the player has no score there) and the entries around it, the player's own among them.</summary>
public sealed record Standing(string Board, long Players, long? Rank, long? Score, IReadOnlyList<BoardEntry> Entries);
