namespace Skystack.Server.Games;

public static class GameStatus
{
    public const string Pending = "pending";
    public const string Accepted = "accepted";
    public const string Refused = "refused";

    /// <summary>What a submission's answer says of a game still pending.</summary>
    public const string Queued = "queued";
}
