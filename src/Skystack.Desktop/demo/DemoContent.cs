using Skystack.Engine.Scenes;

namespace Skystack.Desktop.Demo;

/// <summary>The demo's scenes: a day scene and a night scene; the back key switches between them.</summary>
public static class DemoContent
{
    public const string DayScene = "Demo";
    public const string NightScene = "Demo Night";

    // Far after the game's own build indices, so the two lists never clash.
    public const int FirstBuildIndex = 100;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(DayScene, FirstBuildIndex, world => DemoScene.Build(world, night: false)));
        scenes.Register(new SceneDefinition(NightScene, FirstBuildIndex + 1, world => DemoScene.Build(world, night: true)));
    }
}
