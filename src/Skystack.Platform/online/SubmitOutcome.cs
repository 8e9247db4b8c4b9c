namespace Skystack.Platform.Online;

/// <summary>What became of a game sent to the server.</summary>
public enum SubmitOutcome
{
    /// <summary>Entered on its board.</summary>
    Accepted,

    /// <summary>Refused for good (a wrong score, another version): sending it again changes nothing.</summary>
    Refused,

    /// <summary>Taken, its verdict still to come: it counts once it is decided.</summary>
    Queued,

    /// <summary>Not taken now (no answer, a full queue, too many requests, a sign-in problem): it is sent again later.</summary>
    TryLater,
}
