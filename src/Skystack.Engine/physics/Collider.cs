using System.Numerics;
using Skystack.Engine.Core;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Skystack.Engine.Physics;

/// <summary>
/// A collision shape on an object, solid or a trigger area. It belongs to the <see cref="Body"/> on
/// the same object; a collider on an object without one belongs to a static body that follows the
/// object's transform.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.6f;
    private float _restitution;
    private float _density = 1f;

    // Only the engine's own shapes: the trigger pass and the body know how to place each of them.
    private protected Collider()
    {
    }

    /// <summary>A trigger area reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Where the shape's centre sits relative to the object, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            Fixture?.Friction = value;
        }
    }

    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            Fixture?.Restitution = value;
        }
    }

    /// <summary>Mass per square unit; a dynamic body's mass is the sum over its solid colliders.</summary>
    public float Density
    {
        get => _density;
        set
        {
            _density = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, once created.</summary>
    internal ObjectBody? Owner { get; set; }

    /// <summary>The library's fixture of a solid collider (a trigger has none: the trigger pass finds its overlaps).</summary>
    internal Fixture? Fixture { get; set; }

    /// <summary>Unique in its world; names the collider in the trigger pass's overlap pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The shape in the body's space, with the object's scale applied.</summary>
    internal ColliderShape LocalShape { get; set; }

    /// <summary>The shape where the body stands after the last step.</summary>
    internal ColliderShape WorldShape { get; set; }

    /// <summary>The shape in body space for an object of this lossy scale.</summary>
    internal abstract ColliderShape ShapeAtScale(Vector2 scale);

    private protected void ShapeChanged() => Owner?.Rebuild(this);

    protected override void OnCreate() => World.Physics.AttachCollider(this);

    protected override void OnDestroy() => World.Physics.DetachCollider(this);
}
