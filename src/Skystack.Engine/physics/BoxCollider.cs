using System.Numerics;

namespace Skystack.Engine.Physics;

/// <summary>A box of <see cref="Size"/> in the object's local units, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    // The library cannot build a polygon with no area.
    private const float MinimumSize = 1e-3f;

    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape ShapeAtScale(Vector2 scale)
    {
        var size = Vector2.Max(Vector2.Abs(Size * scale), new Vector2(MinimumSize));
        return ColliderShape.Box(Offset * scale, size / 2f, Vector2.UnitX);
    }
}
