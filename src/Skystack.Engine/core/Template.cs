namespace Skystack.Engine.Core;

/// <summary>
/// A description of an object tree from which copies are spawned: the build callback receives a fresh
/// root object and adds its components (with their field values), children, pictures and bodies.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => Name;
}
