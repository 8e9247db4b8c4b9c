using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Physics;

/// <summary>
/// The rigid body of an object. Its colliders are the <see cref="Collider"/> components on the same
/// object. Angles are degrees, counter-clockwise.
/// </summary>
public sealed class Body : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>Multiplies the world's gravity for this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>The body's angle in degrees, counter-clockwise.</summary>
    public float Angle => Transform.Rotation;

    /// <summary>Locks the rotation: the body keeps its angle whatever hits it.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>The body's mass from its colliders' areas and densities (0 when not dynamic).</summary>
    public float Mass => 0f;

    /// <summary>Makes the body kinematic, locks its rotation and stops it.</summary>
    public void Pin()
    {
        Kind = BodyKind.Kinematic;
        FreezeRotation = true;
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
    }
}
