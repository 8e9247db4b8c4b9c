using Skystack.Engine.Core;

namespace Skystack.Engine.Scenes;

/// <summary>A scene of the build list: a name, a build index and the code that lays out its objects.</summary>
public sealed class SceneDefinition
{
    private readonly Action<World> _build;

    public SceneDefinition(string name, int buildIndex, Action<World> build)
    {
        Name = name;
        BuildIndex = buildIndex;
        _build = build;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    internal void Build(World world) => _build(world);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
