namespace Skystack.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> in the object's local units.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}
