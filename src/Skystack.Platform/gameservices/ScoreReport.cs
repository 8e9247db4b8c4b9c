namespace Skystack.Platform.GameServices;

/// <summary>One score on its way to a board: whose, under which name, and when it was reached.</summary>
public sealed record ScoreReport(string Board, string PlayerId, string Name, long Score, DateTime AchievedUtc);
