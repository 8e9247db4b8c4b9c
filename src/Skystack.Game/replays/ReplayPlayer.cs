namespace Skystack.Game.Replays;

/// <summary>
/// Plays a replay file's bytes back headless, with no window, sound or stored state, and returns how
/// the game ended: the server's check of a submitted score and the command line's `--headless --replay`.
/// </summary>
public static class ReplayPlayer
{
    // The game's managers are reached through class-wide instances, so only one world may run its
    // frames at a time in a process: playbacks on several threads take turns.
    private static readonly Lock OneAtATime = new();

    /// <summary>
    /// Reads and plays the replay to its end. Throws <see cref="ReplayException"/>, with a one-line
    /// message, for a file that is not a whole replay, a format from a later game, a building not
    /// bought, or a playback that leaves its recording.
    /// </summary>
    public static ReplayOutcome Play(ReadOnlySpan<byte> bytes, ReplaySetup? setup = null)
    {
        var file = ReplayFile.Read(bytes);
        lock (OneAtATime)
            return ReplayPlayback.Start(file, setup).PlayToEnd();
    }

    /// <summary>Like <see cref="Play"/>, but answers with the outcome or the problem instead of throwing.</summary>
    public static ReplayVerdict Verify(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return new ReplayVerdict(Play(bytes), null);
        }
        catch (ReplayException ex)
        {
            return new ReplayVerdict(null, ex);
        }
    }
}
