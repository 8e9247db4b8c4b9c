namespace Skystack.Server.Games;

/// <summary>
/// What the server needs of the game to check a score: read a replay's header, and play the replay
/// back headless to the score it reaches. The real one runs the game's own code.
/// </summary>
public interface IReplayVerifier
{
    /// <summary>The version of the game this server plays back; a replay of another version is refused.</summary>
    string GameVersion { get; }

    /// <summary>The header of <paramref name="replay"/>, or null with the reason when the bytes are not a replay.</summary>
    ReplayHeader? ReadHeader(byte[] replay, out string problem);

    /// <summary>Plays the whole replay back; the result is the score reached, or why the playback could not follow the recording.</summary>
    PlaybackResult Play(byte[] replay, CancellationToken cancellation);
}
