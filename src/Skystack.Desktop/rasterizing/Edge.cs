using System.Numerics;

namespace Skystack.Desktop.Rasterizing;

/// <summary>One non-horizontal edge of an outline; <see cref="Winding"/> is +1 going down, -1 going up.</summary>
public readonly struct Edge
{
    public Edge(Vector2 from, Vector2 to)
    {
        Winding = to.Y > from.Y ? 1 : -1;
        var (upper, lower) = to.Y > from.Y ? (from, to) : (to, from);
        TopY = upper.Y;
        BottomY = lower.Y;
        TopX = upper.X;
        Slope = (lower.X - upper.X) / (lower.Y - upper.Y);
    }

    public float TopY { get; }

    public float BottomY { get; }

    public float TopX { get; }

    /// <summary>Change of x per unit of y.</summary>
    public float Slope { get; }

    public int Winding { get; }

    public float XAt(float y) => TopX + (y - TopY) * Slope;
}
