namespace Skystack.Platform.Online;

/// <summary>The player's place on a server board: the rank (null without a score there) and the rows around it.</summary>
public sealed record ServerStanding(string Board, long Players, long? Rank, long? Score, List<ServerEntry> Entries);
