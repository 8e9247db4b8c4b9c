namespace Skystack.Server.Games;

/// <summary>
/// A game sent for the boards: its building (build index, 1 to 6), the daily tower's date or none,
/// the score the game claims, the replay (base64), and a key of the client's choosing that makes a
/// game sent twice count once.
/// </summary>
public sealed record SubmitGameRequest(int? Building, string? Daily, long? Score, string? IdempotencyKey, string? Replay);
