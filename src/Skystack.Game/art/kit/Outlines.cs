namespace Skystack.Game.Art.Kit;

/// <summary>Point lists for the outlines the shape records do not have: ellipses, stars, wedges, puffy blobs.</summary>
internal static class Outlines
{
    private const int EllipseSegments = 48;

    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        var points = new Vector2[EllipseSegments];
        for (var i = 0; i < EllipseSegments; i++)
            points[i] = OnEllipse(cx, cy, rx, ry, i * MathF.Tau / EllipseSegments);
        return points;
    }

    /// <summary>
    /// An elliptical band as one polygon: round the outer edge, across to the inner edge and back
    /// round it the other way. The two crossings lie on one horizontal line, so they add no edge.
    /// </summary>
    public static Vector2[] EllipseBand(float cx, float cy, float rx, float ry, float thickness)
    {
        var points = new Vector2[(EllipseSegments + 1) * 2];
        for (var i = 0; i <= EllipseSegments; i++)
        {
            var angle = i * MathF.Tau / EllipseSegments;
            points[i] = OnEllipse(cx, cy, rx, ry, angle);
            points[points.Length - 1 - i] = OnEllipse(cx, cy, rx - thickness, ry - thickness, angle);
        }
        return points;
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing straight up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int tips = 5)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / tips;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>A four-pointed twinkle, thin-waisted.</summary>
    public static Vector2[] Twinkle(float cx, float cy, float size) => Star(cx, cy, size, size * 0.28f, tips: 4);

    /// <summary>
    /// A chevron of half-height <paramref name="size"/> centred on (cx, cy), its point toward
    /// <paramref name="direction"/> (+1 right, -1 left).
    /// </summary>
    public static Vector2[] Chevron(float cx, float cy, float size, float direction)
    {
        var tip = cx + 0.5f * size * direction;
        var back = cx - 0.5f * size * direction;
        var thickness = 0.6f * size * direction;
        return
        [
            new(back, cy - size), new(back + thickness, cy - size), new(tip + thickness, cy),
            new(back + thickness, cy + size), new(back, cy + size), new(tip, cy),
        ];
    }

    /// <summary>A thin triangle from near the centre out to a point on an ellipse, <paramref name="width"/> radians wide.</summary>
    public static Vector2[] Ray(float cx, float cy, float rx, float ry, float angle, float width, float startFraction = 0.15f) =>
    [
        OnEllipse(cx, cy, rx * startFraction, ry * startFraction, angle - width),
        OnEllipse(cx, cy, rx, ry, angle),
        OnEllipse(cx, cy, rx * startFraction, ry * startFraction, angle + width),
    ];

    /// <summary>
    /// A puffy cloud outline: the top follows the highest of the given circles, the bottom their
    /// lowest edge, cut flat at <paramref name="baseY"/>. The circles must overlap left to right.
    /// </summary>
    public static Vector2[] Puff(IReadOnlyList<(float X, float Y, float R)> circles, float baseY, int steps = 96)
    {
        var left = circles.Min(c => c.X - c.R);
        var right = circles.Max(c => c.X + c.R);
        var top = new List<Vector2>(steps + 1);
        var bottom = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var x = float.Lerp(left, right, i / (float)steps);
            var highest = float.MaxValue;
            var lowest = float.MinValue;
            foreach (var c in circles)
            {
                var dx = x - c.X;
                if (MathF.Abs(dx) > c.R * 1.0001f)
                    continue;
                var half = MathF.Sqrt(MathF.Max(0f, c.R * c.R - dx * dx));
                highest = MathF.Min(highest, c.Y - half);
                lowest = MathF.Max(lowest, c.Y + half);
            }
            var floor = MathF.Min(lowest, baseY);
            if (highest > floor)
                continue;
            top.Add(new Vector2(x, highest));
            bottom.Add(new Vector2(x, floor));
        }
        bottom.Reverse();
        return [.. top, .. bottom];
    }

    /// <summary>The part of a convex outline between two upright lines.</summary>
    public static Vector2[] ClipX(IReadOnlyList<Vector2> points, float minX, float maxX) =>
        ClipSide(ClipSide(points, minX, keepRight: true), maxX, keepRight: false);

    private static Vector2[] ClipSide(IReadOnlyList<Vector2> points, float lineX, bool keepRight)
    {
        bool Inside(Vector2 p) => keepRight ? p.X >= lineX : p.X <= lineX;
        var kept = new List<Vector2>(points.Count + 2);
        for (var i = 0; i < points.Count; i++)
        {
            var from = points[i];
            var to = points[(i + 1) % points.Count];
            if (Inside(from))
                kept.Add(from);
            if (Inside(from) != Inside(to))
                kept.Add(Vector2.Lerp(from, to, (lineX - from.X) / (to.X - from.X)));
        }
        return kept.ToArray();
    }

    private static Vector2 OnEllipse(float cx, float cy, float rx, float ry, float angle) =>
        new(cx + rx * MathF.Cos(angle), cy + ry * MathF.Sin(angle));
}
