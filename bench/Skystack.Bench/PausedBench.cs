namespace Skystack.Bench;

/// <summary>The real Buildone scene paused by the back key: the pause panel up and game time at 0, headless.</summary>
internal static class PausedBench
{
    private const int Frames = 20_000;

    public static string Run()
    {
        var game = new PlayGame(seed: 11);
        game.Host.RunFrames(120);
        game.Host.PressBack();
        // Past the panel's pop, so the figure is the paused screen standing still.
        game.Host.RunFrames(30);
        if (!game.World.UiElements.IsShowing("PauseUI") || game.World.Clock.TimeScale != 0f)
            throw new InvalidOperationException("the back key did not pause the game");
        Warming.Run(game.Host.RunFrame);
        var meter = new FrameMeter();
        for (var i = 0; i < Frames; i++)
            meter.Measure(game.World, game.Host.RunFrame);
        return $"warm {meter.Line()} with the pause panel up and game time stopped ({meter.QuietFrames} of {meter.Frames} frames made or destroyed nothing)";
    }
}
