using System.Numerics;
using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Draws only the parts of an atlas image that hold anything, as the library would draw the whole
/// image: scaled to a size (a negative side mirrors), turned about its centre, tinted. Each corner
/// comes from a whole texel position through one mapping, so parts that meet share their corners
/// exactly and leave no seam. Parts wholly outside the visible area, when one is given, are left out.
/// </summary>
public static class PartsDrawer
{
    /// <param name="centre">Where the image's centre goes, in the space being drawn in (y down).</param>
    /// <param name="size">The drawn size of the whole image; negative to mirror.</param>
    /// <param name="degrees">Clockwise turn on the y-down screen, as the library's own draws take it.</param>
    /// <param name="visible">What the view shows, in the same space; null to draw every part.</param>
    public static void Draw(Texture2D page, Rectangle source, DrawnParts parts, Vector2 centre, Vector2 size, float degrees, Color tint,
        System.Drawing.RectangleF? visible = null)
    {
        var place = new Placement(page, source, centre, size, degrees);
        Rlgl.SetTexture(page.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (var part in parts.Parts)
        {
            if (visible is { } area && !place.Overlaps(part, area))
                continue;
            // Top left, bottom left, bottom right, top right, as the library draws its own quads.
            place.Corner(part.X, part.Y);
            place.Corner(part.X, part.Y + part.Height);
            place.Corner(part.X + part.Width, part.Y + part.Height);
            place.Corner(part.X + part.Width, part.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private readonly struct Placement(Texture2D page, Rectangle source, Vector2 centre, Vector2 size, float degrees)
    {
        private readonly Vector2 _texelSize = size / new Vector2(source.Width, source.Height);
        private readonly Vector2 _half = size / 2f;
        private readonly Vector2 _turn = Turn(degrees);

        public void Corner(int texelX, int texelY)
        {
            Rlgl.TexCoord2f((source.X + texelX) / page.Width, (source.Y + texelY) / page.Height);
            var at = Place(texelX, texelY);
            Rlgl.Vertex2f(at.X, at.Y);
        }

        /// <summary>Whether the part's drawn corners, boxed, meet <paramref name="area"/>.</summary>
        public bool Overlaps(ImagePart part, System.Drawing.RectangleF area)
        {
            var (a, b) = (Place(part.X, part.Y), Place(part.X + part.Width, part.Y + part.Height));
            var (c, d) = (Place(part.X, part.Y + part.Height), Place(part.X + part.Width, part.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return max.X >= area.Left && min.X <= area.Right && max.Y >= area.Top && min.Y <= area.Bottom;
        }

        private Vector2 Place(int texelX, int texelY)
        {
            var local = new Vector2(texelX, texelY) * _texelSize - _half;
            var (cos, sin) = (_turn.X, _turn.Y);
            return new Vector2(centre.X + local.X * cos - local.Y * sin, centre.Y + local.X * sin + local.Y * cos);
        }

        private static Vector2 Turn(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            return new Vector2(cos, sin);
        }
    }
}
