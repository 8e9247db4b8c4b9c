using System.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Game.Scenes;

namespace Skystack.Bench;

/// <summary>From nothing to the first frame of the first scene, the menu, headless (scene data, sounds, templates).</summary>
internal static class StartupBench
{
    public static string Run()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(GameScenes.FirstScene);
        host.RunFrame();
        return $"{clock.Elapsed.TotalMilliseconds:0} ms to the first frame in this process (headless, no window)";
    }
}
