using Skystack.Game.Replays;

namespace Skystack.Bench;

/// <summary>Steady play in the real Buildone scene under the autoplayer, headless.</summary>
internal static class PlayBench
{
    private const int Frames = 20_000;
    private const int ColdFrames = 1_200;

    /// <summary>The first 1,200 frames (cold), then 20,000 once compilation has settled (warm, the figure that counts).</summary>
    public static string Run() => Run(recorded: true);

    /// <summary>The same play with no game recorded: beside the play line, what recording costs.</summary>
    public static string RunUnrecorded() => Run(recorded: false);

    private static string Run(bool recorded)
    {
        var game = new PlayGame(seed: 11);
        if (!recorded)
            GameRecorder.Detach(game.World);
        var cold = new FrameMeter();
        for (var i = 0; i < ColdFrames; i++)
            cold.Measure(game.World, game.Frame, steady: !game.IsGameOver);
        Warming.Run(game.Frame);
        var meter = new FrameMeter();
        var gameOverFrames = 0;
        for (var i = 0; i < Frames; i++)
        {
            // A failing storey restarts the game-over steps every physics step until the clock
            // stops; those frames are timed but are not steady play.
            var steady = !game.IsGameOver;
            gameOverFrames += steady ? 0 : 1;
            meter.Measure(game.World, game.Frame, steady);
        }
        return $"warm {meter.Line()}; cold (first {ColdFrames} frames) {cold.Line()} ({meter.QuietFrames} of {meter.Frames} warm frames were steady play that made or destroyed nothing; " +
               $"{gameOverFrames} game-over frames; {game.Landings} landings, {game.Player.Replays} replays)";
    }
}
