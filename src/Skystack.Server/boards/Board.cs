namespace Skystack.Server.Boards;

/// <summary>The top of a board and how many players are on it.</summary>
public sealed record Board(string Name, long Players, IReadOnlyList<BoardEntry> Entries);
