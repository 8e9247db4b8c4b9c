namespace Skystack.Server.Games;

/// <summary>
/// The answer about a game sent: "accepted" with the score entered, the board and the player's rank
/// and best there; "refused" with the reason; or "queued" with where to ask again.
/// </summary>
public sealed record GameAnswer(
    long Id, string Status, long? Score = null, string? Board = null, long? Rank = null, long? Best = null,
    long? Players = null, string? Reason = null, string? Location = null);
