using System.Numerics;

namespace Skystack.Engine.Physics;

/// <summary>
/// Exact overlap tests between placed boxes and circles, free of allocation (the library's own
/// test allocates vertex arrays on every call). Shapes that only touch do not overlap.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsCircle)
            return b.IsCircle ? Circles(a, b) : BoxAndCircle(b, a);
        return b.IsCircle ? BoxAndCircle(a, b) : Boxes(a, b);
    }

    private static bool Circles(in ColliderShape a, in ColliderShape b)
    {
        var reach = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Centre, b.Centre) < reach * reach;
    }

    private static bool BoxAndCircle(in ColliderShape box, in ColliderShape circle)
    {
        var toCircle = circle.Centre - box.Centre;
        var local = new Vector2(Vector2.Dot(toCircle, box.AxisX), Vector2.Dot(toCircle, box.AxisY));
        var nearest = Vector2.Clamp(local, -box.HalfSize, box.HalfSize);
        return Vector2.DistanceSquared(local, nearest) < circle.Radius * circle.Radius;
    }

    // Separating axes: two boxes are apart exactly when one of their four edge normals separates them.
    private static bool Boxes(in ColliderShape a, in ColliderShape b)
    {
        var between = b.Centre - a.Centre;
        return !SeparatedAlong(a.AxisX, between, a, b)
            && !SeparatedAlong(a.AxisY, between, a, b)
            && !SeparatedAlong(b.AxisX, between, a, b)
            && !SeparatedAlong(b.AxisY, between, a, b);
    }

    private static bool SeparatedAlong(Vector2 axis, Vector2 between, in ColliderShape a, in ColliderShape b) =>
        MathF.Abs(Vector2.Dot(between, axis)) >= Reach(axis, a) + Reach(axis, b);

    private static float Reach(Vector2 axis, in ColliderShape box) =>
        box.HalfSize.X * MathF.Abs(Vector2.Dot(box.AxisX, axis))
        + box.HalfSize.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
