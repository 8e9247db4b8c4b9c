namespace Skystack.Platform.GameServices;

/// <summary>One player's best score on a board, with the place it holds and the day it was reached (UTC).</summary>
/// <remarks>A row of the game server's board carries its game, whose replay can be watched.</remarks>
public sealed record LeaderboardRow(int Rank, string PlayerId, string Name, long Score, DateTime Achieved, long? Game = null);
