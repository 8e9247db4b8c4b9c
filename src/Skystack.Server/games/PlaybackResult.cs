namespace Skystack.Server.Games;

/// <summary>The end of a playback: the score it reached, or (when <see cref="Failure"/> is set) why it could not follow its recording.</summary>
public sealed record PlaybackResult(long Score, string? Failure)
{
    public static PlaybackResult Reached(long score) => new(score, null);

    public static PlaybackResult Failed(string failure) => new(0, failure);
}
