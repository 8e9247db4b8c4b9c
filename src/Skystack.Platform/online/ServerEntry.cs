namespace Skystack.Platform.Online;

/// <summary>A row of a server board, as the server sends it.</summary>
public sealed record ServerEntry(long Rank, long Player, string Name, long Score, DateTimeOffset Achieved, long Game);
