using Skystack.Engine.Hosting;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;

namespace Skystack.Bench;

/// <summary>
/// The menu scene headless with its carousel always gliding: whenever the row has come to rest, the
/// next frame asks it for the neighbouring page (as an arrow key does), back and forth across the six.
/// </summary>
internal static class MenuBench
{
    private const int Frames = 20_000;
    private const int ColdFrames = 1_200;

    /// <summary>How close to its page's centre, in canvas units, the row counts as at rest.</summary>
    private const float AtRest = 2f;

    public static string Run()
    {
        var host = new HeadlessHost { RecordsSounds = false };
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(StartScene.Name);
        var glide = new Glide();
        void Frame()
        {
            glide.KeepGoing();
            host.RunFrame();
        }

        var cold = new FrameMeter();
        for (var i = 0; i < ColdFrames; i++)
            cold.Measure(host.World, Frame);
        Warming.Run(Frame);
        var meter = new FrameMeter();
        glide.Count();
        for (var i = 0; i < Frames; i++)
            meter.Measure(host.World, Frame);
        return $"warm {meter.Line()}; cold (first {ColdFrames} frames) {cold.Line()} ({glide.Turns} page turns in {meter.Frames} warm frames: the row came to rest and was sent on {glide.Turns} times)";
    }

    /// <summary>Turns the carousel a page whenever it has come to rest, bouncing between the first and the last.</summary>
    private sealed class Glide
    {
        private int _direction = 1;

        public int Turns { get; private set; }

        /// <summary>Counts the turns from now on.</summary>
        public void Count() => Turns = 0;

        public void KeepGoing()
        {
            var carousel = ScrollView.instance;
            var page = carousel.GetIndexScrollList();
            var content = carousel.GetComponent<Skystack.Engine.UI.UiRect>()!.AnchoredPosition.X;
            var resting = MathF.Abs(content + page * (MenuCarousel.PageSize.X + MenuCarousel.PageGap)) < AtRest;
            if (!resting)
                return;
            if (page + _direction < 0 || page + _direction >= carousel.GetCountPan())
                _direction = -_direction;
            carousel.Turn(_direction);
            Turns++;
        }
    }
}
