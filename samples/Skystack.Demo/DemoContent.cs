using Skystack.Engine.Scenes;

namespace Skystack.Demo;

/// <summary>The demo's scenes: a day scene and a night scene; the back key switches between them.</summary>
public static class DemoContent
{
    public const string DayScene = "Demo";
    public const string NightScene = "Demo Night";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(DayScene, 0, world => DemoScene.Build(world, night: false)));
        scenes.Register(new SceneDefinition(NightScene, 1, world => DemoScene.Build(world, night: true)));
    }

    /// <summary>True for the name of one of the demo's scenes.</summary>
    public static bool Holds(string? scene) => scene is DayScene or NightScene;
}
