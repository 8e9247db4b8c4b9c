using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Physics;

/// <summary>
/// A collision shape on an object, solid or a trigger area. A collider on an object without a
/// <see cref="Body"/> belongs to a static body that follows the object's transform.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger area reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Where the shape's centre sits relative to the object, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public float Friction { get; set; } = 0.6f;

    public float Restitution { get; set; }

    public float Density { get; set; } = 1f;
}
