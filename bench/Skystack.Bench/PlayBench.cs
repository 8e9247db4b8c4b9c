namespace Skystack.Bench;

/// <summary>Steady play in the real Buildone scene under the autoplayer, headless.</summary>
internal static class PlayBench
{
    private const int Frames = 20_000;
    private const int WarmUp = 1_200;

    public static string Run()
    {
        var game = new PlayGame(seed: 11);
        for (var i = 0; i < WarmUp; i++)
            game.Frame();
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
        return $"{meter.Line()} ({meter.QuietFrames} of {meter.Frames} frames were steady play that made or destroyed nothing; " +
               $"{gameOverFrames} game-over frames; {game.Landings} landings, {game.Player.Replays} replays)";
    }
}
