namespace Skystack.Platform.Online;

/// <summary>The top of a server board and how many players are on it.</summary>
public sealed record ServerBoard(string Name, long Players, List<ServerEntry> Entries);
