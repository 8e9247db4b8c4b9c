/*
 * Read-only snapshot filled by GameStore's column aliases, which must match these property names;
 * a later verdict does not show until the row is read again.
 */
namespace Skystack.Server.Games;

/// <summary>A game as the database keeps it, without its replay.</summary>
public sealed class GameRow
{
    public long Id { get; init; }
    public long AccountId { get; init; }
    public string IdempotencyKey { get; init; } = "";
    public int Building { get; init; }
    public string? Daily { get; init; }
    public long ClaimedScore { get; init; }
    public long? Score { get; init; }
    public string Status { get; init; } = "";
    public string? Reason { get; init; }
    public string GameVersion { get; init; } = "";
    public byte[] ReplayHash { get; init; } = [];
    public long SubmittedAt { get; init; }
    /// <summary>
    /// Unix milliseconds; null while pending, equal to SubmittedAt when refused on entry.
    /// </summary>
    public long? DecidedAt { get; init; }
}
