using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Physics;

namespace Skystack.Engine.Tests.Physics;

/// <summary>A headless world with helpers that place boxes and circles, each with a contact journal.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    /// <summary>Contacts of every object made here, in the order they were delivered.</summary>
    public List<string> Contacts { get; } = new();

    /// <summary>A box; <paramref name="kind"/> null makes a collider without a Body (an implicit static body).</summary>
    public SceneObject Box(string name, Vector2 at, Vector2 size, BodyKind? kind, bool trigger = false, SceneObject? parent = null) =>
        Place(name, at, kind, parent, new BoxCollider { Size = size, IsTrigger = trigger });

    public SceneObject Circle(string name, Vector2 at, float radius, BodyKind? kind, bool trigger = false) =>
        Place(name, at, kind, null, new CircleCollider { Radius = radius, IsTrigger = trigger });

    public static Vector2 PositionOf(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    private SceneObject Place(string name, Vector2 at, BodyKind? kind, SceneObject? parent, Collider collider)
    {
        var obj = parent is null ? World.CreateObject(name) : parent.AddChild(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent(new ContactJournal { Entries = Contacts });
        if (kind is { } bodyKind)
            obj.AddComponent(new Body { Kind = bodyKind });
        obj.AddComponent(collider);
        return obj;
    }
}
