/*
 * Copies a finished picture's shapes into a sketch in their drawing order, moving and scaling each
 * one and cutting it to a window given in sketch units. Trimmed goes through Place at scale 1,
 * with the sketch's own bounds as the window. Place builds one Placement per call, whose Copy
 * picks a method by the shape's type. Rectangles and gradients are cut by intersecting boxes, and
 * words are kept or dropped. The other kinds stay as they are when they fit, and otherwise become
 * polygons clipped through Outlines.ClipX.
 */
using System.Drawing;

namespace Skystack.Game.Art.Kit;

/// <summary>
/// Copies the shapes of a finished picture into a sketch, moved and scaled, and cut to a window:
/// the menu draws its miniatures of a building from the very pictures the play scene shows.
/// </summary>
internal static class Placing
{
    /// <summary>
    /// Steps in a full turn, a quarter of them for each corner, so it must divide by four: 40 gives
    /// ten steps of 9 degrees.
    /// </summary>
    private const int RoundSegments = 40;

    /// <summary>The sketch as a picture with every shape cut to the picture's own edges, for drawings whose parts may run over them.</summary>
    public static Picture Trimmed(Sketch sketch, string name)
    {
        var whole = sketch.ToPicture(name);
        // The cut shapes go into a second sketch of the same size, so the one passed in keeps its
        // shapes uncut.
        var cut = new Sketch(sketch.Width, sketch.Height);
        Place(cut, whole, 0f, 0f, 1f, new RectangleF(0f, 0f, sketch.Width, sketch.Height));
        return cut.ToPicture(name);
    }

    /// <summary>
    /// Draws <paramref name="picture"/> with its top left at (<paramref name="x"/>, <paramref name="y"/>),
    /// <paramref name="scale"/> sketch units to a picture unit, keeping only what falls inside <paramref name="window"/>.
    /// </summary>
    public static void Place(Sketch into, Picture picture, float x, float y, float scale, RectangleF window)
    {
        var place = new Placement(new Vector2(x, y), scale, window);
        foreach (var shape in picture.Shapes)
            place.Copy(into, shape);
    }

    /// <summary>
    /// One call's move, scale and window. With offset (5, 5) and scale 0.5, picture point (10, 20)
    /// lands at (10, 15); the window is compared only with values already moved this way.
    /// </summary>
    private sealed record Placement(Vector2 Offset, float Scale, RectangleF Window)
    {
        private Vector2 At(float x, float y) => Offset + new Vector2(x, y) * Scale;

        /// <summary>
        /// Fills a new array, so the picture's own points stay as they were and it can be placed
        /// again elsewhere.
        /// </summary>
        private Vector2[] Moved(IReadOnlyList<Vector2> points)
        {
            var moved = new Vector2[points.Count];
            for (var i = 0; i < moved.Length; i++)
                moved[i] = Offset + points[i] * Scale;
            return moved;
        }

        public void Copy(Sketch into, Shape shape)
        {
            // A kind of shape not listed is passed over silently, so a new kind needs a case here
            // to show up in placed pictures.
            switch (shape)
            {
                case RectShape r:
                    Rect(into, At(r.X, r.Y), new Vector2(r.Width, r.Height) * Scale, r.Color);
                    break;
                case GradientShape g:
                    Gradient(into, At(g.X, g.Y), new Vector2(g.Width, g.Height) * Scale, g.Top, g.Bottom);
                    break;
                case RoundedRectShape r:
                    Round(into, r);
                    break;
                case CircleShape c:
                    Circle(into, c);
                    break;
                case RingShape ring:
                    Ring(into, ring);
                    break;
                case PolygonShape p:
                    Polygon(into, Moved(p.Points), p.Color);
                    break;
                case LineShape l:
                    Line(into, l);
                    break;
                case TextShape t:
                    Text(into, t);
                    break;
            }
        }

        private void Rect(Sketch into, Vector2 corner, Vector2 size, Rgba color)
        {
            var cut = RectangleF.Intersect(new RectangleF(corner.X, corner.Y, size.X, size.Y), Window);
            // Boxes that miss each other give an empty rectangle, and boxes that only touch give
            // one without width or height; both are dropped.
            if (cut.Width > 0f && cut.Height > 0f)
                into.Rect(cut.X, cut.Y, cut.Width, cut.Height, color);
        }

        // A gradient cut at the top or bottom keeps the colours it had along the part that is left.
        private void Gradient(Sketch into, Vector2 corner, Vector2 size, Rgba top, Rgba bottom)
        {
            var cut = RectangleF.Intersect(new RectangleF(corner.X, corner.Y, size.X, size.Y), Window);
            // Returning here also keeps the divisions below from meeting a zero height.
            if (cut.Width <= 0f || cut.Height <= 0f)
                return;
            // Each cut edge's distance from the uncut top, as a share of the full height, picks
            // its colour: a gradient 100 high that starts 20 above the window gets a new top 0.2
            // of the way to the bottom colour.
            var cutTop = top.Lerp(bottom, (cut.Top - corner.Y) / size.Y);
            var cutBottom = top.Lerp(bottom, (cut.Bottom - corner.Y) / size.Y);
            into.Gradient(cut.X, cut.Y, cut.Width, cut.Height, cutTop, cutBottom);
        }

        private void Round(Sketch into, RoundedRectShape r)
        {
            var corner = At(r.X, r.Y);
            var size = new Vector2(r.Width, r.Height) * Scale;
            var box = new RectangleF(corner.X, corner.Y, size.X, size.Y);
            // A box inside the window, edges included, stays a rounded rectangle. One partly
            // outside is traced as points, since a rounded rectangle cannot describe a cut corner.
            if (Window.Contains(box))
                into.Round(corner.X, corner.Y, size.X, size.Y, r.Radius * Scale, r.Color);
            else if (Window.IntersectsWith(box))
                Polygon(into, RoundedOutline(box, r.Radius * Scale), r.Color);
        }

        private void Circle(Sketch into, CircleShape c)
        {
            var centre = At(c.CenterX, c.CenterY);
            var radius = c.Radius * Scale;
            var box = new RectangleF(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
            if (Window.Contains(box))
                into.Circle(centre.X, centre.Y, radius, c.Color);
            else if (Window.IntersectsWith(box))
                Polygon(into, Outlines.Ellipse(centre.X, centre.Y, radius, radius), c.Color);
        }

        /// <summary>
        /// EllipseBand takes a thickness measured inward from the outer edge, not an inner radius:
        /// radii 7 and 13 at scale 2 give outer 26 and thickness 12.
        /// </summary>
        private void Ring(Sketch into, RingShape ring)
        {
            var centre = At(ring.CenterX, ring.CenterY);
            var outer = ring.OuterRadius * Scale;
            var box = new RectangleF(centre.X - outer, centre.Y - outer, 2f * outer, 2f * outer);
            if (Window.Contains(box))
                into.Ring(centre.X, centre.Y, ring.InnerRadius * Scale, outer, ring.Color);
            else if (Window.IntersectsWith(box))
                Polygon(into, Outlines.EllipseBand(centre.X, centre.Y, outer, outer, (ring.OuterRadius - ring.InnerRadius) * Scale), ring.Color);
        }

        private void Line(Sketch into, LineShape l)
        {
            var from = At(l.X1, l.Y1);
            var to = At(l.X2, l.Y2);
            var thickness = l.Thickness * Scale;
            var box = RectangleF.FromLTRB(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y));
            // Half the thickness lies each side of the line, so the full thickness is a generous
            // margin; it also gives a level or upright line a box with area.
            box.Inflate(thickness, thickness);
            if (Window.Contains(box))
            {
                into.Line(from.X, from.Y, to.X, to.Y, thickness, l.Color);
                return;
            }
            var along = to - from;
            // A line without length has no direction, and normalising it would give NaN corners.
            if (along == Vector2.Zero)
                return;
            // The direction turned a quarter, at half the thickness: a line from (0, 0) to (10,
            // 0), 4 thick, gives (0, 2), so the polygon spans y -2 to 2.
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * thickness / 2f;
            Polygon(into, [from + side, to + side, to - side, from - side], l.Color);
        }

        // A word is kept whole or left out: only the point it hangs from is known here.
        private void Text(Sketch into, TextShape t)
        {
            var at = At(t.X, t.Y);
            // Contains takes in the left and top edges but not the right and bottom, so a word
            // hung exactly on those is left out.
            if (!Window.Contains(at.X, at.Y))
                return;
            into.Text(t with
            {
                X = at.X,
                Y = at.Y,
                Size = t.Size * Scale,
                OutlineWidth = t.OutlineWidth * Scale,
                ShadowOffset = t.ShadowOffset * Scale,
            });
        }

        private void Polygon(Sketch into, Vector2[] points, Rgba color)
        {
            var box = Bounds(points);
            if (Window.Contains(box))
            {
                into.Polygon(color, points);
                return;
            }
            if (!Window.IntersectsWith(box))
                return;
            var cut = ClipToWindow(points);
            // The boxes can overlap while the outline itself passes outside a corner of the
            // window, leaving too few points for an area.
            if (cut.Length >= 3)
                into.Polygon(color, cut);
        }

        private static RectangleF Bounds(Vector2[] points)
        {
            // Starts from the first point, so the array must hold at least one.
            var (min, max) = (points[0], points[0]);
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
        }

        // Cut to the window's sides: its left and right edges, then (with x and y swapped) its top and bottom.
        private Vector2[] ClipToWindow(Vector2[] points)
        {
            var sideways = Outlines.ClipX(points, Window.Left, Window.Right);
            var swapped = Outlines.ClipX(sideways.Select(Swap).ToArray(), Window.Top, Window.Bottom);
            return swapped.Select(Swap).ToArray();
        }

        private static Vector2 Swap(Vector2 p) => new(p.Y, p.X);

        private static Vector2[] RoundedOutline(RectangleF box, float radius)
        {
            // Held to half the shorter side so the corner centres cannot pass each other: a 100 x
            // 40 box asked for radius 30 gets 20.
            radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2f);
            // Arc centres with their starting angles, in the order the outline is walked. Y grows
            // downward, so -π/2 is straight up and the arcs run clockwise from the top right;
            // another order would make the outline cross itself.
            var corners = new[]
            {
                (new Vector2(box.Right - radius, box.Top + radius), -MathF.PI / 2f),
                (new Vector2(box.Right - radius, box.Bottom - radius), 0f),
                (new Vector2(box.Left + radius, box.Bottom - radius), MathF.PI / 2f),
                (new Vector2(box.Left + radius, box.Top + radius), MathF.PI),
            };
            var points = new List<Vector2>(corners.Length * (RoundSegments / 4 + 1));
            foreach (var (centre, start) in corners)
            {
                // Both ends of the quarter turn are included, 11 points a corner; the straight
                // sides are the edges joining one arc's end to the next one's start.
                for (var i = 0; i <= RoundSegments / 4; i++)
                {
                    var angle = start + i * MathF.Tau / RoundSegments;
                    points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
                }
            }
            return points.ToArray();
        }
    }
}
