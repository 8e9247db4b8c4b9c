using Skystack.Desktop.Autoplay;
using Skystack.Desktop.Demo;
using Skystack.Engine.Scenes;
using Skystack.Game.Scenes;

namespace Skystack.Desktop.Content;

/// <summary>What the executable runs: the scene build list, the scene it starts in, and the autoplayer for --autoplay.</summary>
public sealed class GameContent
{
    private readonly Action<SceneManager> _registerScenes;
    private readonly Func<int, IAutoplayer> _createAutoplayer;

    /// <param name="registerScenes">Puts every scene of the build list into a world's scene manager.</param>
    /// <param name="createAutoplayer">Makes the autoplayer for a run's seed.</param>
    public GameContent(Action<SceneManager> registerScenes, string firstScene, Func<int, IAutoplayer>? createAutoplayer = null)
    {
        _registerScenes = registerScenes;
        FirstScene = firstScene;
        _createAutoplayer = createAutoplayer ?? (_ => new NoAutoplayer());
    }

    /// <summary>
    /// The content of this build: the game's scenes, starting in its first, with the demo scenes after
    /// them (so "--scene Demo" shows what the host can draw without depending on the game).
    /// </summary>
    public static GameContent Current => new(
        scenes =>
        {
            GameScenes.Register(scenes);
            DemoContent.Register(scenes);
        },
        GameScenes.FirstScene,
        seed => new GameAutoplayer(seed));

    public string FirstScene { get; }

    public void RegisterScenes(SceneManager scenes) => _registerScenes(scenes);

    public IAutoplayer CreateAutoplayer(int seed) => _createAutoplayer(seed);
}
