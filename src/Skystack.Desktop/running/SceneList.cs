using Skystack.Desktop.Content;
using Skystack.Engine.Core;

namespace Skystack.Desktop.Running;

/// <summary>The names of the scenes a build holds, in build order, read before any run starts.</summary>
public static class SceneList
{
    public static IReadOnlyList<string> Of(GameContent content)
    {
        // Registering only lists the scenes; none is built.
        var world = new World();
        content.RegisterScenes(world.Scenes);
        return world.Scenes.BuildList.Select(scene => scene.Name).ToList();
    }
}
