using Skystack.Game.Replays;

namespace Skystack.Server.Games;

/// <summary>
/// Checks a game with the game's own playback, headless: the replay is read as the game reads it and
/// played frame by frame against the play state it recorded, to the score the playback reaches.
/// </summary>
public sealed class GameReplayVerifier : IReplayVerifier
{
    public string GameVersion => ReplayFormat.GameVersion;

    public ReplayHeader? ReadHeader(byte[] replay, out string problem)
    {
        problem = "";
        try
        {
            var header = ReplayFile.Read(replay).Header;
            return new ReplayHeader(header.GameVersion, header.Building, header.Daily);
        }
        catch (ReplayException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    public PlaybackResult Play(byte[] replay, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        var verdict = ReplayPlayer.Verify(replay);
        if (verdict.Outcome is { } outcome)
            return PlaybackResult.Reached(outcome.Score);
        var problem = verdict.Problem!;
        return PlaybackResult.Failed(problem.Problem switch
        {
            ReplayProblem.OtherVersion => $"This game was {problem.Message}. Update the game to send your scores.",
            ReplayProblem.LeftRecording => $"The game's playback does not follow its recording: {problem.Message}.",
            _ => $"The replay cannot be played back: {problem.Message}.",
        });
    }
}
