using Skystack.Game.Replays;

namespace Skystack.Server.Games;

/// <summary>
/// Where a <see cref="PlaybackContext"/> enters its copy of the game: plain values in and out, since
/// the game's own types are not the same types on the two sides.
/// </summary>
internal static class PlaybackEntry
{
    /// <summary>No problem: the replay played to its end.</summary>
    public const int Played = -1;

    public static (int Score, int Problem, string? Message) Play(byte[] replay)
    {
        var verdict = ReplayPlayer.Verify(replay);
        return verdict.Outcome is { } outcome
            ? (outcome.Score, Played, null)
            : (0, (int)verdict.Problem!.Problem, verdict.Problem.Message);
    }
}
