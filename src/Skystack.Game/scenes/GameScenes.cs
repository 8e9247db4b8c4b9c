using Skystack.Engine.Scenes;

namespace Skystack.Game.Scenes;

/// <summary>The game's build list, and the scene a new run starts in.</summary>
public static class GameScenes
{
    public const string FirstScene = BuildoneScene.Name;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(StartPlaceholderScene.Definition);
        scenes.Register(BuildoneScene.Definition);
    }
}
