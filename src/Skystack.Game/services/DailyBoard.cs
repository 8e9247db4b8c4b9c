using Skystack.Game.Replays;
using Skystack.Game.Services.Platform;
using Skystack.Game.State;

namespace Skystack.Game.Services;

/// <summary>
/// The daily towers' bests, kept by the game services on this machine, a board for each date.
/// They are this machine's own scores, so they are kept whether or not the player is signed in.
/// </summary>
public static class DailyBoard
{
    /// <summary>Keeps the score of the tower of <paramref name="date"/> if it beats the day's best.</summary>
    public static void Report(World world, DateOnly date, int score)
    {
        // A playback stores nothing, the day's best included.
        if (!ReplayPlayback.IsPlayback(world))
            PlatformServices.Installed.OwnScores(world).ReportOwn(DailyTower.BoardOf(date), score, _ => { });
    }

    /// <summary>Asks for the best of the tower of <paramref name="date"/>; <paramref name="show"/> gets it on the main thread (null: not played yet).</summary>
    public static void ReadBest(World world, DateOnly date, Action<long?> show)
    {
        var mainThread = world.MainThread;
        PlatformServices.Installed.OwnScores(world).ReadBest(DailyTower.BoardOf(date), best => mainThread.Post(() => show(best)));
    }
}
