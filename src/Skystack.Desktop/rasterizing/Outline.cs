using System.Numerics;

namespace Skystack.Desktop.Rasterizing;

/// <summary>
/// Closed contours made of straight edges, in pixel coordinates (y down), filled by the non-zero rule:
/// a contour may wind either way, and one wound against another cuts a hole.
/// </summary>
public sealed class Outline
{
    // Enough segments that a circle a few hundred pixels wide shows no corners.
    private const float PixelsPerArcSegment = 3f;
    private const int MinSegmentsPerTurn = 16;
    private const int MaxArcSegments = 256;

    private readonly List<Edge> _edges = new();
    private Vector2 _contourStart;
    private Vector2 _last;
    private bool _open;

    public IReadOnlyList<Edge> Edges => _edges;

    public float Top { get; private set; } = float.PositiveInfinity;

    public float Bottom { get; private set; } = float.NegativeInfinity;

    public float Left { get; private set; } = float.PositiveInfinity;

    public float Right { get; private set; } = float.NegativeInfinity;

    public bool IsEmpty => _edges.Count == 0;

    /// <summary>Forgets every contour, keeping the storage for the next shape.</summary>
    public void Clear()
    {
        _edges.Clear();
        _open = false;
        Top = Left = float.PositiveInfinity;
        Bottom = Right = float.NegativeInfinity;
    }

    public void MoveTo(Vector2 point)
    {
        Close();
        _contourStart = point;
        _last = point;
        _open = true;
        Extend(point);
    }

    public void LineTo(Vector2 point)
    {
        AddEdge(_last, point);
        _last = point;
        Extend(point);
    }

    /// <summary>A quadratic curve from the current point, flattened into lines.</summary>
    public void QuadTo(Vector2 control, Vector2 end)
    {
        var start = _last;
        var bend = (start - 2f * control + end).Length();
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend * 2f)), 1, 16);
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            LineTo(u * u * start + 2f * u * t * control + t * t * end);
        }
    }

    /// <summary>Ends the current contour with an edge back to its start.</summary>
    public void Close()
    {
        if (!_open)
            return;
        AddEdge(_last, _contourStart);
        _last = _contourStart;
        _open = false;
    }

    public void AddPolygon(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
            return;
        MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
            LineTo(points[i]);
        Close();
    }

    public void AddRectangle(float x, float y, float width, float height)
    {
        MoveTo(new Vector2(x, y));
        LineTo(new Vector2(x + width, y));
        LineTo(new Vector2(x + width, y + height));
        LineTo(new Vector2(x, y + height));
        Close();
    }

    /// <summary>An ellipse (a circle when both radii are equal); <paramref name="reverse"/> winds it the other way.</summary>
    public void AddEllipse(Vector2 centre, float radiusX, float radiusY, bool reverse = false)
    {
        var segments = ArcSegments(MathF.Max(radiusX, radiusY), MathF.Tau);
        var direction = reverse ? -1f : 1f;
        for (var i = 0; i < segments; i++)
        {
            var angle = direction * MathF.Tau * i / segments;
            var point = centre + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY);
            if (i == 0)
                MoveTo(point);
            else
                LineTo(point);
        }
        Close();
    }

    /// <summary>A rectangle whose corners are quarter ellipses of the given radii (clamped to half the sides).</summary>
    public void AddRoundedRectangle(float x, float y, float width, float height, float radiusX, float radiusY)
    {
        radiusX = Math.Clamp(radiusX, 0f, width / 2f);
        radiusY = Math.Clamp(radiusY, 0f, height / 2f);
        if (radiusX <= 0f || radiusY <= 0f)
        {
            AddRectangle(x, y, width, height);
            return;
        }
        var segments = ArcSegments(MathF.Max(radiusX, radiusY), MathF.PI / 2f);
        var first = true;
        // Corner centres clockwise on the y-down screen, starting top right, each arc a quarter turn on.
        Span<Vector2> centres =
        [
            new(x + width - radiusX, y + radiusY),
            new(x + width - radiusX, y + height - radiusY),
            new(x + radiusX, y + height - radiusY),
            new(x + radiusX, y + radiusY),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var startAngle = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (var i = 0; i <= segments; i++)
            {
                var angle = startAngle + MathF.PI / 2f * i / segments;
                var point = centres[corner] + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY);
                if (first)
                    MoveTo(point);
                else
                    LineTo(point);
                first = false;
            }
        }
        Close();
    }

    /// <summary>A straight line of the given thickness with square ends (no caps beyond the end points).</summary>
    public void AddLine(Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-12f || thickness <= 0f)
            return;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2f);
        MoveTo(from + across);
        LineTo(to + across);
        LineTo(to - across);
        LineTo(from - across);
        Close();
    }

    private static int ArcSegments(float radius, float sweep) =>
        Math.Clamp(
            (int)MathF.Ceiling(radius * sweep / PixelsPerArcSegment),
            (int)MathF.Ceiling(MinSegmentsPerTurn * sweep / MathF.Tau),
            MaxArcSegments);

    private void AddEdge(Vector2 from, Vector2 to)
    {
        if (from.Y == to.Y)
            return;
        _edges.Add(new Edge(from, to));
    }

    private void Extend(Vector2 point)
    {
        Top = MathF.Min(Top, point.Y);
        Bottom = MathF.Max(Bottom, point.Y);
        Left = MathF.Min(Left, point.X);
        Right = MathF.Max(Right, point.X);
    }
}
