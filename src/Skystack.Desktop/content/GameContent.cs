using Skystack.Desktop.Demo;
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

    /// <summary>The demo, which shows what the host can draw without depending on the game.</summary>
    public static GameContent Demo => new(DemoContent.Register, DemoContent.DayScene);

    /// <summary>The demo when a run asks for one of its scenes ("--scene Demo"), otherwise the game.</summary>
    public static GameContent For(string? scene) => DemoContent.Holds(scene) ? Demo : Game;

    public string FirstScene { get; }

    public void RegisterScenes(SceneManager scenes) => _registerScenes(scenes);

    // The services are plugged in before the game's first scene can load and ask for them.
    private static void RegisterGame(SceneManager scenes)
    {
        StandInServices.Install();
        GameScenes.Register(scenes);
    }
}
