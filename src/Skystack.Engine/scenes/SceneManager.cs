using Skystack.Engine.Core;

namespace Skystack.Engine.Scenes;

/// <summary>The build list and the active scene. A load asked for during a frame happens at its end.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _scenes = new();
    private SceneDefinition? _pending;

    internal SceneManager(World world)
    {
        _world = world;
    }

    /// <summary>The scene that was loaded last, or null before the first.</summary>
    public SceneDefinition? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    /// <summary>The active scene's build index, or -1 before the first.</summary>
    public int ActiveIndex => Active?.BuildIndex ?? -1;

    public IReadOnlyList<SceneDefinition> BuildList => _scenes;

    /// <summary>True from a load request until the end of the frame that applies it.</summary>
    public bool IsLoadPending => _pending is not null;

    /// <summary>Raised when the old scene is gone and a new one is about to be built (the moment a replay of it starts from).</summary>
    public event Action<SceneDefinition>? Building;

    /// <summary>Raised when a scene has been built, before its first frame.</summary>
    public event Action<SceneDefinition>? Started;

    public void Register(SceneDefinition scene)
    {
        if (_scenes.Any(s => s.Name == scene.Name || s.BuildIndex == scene.BuildIndex))
            throw new ArgumentException($"Scene {scene} clashes with a registered scene.", nameof(scene));
        _scenes.Add(scene);
        _scenes.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    /// <summary>Asks for the named scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public void Load(string name) => Request(_scenes.FirstOrDefault(s => s.Name == name), $"\"{name}\"");

    /// <summary>Asks for the scene with this build index at the end of this frame.</summary>
    public void Load(int buildIndex) => Request(_scenes.FirstOrDefault(s => s.BuildIndex == buildIndex), $"index {buildIndex}");

    /// <summary>Builds a scene at once; hosts use it for the first scene, before the first frame.</summary>
    public void LoadNow(string name)
    {
        var scene = _scenes.FirstOrDefault(s => s.Name == name)
            ?? throw new ArgumentException($"No scene named \"{name}\" in the build list.", nameof(name));
        Switch(scene);
    }

    /// <summary>Frame step 7: applies the load asked for, if any; true when a scene was loaded.</summary>
    internal bool ApplyPending()
    {
        if (_pending is null)
            return false;
        var scene = _pending;
        _pending = null;
        Switch(scene);
        return true;
    }

    private void Request(SceneDefinition? scene, string what)
    {
        if (scene is null)
        {
            _world.Log.Error($"Scene {what} is not in the build list; load ignored");
            return;
        }
        _pending = scene;
    }

    private void Switch(SceneDefinition scene)
    {
        _world.DestroySceneObjects();
        _world.Physics.StartAfreshIfEmpty();
        Building?.Invoke(scene);
        Active = scene;
        _world.Build(() => scene.Build(_world));
        Started?.Invoke(scene);
    }
}
