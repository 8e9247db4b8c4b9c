using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Game.Scenes;
using Skystack.Game.Services;
using Skystack.Platform.Ads;

namespace Skystack.Bench;

/// <summary>
/// The house ads at work over the menu: the banner going round the unbought buildings, and a long
/// rewarded video raising its tower under its countdown while the close button's ring runs down.
/// Every frame moves a storey, a dot of the ring or the banner's card, or waits for one, all without
/// making objects, so each should cost and allocate what the menu alone does; the line ends with the
/// menu's own figures, measured first with the banner hidden and no video.
/// </summary>
internal static class HouseAdsBench
{
    private const int Frames = 20_000;

    public static string Run()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-bench-ads-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "services.json"), """{"ads": {"videoLatency": 0.2, "videoSeconds": 600, "closeDelay": 60}}""");
            var host = new HeadlessHost(new WorldOptions { DataFolder = folder }) { RecordsSounds = false };
            GameScenes.Register(host.World.Scenes);
            host.World.Scenes.LoadNow(StartScene.Name);
            var screen = host.World.Objects.First(o => o.Name == "HouseAds").GetComponent<HouseAdScreen>()!;
            if (!host.RunUntil(() => AdsManager.videoRewardReady && screen.IsShowingBanner, 60 * 60))
                return "the banner or the video did not load within a minute";
            // The same menu with the banner hidden and no video: what the menu costs without the ads at work.
            AdsManager.instance.showBanner(false);
            Warming.Run(host.RunFrame);
            var without = new FrameMeter();
            for (var i = 0; i < Frames / 4; i++)
                without.Measure(host.World, host.RunFrame);
            AdsManager.instance.showBanner(true);

            // A first video warms the code up; the one measured starts fresh, so it plays all through.
            VeskSDK.instance.ShowVideoReward(_ => { });
            Warming.Run(host.RunFrame);
            if (!host.RunUntil(() => screen.CanClose, 60 * 120))
                return "the first video's close button did not open";
            host.PressButton(HouseAdScreen.CloseButtonName);
            // The close reaches the game a frame or two later; only then is the next video loaded.
            host.RunFrames(10);
            if (!host.RunUntil(() => !screen.IsShowingFullScreen && AdsManager.videoRewardReady, 60 * 60))
                return "the video did not load again within a minute";
            VeskSDK.instance.ShowVideoReward(_ => { });
            host.RunFrames(2);
            var meter = new FrameMeter();
            var banners = new HashSet<string>();
            for (var i = 0; i < Frames; i++)
            {
                meter.Measure(host.World, host.RunFrame);
                banners.Add(screen.BannerAd ?? "");
            }
            var playing = screen.FullScreenAd is not null ? $"video playing, {screen.VideoStoreysStanding} storeys up" : "the video closed";
            return $"warm {meter.Line()} ({playing}; the banner showed {banners.Count} ads in turn; {meter.QuietFrames} of {meter.Frames} frames steady); " +
                $"the same menu with the ads hidden: {without.Line()}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
