namespace Skystack.Game.Replays;

/// <summary>A replay that cannot be played as recorded; the message is one line a person can act on.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(ReplayProblem problem, string message, int? frame = null)
        : base(message)
    {
        Problem = problem;
        Frame = frame;
    }

    public ReplayProblem Problem { get; }

    /// <summary>The game's frame (1 is the first) at which the playback left its recording, when it did.</summary>
    public int? Frame { get; }

    internal static ReplayException Bad(string why) => new(ReplayProblem.BadFile, "not a readable replay: " + why);
}
