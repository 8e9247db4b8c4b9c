/*
 * Builds a picture by appending shape records to a private list, whose order is the stacking
 * order. Tube has no record of its own and is made of Line and Circle calls. Coordinates are
 * stored as given, even beyond Width and Height, and ToPicture copies the list, so drawing on
 * afterwards leaves a picture already made unchanged.
 */
namespace Skystack.Game.Art.Kit;

/// <summary>Collects the shapes of one picture in drawing order (later on top), then makes the picture.</summary>
internal sealed class Sketch
{
    private readonly List<Shape> _shapes = new();

    public Sketch(float width, float height)
    {
        Width = width;
        Height = height;
    }

    public float Width { get; }

    public float Height { get; }

    public void Rect(float x, float y, float width, float height, Rgba color) =>
        _shapes.Add(new RectShape(x, y, width, height, color));

    public void Round(float x, float y, float width, float height, float radius, Rgba color) =>
        _shapes.Add(new RoundedRectShape(x, y, width, height, radius, color));

    public void Circle(float cx, float cy, float radius, Rgba color) =>
        _shapes.Add(new CircleShape(cx, cy, radius, color));

    public void Ring(float cx, float cy, float inner, float outer, Rgba color) =>
        _shapes.Add(new RingShape(cx, cy, inner, outer, color));

    /// <summary>
    /// The array is handed on uncopied here, so callers should not change it afterwards.
    /// </summary>
    public void Polygon(Rgba color, params Vector2[] points) =>
        _shapes.Add(new PolygonShape(points, color));

    public void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color) =>
        _shapes.Add(new LineShape(x1, y1, x2, y2, thickness, color));

    public void Gradient(float x, float y, float width, float height, Rgba top, Rgba bottom) =>
        _shapes.Add(new GradientShape(x, y, width, height, top, bottom));

    public void Text(TextShape text) => _shapes.Add(text);

    /// <summary>A line with round ends and joints, drawn through the points.</summary>
    public void Tube(float thickness, Rgba color, params Vector2[] points)
    {
        // Three points give two lines and three circles; a single point gives just a dot.
        for (var i = 1; i < points.Length; i++)
            Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, thickness, color);
        // Circles as wide as the line round its ends and fill the notches where two lines meet at
        // an angle.
        foreach (var p in points)
            Circle(p.X, p.Y, thickness / 2f, color);
    }

    public Picture ToPicture(string name) => new(name, Width, Height, _shapes.ToArray());
}
