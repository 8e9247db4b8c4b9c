using Skystack.Game.Services;
using Skystack.Platform.Ads;

namespace Skystack.Bench;

/// <summary>
/// Steady play with the services in place: the backend, the banner on the screen and a rewarded
/// video loaded and waiting, as a player has them between games. The ads' loads and waits run on
/// workers, so the frame should cost what plain play costs.
/// </summary>
internal static class PlayServicesBench
{
    private const int Frames = 20_000;

    public static string Run()
    {
        var game = new PlayGame(seed: 23);
        var ready = 0;
        while (!(AdsManager.videoRewardReady && Screen(game).IsShowingBanner) && ready++ < 60 * 60)
            game.Frame();
        if (!AdsManager.videoRewardReady || !Screen(game).IsShowingBanner)
            return "the banner or the video did not load within a minute";
        Warming.Run(game.Frame);
        var meter = new FrameMeter();
        for (var i = 0; i < Frames; i++)
            meter.Measure(game.World, game.Frame, steady: !game.IsGameOver);
        var inPlace = AdsManager.videoRewardReady && Screen(game).IsShowingBanner ? "banner showing and video ready before and after" : "the ads changed";
        return $"warm {meter.Line()} ({inPlace}; ready after {ready} frames; {meter.QuietFrames} of {meter.Frames} frames steady)";
    }

    private static HouseAdScreen Screen(PlayGame game) =>
        game.World.Objects.First(o => o.Name == "HouseAds").GetComponent<HouseAdScreen>()!;
}
