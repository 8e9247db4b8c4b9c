using Skystack.Desktop.Autoplay;
using Skystack.Desktop.Demo;
using Skystack.Engine.Scenes;

namespace Skystack.Desktop.Content;

/// <summary>What the executable runs: the scene build list, the scene it starts in, and the autoplayer for --autoplay.</summary>
public sealed class GameContent
{
    private readonly Func<IAutoplayer> _createAutoplayer;

    public GameContent(IReadOnlyList<SceneDefinition> scenes, string firstScene, Func<IAutoplayer>? createAutoplayer = null)
    {
        if (!scenes.Any(s => s.Name == firstScene))
            throw new ArgumentException($"The first scene \"{firstScene}\" is not in the build list.", nameof(firstScene));
        Scenes = scenes;
        FirstScene = firstScene;
        _createAutoplayer = createAutoplayer ?? (() => new NoAutoplayer());
    }

    /// <summary>The content of this build. The engine's demo stands in until the game's scene list replaces it here.</summary>
    public static GameContent Current => DemoContent.Create();

    public IReadOnlyList<SceneDefinition> Scenes { get; }

    public string FirstScene { get; }

    public bool HasScene(string name) => Scenes.Any(s => s.Name == name);

    public IAutoplayer CreateAutoplayer() => _createAutoplayer();
}
