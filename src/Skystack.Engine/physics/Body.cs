using System.Numerics;
using Skystack.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Skystack.Engine.Physics;

/// <summary>
/// The rigid body of an object. Its colliders are the <see cref="Collider"/> components on the same
/// object. Angles are degrees, counter-clockwise. Every property may be set at any time; values set
/// before the body is created are applied when it is.
/// </summary>
public sealed class Body : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _freezeRotation;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            Simulated?.BodyType = ToBodyType(value);
        }
    }

    /// <summary>Multiplies the world's gravity for this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Simulated is { } body ? PhysicsUnits.ToEngine(body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            Simulated?.LinearVelocity = PhysicsUnits.ToAether(value);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Simulated is { } body ? PhysicsUnits.ToDegrees(body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Simulated?.AngularVelocity = PhysicsUnits.ToRadians(value);
        }
    }

    /// <summary>
    /// The body's angle in degrees, counter-clockwise. Setting it turns the object; the body follows
    /// before the next step.
    /// </summary>
    public float Angle
    {
        get => Attached is { IsInSync: true } owner
            ? PhysicsUnits.ToDegrees(owner.Aether.Rotation)
            : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Locks the rotation: the body keeps its angle whatever hits it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Simulated?.FixedRotation = value;
        }
    }

    /// <summary>The body's mass from its colliders' areas and densities (0 when not dynamic).</summary>
    public float Mass => Simulated is { BodyType: BodyType.Dynamic } body ? body.Mass : 0f;

    /// <summary>The simulated body, once created, and its colliders.</summary>
    internal ObjectBody? Attached { get; set; }

    /// <summary>Where the simulated body stands (the transform's position until it is created).</summary>
    internal Vector2 SimulatedPosition
    {
        get
        {
            if (Simulated is { } body)
                return PhysicsUnits.ToEngine(body.Position);
            var position = Transform.Position;
            return new Vector2(position.X, position.Y);
        }
    }

    private AetherBody? Simulated => Attached?.Aether;

    /// <summary>Makes the body kinematic, locks its rotation and stops it.</summary>
    public void Pin()
    {
        Kind = BodyKind.Kinematic;
        FreezeRotation = true;
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
    }

    /// <summary>Gives a newly created simulated body the values set on this component so far.</summary>
    internal void ApplyTo(AetherBody body)
    {
        body.BodyType = ToBodyType(_kind);
        body.FixedRotation = _freezeRotation;
        body.LinearVelocity = PhysicsUnits.ToAether(_velocity);
        body.AngularVelocity = PhysicsUnits.ToRadians(_angularVelocity);
    }

    protected override void OnCreate() => World.Physics.AttachBody(this);

    protected override void OnDestroy() => World.Physics.DetachBody(this);

    private static BodyType ToBodyType(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
