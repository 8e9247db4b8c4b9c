using Skystack.Engine.Scenes;
using Skystack.Game.Scenes;
using Skystack.Platform;

namespace Skystack.Desktop.Content;

/// <summary>What the executable runs: the scene build list and the scene it starts in.</summary>
public sealed class GameContent
{
    private readonly Action<SceneManager> _registerScenes;

    /// <param name="registerScenes">Puts every scene of the build list into a world's scene manager.</param>
    public GameContent(Action<SceneManager> registerScenes, string firstScene)
    {
        _registerScenes = registerScenes;
        FirstScene = firstScene;
    }

    /// <summary>The game: its scenes, starting in its first, with the desktop's stand-ins for its outside services.</summary>
    public static GameContent Game => new(RegisterGame, GameScenes.FirstScene);

    public string FirstScene { get; }

    public void RegisterScenes(SceneManager scenes) => _registerScenes(scenes);

    // The services are plugged in before the game's first scene can load and ask for them.
    private static void RegisterGame(SceneManager scenes)
    {
        StandInServices.Install();
        GameScenes.Register(scenes);
    }
}
