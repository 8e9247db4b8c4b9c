using System.Numerics;

namespace Skystack.Engine.Physics;

/// <summary>
/// A collider's geometry for the trigger pass: a box (centre, unit x axis, half size) or a circle
/// (centre, radius), with its axis-aligned bounds. Built in body space, then placed in the world.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isCircle, Vector2 centre, Vector2 axisX, Vector2 halfSize, float radius)
    {
        IsCircle = isCircle;
        Centre = centre;
        AxisX = axisX;
        HalfSize = halfSize;
        Radius = radius;
        var reach = isCircle
            ? new Vector2(radius)
            : new Vector2(
                MathF.Abs(axisX.X) * halfSize.X + MathF.Abs(axisX.Y) * halfSize.Y,
                MathF.Abs(axisX.Y) * halfSize.X + MathF.Abs(axisX.X) * halfSize.Y);
        Min = centre - reach;
        Max = centre + reach;
    }

    public bool IsCircle { get; }

    public Vector2 Centre { get; }

    /// <summary>The box's local x axis in world space (unit length); its y axis is this turned a quarter left.</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public Vector2 HalfSize { get; }

    public float Radius { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public static ColliderShape Box(Vector2 centre, Vector2 halfSize, Vector2 axisX) =>
        new(false, centre, axisX, halfSize, 0f);

    public static ColliderShape Circle(Vector2 centre, float radius) =>
        new(true, centre, Vector2.UnitX, Vector2.Zero, radius);

    /// <summary>This body-space shape placed by a body at <paramref name="position"/> turned by (cos, sin).</summary>
    public ColliderShape Placed(Vector2 position, float cos, float sin)
    {
        var centre = position + new Vector2(Centre.X * cos - Centre.Y * sin, Centre.X * sin + Centre.Y * cos);
        if (IsCircle)
            return Circle(centre, Radius);
        var axisX = new Vector2(AxisX.X * cos - AxisX.Y * sin, AxisX.X * sin + AxisX.Y * cos);
        return Box(centre, HalfSize, axisX);
    }

    public bool BoundsOverlap(in ColliderShape other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
}
