using Skystack.Desktop.Content;
using Skystack.Engine.Scenes;

namespace Skystack.Desktop.Demo;

/// <summary>The demo's build list: a day scene (first) and a night scene; the back key switches between them.</summary>
public static class DemoContent
{
    public const string DayScene = "Demo";
    public const string NightScene = "Demo Night";

    public static GameContent Create() => new(
        [
            new SceneDefinition(DayScene, 0, world => DemoScene.Build(world, night: false)),
            new SceneDefinition(NightScene, 1, world => DemoScene.Build(world, night: true)),
        ],
        DayScene);
}
