namespace Skystack.Server.Games;

/// <summary>Until the server can play replays back, it reads none: every game is answered 400 and nothing is entered.</summary>
public sealed class UnavailableReplayVerifier : IReplayVerifier
{
    public string GameVersion => "";

    public ReplayHeader? ReadHeader(byte[] replay, out string problem)
    {
        problem = "this server cannot play replays back yet.";
        return null;
    }

    public PlaybackResult Play(byte[] replay, CancellationToken cancellation) => PlaybackResult.Failed("This server cannot play replays back yet.");
}
