using Skystack.Game.Replays;

namespace Skystack.Bench;

/// <summary>Steady play in the real Buildone scene under the autoplayer, headless.</summary>
internal static class PlayBench
{
    private const int Frames = 20_000;
    private const int ColdFrames = 1_200;

    /// <summary>The first 1,200 frames (cold), then 20,000 once compilation has settled (warm, the figure that counts).</summary>
    public static string Run() => Run(recorded: true);

    /// <summary>The recorder's own calls in the same play: their time and bytes a frame.</summary>
    public static string RunRecorderOnly()
    {
        var game = new PlayGame(seed: 11);
        var recorder = GameRecorder.Of(game.World)!;
        var meter = new RecorderMeter(recorder);
        game.World.Recorder = meter;
        game.World.Scenes.Building += _ => meter.AtBoundary = true;
        recorder.Finished += _ => meter.AtBoundary = true;
        Warming.Run(game.Frame);
        meter.Reset();
        for (var i = 0; i < Frames; i++)
            game.Frame();
        var frequency = System.Diagnostics.Stopwatch.Frequency;
        var games = meter.Frames - meter.SteadyFrames;
        return $"{meter.Ticks * 1e6 / frequency / meter.SteadyFrames:0.00} us and {(double)meter.Bytes / meter.SteadyFrames:0.0} B a steady frame in the recorder over {meter.SteadyFrames:N0} frames; " +
               $"{games} frames where a game began or was written out: {meter.BoundaryTicks * 1e3 / frequency / Math.Max(1, games):0.0} ms and {meter.BoundaryBytes / 1024 / Math.Max(1, games)} KB each";
    }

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
