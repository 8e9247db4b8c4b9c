using System.Numerics;

namespace Skystack.Engine.Physics;

/// <summary>A box of <see cref="Size"/> in the object's local units, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
}
