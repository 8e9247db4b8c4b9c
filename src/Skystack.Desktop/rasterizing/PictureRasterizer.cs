/*
 * Draws the shapes of a picture in order, the later ones on top. For each shape AddShape writes
 * contours, already scaled to pixels, into the shared outline and returns the paint; the mask then
 * turns the outline into coverage and the canvas blends the paint through it. Outline, mask and
 * canvas are reused from shape to shape, so an instance handles one picture at a time.
 */
using System.Numerics;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rasterizing;

/// <summary>
/// Turns a <see cref="Picture"/> into pixels at a chosen size: every shape filled with anti-aliased
/// edges and laid over the ones before it.
/// </summary>
public sealed class PictureRasterizer
{
    private readonly TrueTypeFont _font;
    private readonly Outline _outline = new();

    public PictureRasterizer(TrueTypeFont font)
    {
        _font = font;
    }

    public RgbaImage Rasterize(Picture picture, int width, int height)
    {
        // Each axis has its own scale, so a size with other proportions stretches the picture:
        // circles become ellipses.
        var scale = new Vector2(width / picture.Width, height / picture.Height);
        var canvas = new PremultipliedCanvas(width, height);
        var mask = new CoverageMask(width, height);
        foreach (var shape in picture.Shapes)
        {
            // AddShape only appends, so without this the previous shapes would be filled again in
            // the new paint.
            _outline.Clear();
            var paint = AddShape(shape, scale);
            if (_outline.IsEmpty)
                continue;
            mask.Fill(_outline);
            canvas.Composite(mask, paint);
        }
        return canvas.ToImage();
    }

    /// <summary>
    /// Adds the contours as a side effect and returns only the paint. A shape that adds no edges is
    /// skipped by the caller, whatever paint it returns.
    /// </summary>
    private Paint AddShape(Shape shape, Vector2 scale)
    {
        switch (shape)
        {
            case RectShape r:
                _outline.AddRectangle(r.X * scale.X, r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
                return Paint.Solid(r.Color);
            case RoundedRectShape r:
                _outline.AddRoundedRectangle(r.X * scale.X, r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y, r.Radius * scale.X, r.Radius * scale.Y);
                return Paint.Solid(r.Color);
            case CircleShape c:
                _outline.AddEllipse(new Vector2(c.CenterX, c.CenterY) * scale, c.Radius * scale.X, c.Radius * scale.Y);
                return Paint.Solid(c.Color);
            case RingShape ring:
                AddRing(ring, scale);
                return Paint.Solid(ring.Color);
            case PolygonShape p:
                AddPolygon(p.Points, scale);
                return Paint.Solid(p.Color);
            case LineShape l:
                // A line has a single thickness, so it takes the mean of the two scales: thickness
                // 3 at scales 2 and 4 becomes 9.
                _outline.AddLine(new Vector2(l.X1, l.Y1) * scale, new Vector2(l.X2, l.Y2) * scale, l.Thickness * (scale.X + scale.Y) / 2f);
                return Paint.Solid(l.Color);
            case GradientShape g:
                _outline.AddRectangle(g.X * scale.X, g.Y * scale.Y, g.Width * scale.X, g.Height * scale.Y);
                // The blend's ends are given in pixel rows, because Paint.At is asked by pixel row
                // and not in picture units.
                return Paint.Gradient(g.Top, g.Bottom, g.Y * scale.Y, (g.Y + g.Height) * scale.Y);
            case TextShape t:
                AddText(t, scale);
                return Paint.Solid(t.Color);
            default:
                return Paint.Solid(Rgba.Clear);
        }
    }

    private void AddRing(RingShape ring, Vector2 scale)
    {
        if (ring.OuterRadius <= ring.InnerRadius)
            return;
        var centre = new Vector2(ring.CenterX, ring.CenterY) * scale;
        _outline.AddEllipse(centre, ring.OuterRadius * scale.X, ring.OuterRadius * scale.Y);
        // The inner ellipse winds against the outer one, so the windings cancel to zero and leave
        // a hole. With an inner radius of zero the ring is a full disc.
        if (ring.InnerRadius > 0f)
            _outline.AddEllipse(centre, ring.InnerRadius * scale.X, ring.InnerRadius * scale.Y, reverse: true);
    }

    /// <summary>
    /// Scales each point on its way into the outline, which saves building a scaled list. Fewer
    /// than three points enclose no area.
    /// </summary>
    private void AddPolygon(IReadOnlyList<Vector2> points, Vector2 scale)
    {
        if (points.Count < 3)
            return;
        _outline.MoveTo(points[0] * scale);
        for (var i = 1; i < points.Count; i++)
            _outline.LineTo(points[i] * scale);
        _outline.Close();
    }

    private void AddText(TextShape text, Vector2 scale)
    {
        var top = new Vector2(text.X, text.Y) * scale;
        var lineHeight = text.Size * scale.Y;
        // AddLine derives the glyph scale from the line height, which follows the vertical scale;
        // this factor brings the widths to the horizontal one. Scales of 3 across and 2 down give
        // 1.5.
        var stretch = scale.X / scale.Y;
        foreach (var line in text.Text.Split('\n'))
        {
            TextLayout.AddLine(_outline, _font, line, top, lineHeight, stretch);
            // An empty line still moves down by a full line height, so blank lines in the text
            // keep their place.
            top.Y += lineHeight;
        }
    }
}
