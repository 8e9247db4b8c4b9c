using System.Numerics;

namespace Skystack.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> in the object's local units (scaled by the larger of the x and y scales).</summary>
public sealed class CircleCollider : Collider
{
    private const float MinimumRadius = 1e-3f;

    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape ShapeAtScale(Vector2 scale)
    {
        var radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ColliderShape.Circle(Offset * scale, MathF.Max(radius, MinimumRadius));
    }
}
