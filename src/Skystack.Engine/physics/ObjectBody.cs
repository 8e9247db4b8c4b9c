using System.Numerics;
using Skystack.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Skystack.Engine.Physics;

/// <summary>
/// One object's simulated body and its colliders: the object's <see cref="Body"/> component, or an
/// implicit static body when the object has colliders but no Body. Keeps the body and the
/// object's transform in step with each other.
/// </summary>
internal sealed class ObjectBody
{
    private readonly List<Collider> _colliders = new();
    private long _syncedVersion;
    private Transform? _syncedParent;
    private Vector2 _builtScale;
    private AetherVector2 _knownPosition;
    private float _knownRotation;

    public ObjectBody(SceneObject obj, AetherBody aether)
    {
        Object = obj;
        Aether = aether;
        _builtScale = FlatScale(obj.Transform);
        MarkInSync();
    }

    public SceneObject Object { get; }

    public AetherBody Aether { get; }

    /// <summary>The object's Body component, or null for an implicit static body.</summary>
    public Body? Component { get; private set; }

    public List<Collider> Colliders => _colliders;

    /// <summary>True while nothing has moved the transform (or a parent) since the body last matched it.</summary>
    public bool IsInSync => ChainVersion(Object.Transform) == _syncedVersion && Object.Transform.Parent == _syncedParent;

    public void Attach(Body body)
    {
        Component = body;
        body.Attached = this;
        body.ApplyTo(Aether);
    }

    /// <summary>The Body component left but colliders remain: they fall back to a static body.</summary>
    public void DetachComponent()
    {
        if (Component is not null)
            Component.Attached = null;
        Component = null;
        Aether.BodyType = BodyType.Static;
    }

    public void AddCollider(Collider collider)
    {
        _colliders.Add(collider);
        collider.Owner = this;
        Build(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        DestroyFixture(collider);
        _colliders.Remove(collider);
        collider.Owner = null;
    }

    /// <summary>Builds the collider's shape and fixture again after one of its values changed.</summary>
    public void Rebuild(Collider collider)
    {
        DestroyFixture(collider);
        Build(collider);
    }

    /// <summary>Cuts every link from components to this body, which has left the world.</summary>
    public void Release()
    {
        if (Component is not null)
            Component.Attached = null;
        Component = null;
        foreach (var collider in _colliders)
        {
            collider.Owner = null;
            collider.Fixture = null;
        }
        _colliders.Clear();
    }

    /// <summary>Teleports the body to its transform if code moved the transform or a parent since the last sync.</summary>
    public void FollowTransform()
    {
        if (IsInSync)
            return;
        var transform = Object.Transform;
        var scale = FlatScale(transform);
        if (scale != _builtScale)
        {
            _builtScale = scale;
            for (var i = 0; i < _colliders.Count; i++)
                Rebuild(_colliders[i]);
        }
        var target = PhysicsUnits.ToAether(transform.Position);
        Aether.SetTransform(ref target, PhysicsUnits.ToRadians(transform.Rotation));
        // The library leaves a sleeping body asleep where it was put, even in mid-air.
        if (Aether.BodyType == BodyType.Dynamic)
            Aether.Awake = true;
        MarkInSync();
    }

    /// <summary>Writes the body's position and angle into the transform if the step moved it.</summary>
    public void WriteBackIfMoved()
    {
        var position = Aether.Position;
        var rotation = Aether.Rotation;
        if (position.X == _knownPosition.X && position.Y == _knownPosition.Y && rotation == _knownRotation)
            return;
        var transform = Object.Transform;
        transform.Position = PhysicsUnits.ToEngine(position, transform.Position.Z);
        transform.Rotation = PhysicsUnits.ToDegrees(rotation);
        MarkInSync();
    }

    /// <summary>Emulates the gravity scale, which the library lacks: own gravity as a force at the centre of mass.</summary>
    public void ApplyGravityScale(Vector2 gravity)
    {
        if (Component is null || Aether.BodyType != BodyType.Dynamic)
            return;
        var scale = Component.GravityScale;
        var scaled = scale != 1f;
        if (Aether.IgnoreGravity != scaled)
            Aether.IgnoreGravity = scaled;
        // A sleeping body needs no gravity, and a force would wake it.
        if (!scaled || scale == 0f || !Aether.Awake)
            return;
        var force = PhysicsUnits.ToAether(gravity * (scale * Aether.Mass));
        var centre = Aether.WorldCenter;
        Aether.ApplyForce(ref force, ref centre);
    }

    private void Build(Collider collider)
    {
        var shape = collider.ShapeAtScale(_builtScale);
        collider.LocalShape = shape;
        collider.WorldShape = shape;
        if (collider.IsTrigger)
            return;
        var centre = PhysicsUnits.ToAether(shape.Centre);
        var fixture = shape.IsCircle
            ? Aether.CreateCircle(shape.Radius, collider.Density, centre)
            : Aether.CreateRectangle(shape.HalfSize.X * 2f, shape.HalfSize.Y * 2f, collider.Density, centre);
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Restitution;
        fixture.Tag = collider;
        collider.Fixture = fixture;
    }

    private void DestroyFixture(Collider collider)
    {
        if (collider.Fixture is null)
            return;
        Aether.Remove(collider.Fixture);
        collider.Fixture = null;
    }

    private void MarkInSync()
    {
        _syncedVersion = ChainVersion(Object.Transform);
        _syncedParent = Object.Transform.Parent;
        _knownPosition = Aether.Position;
        _knownRotation = Aether.Rotation;
    }

    // Every set of a local position, rotation or scale grows that transform's version, so the sum
    // down the parent chain changes whenever the object's world placement may have changed.
    private static long ChainVersion(Transform transform)
    {
        long version = 0;
        for (var t = transform; t is not null; t = t.Parent)
            version += t.Version;
        return version;
    }

    private static Vector2 FlatScale(Transform transform)
    {
        var scale = transform.LossyScale;
        return new Vector2(scale.X, scale.Y);
    }
}
