namespace Skystack.Platform.Online;

/// <summary>What became of a game sent to the server.</summary>
public enum SubmitOutcome
{
    /// <summary>Entered on its board.</summary>
    Accepted,

    /// <summary>Refused for good (a wrong score, another version): sending it again changes nothing.</summary>
    Refused,

    /// <summary>Taken, its verdict still to come: asked about again at the address the server gave until it is decided.</summary>
    Queued,

    /// <summary>The server no longer knows the player's token (it lost the account): sent again once signed in afresh.</summary>
    SignedOut,

    /// <summary>Not taken now (no answer, a full queue, too many requests, a sign-in problem): it is sent again later.</summary>
    TryLater,
}
