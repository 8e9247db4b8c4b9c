using System.Collections.Concurrent;
using Skystack.Game.Replays;

namespace Skystack.Server.Games;

/// <summary>
/// Checks a game with the game's own playback, headless: the replay is read as the game reads it and
/// played frame by frame against the play state it recorded, to the score the playback reaches.
/// Each playback runs in a copy of the game of its own, so the workers play as many games at once
/// as there are workers; a copy is made the first time more playbacks run at once than copies exist.
/// </summary>
public sealed class GameReplayVerifier : IReplayVerifier
{
    private readonly ConcurrentBag<PlaybackContext> _idle = [];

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
        var copy = _idle.TryTake(out var idle) ? idle : new PlaybackContext();
        try
        {
            var (score, problem, message) = copy.Play(replay);
            return problem == PlaybackEntry.Played ? PlaybackResult.Reached(score) : Refusal((ReplayProblem)problem, message);
        }
        finally
        {
            _idle.Add(copy);
        }
    }

    private static PlaybackResult Refusal(ReplayProblem problem, string? message) =>
        PlaybackResult.Failed(problem switch
        {
            ReplayProblem.OtherVersion => $"This game was {message}. Update the game to send your scores.",
            ReplayProblem.LeftRecording => $"The game's playback does not follow its recording: {message}.",
            _ => $"The replay cannot be played back: {message}.",
        });
}
