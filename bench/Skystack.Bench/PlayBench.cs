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
        for (var i = 0; i < Frames; i++)
            meter.Measure(game.World, game.Frame);
        return $"{meter.Line()} ({meter.QuietFrames} of {meter.Frames} frames made or destroyed nothing; {game.Landings} landings, {game.Player.Replays} replays)";
    }
}
