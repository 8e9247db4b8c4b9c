using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// The colour a UI text stands on, worked out from the shapes the screen draws: the UI images drawn
/// before it that cover a point, each picture's shapes under the point laid one over another as the
/// rasteriser lays them, tinted by the image. No pixels are read.
/// </summary>
internal static class PlateColors
{
    /// <summary>The colour under a canvas point just before <paramref name="text"/> is drawn, and how opaque it is (0 to 1).</summary>
    public static (Vector3 Rgb, float Alpha) Under(World world, UiRect text, Vector2 point)
    {
        var order = world.Ui.DrawOrder;
        var colour = Vector3.Zero;
        var alpha = 0f;
        for (var i = 0; i < order.Count && order[i] != text; i++)
        {
            var rect = order[i];
            if (!rect.IsAlive || rect.EffectiveAlpha <= 0f || rect.Object.GetComponent<UiImage>() is not { } image || !rect.CanvasRect.Contains(point.X, point.Y))
                continue;
            var box = rect.CanvasRect;
            var (rgb, a) = image.Picture is { } picture
                ? InPicture(picture, new Vector2((point.X - box.X) / box.Width * picture.Width, (point.Y - box.Y) / box.Height * picture.Height))
                : (Vector3.One, 1f);
            var tint = image.Color;
            rgb *= new Vector3(tint.R, tint.G, tint.B) / 255f;
            a *= tint.A / 255f * rect.EffectiveAlpha;
            colour = Over(colour, alpha, rgb, a, out alpha);
        }
        return (colour, alpha);
    }

    /// <summary>The picture's shapes under a point in its own units, laid in order.</summary>
    public static (Vector3 Rgb, float Alpha) InPicture(Picture picture, Vector2 p)
    {
        var colour = Vector3.Zero;
        var alpha = 0f;
        foreach (var shape in picture.Shapes)
        {
            if (Fill(shape, p) is not { } fill)
                continue;
            colour = Over(colour, alpha, new Vector3(fill.R, fill.G, fill.B) / 255f, fill.A / 255f, out alpha);
        }
        return (colour, alpha);
    }

    // The fill of the shape at the point, or none where the shape does not reach; words are not a plate.
    private static Rgba? Fill(Shape shape, Vector2 p) => shape switch
    {
        RectShape r when In(r.X, r.Y, r.Width, r.Height, p) => r.Color,
        RoundedRectShape r when InRounded(r, p) => r.Color,
        CircleShape c when Vector2.Distance(new Vector2(c.CenterX, c.CenterY), p) <= c.Radius => c.Color,
        RingShape r when Vector2.Distance(new Vector2(r.CenterX, r.CenterY), p) is var d && d >= r.InnerRadius && d <= r.OuterRadius => r.Color,
        PolygonShape poly when InPolygon(poly.Points, p) => poly.Color,
        GradientShape g when In(g.X, g.Y, g.Width, g.Height, p) => g.Top.Lerp(g.Bottom, (p.Y - g.Y) / g.Height),
        _ => null,
    };

    private static bool In(float x, float y, float width, float height, Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    private static bool InRounded(RoundedRectShape r, Vector2 p)
    {
        if (!In(r.X, r.Y, r.Width, r.Height, p))
            return false;
        var radius = MathF.Min(r.Radius, MathF.Min(r.Width, r.Height) / 2f);
        var nearest = new Vector2(Math.Clamp(p.X, r.X + radius, r.X + r.Width - radius), Math.Clamp(p.Y, r.Y + radius, r.Y + r.Height - radius));
        return Vector2.Distance(nearest, p) <= radius;
    }

    private static bool InPolygon(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (a, b) = (points[i], points[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    // Source over: what is drawn later lies over what is there.
    private static Vector3 Over(Vector3 below, float belowAlpha, Vector3 above, float aboveAlpha, out float alpha)
    {
        alpha = aboveAlpha + belowAlpha * (1f - aboveAlpha);
        return alpha <= 0f ? Vector3.Zero : (above * aboveAlpha + below * belowAlpha * (1f - aboveAlpha)) / alpha;
    }

    /// <summary>The contrast ratio of two colours as the web's accessibility guidelines reckon it: 1 to 21.</summary>
    public static float Contrast(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A text's colour laid over its plate's.</summary>
    public static Vector3 OnPlate(Rgba text, Vector3 plate)
    {
        var a = text.A / 255f;
        return new Vector3(text.R, text.G, text.B) / 255f * a + plate * (1f - a);
    }

    private static float Luminance(Vector3 c) => 0.2126f * Linear(c.X) + 0.7152f * Linear(c.Y) + 0.0722f * Linear(c.Z);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    /// <summary>The middle of a box and the middles of its top and bottom edges, a little inside: where a text's letters stand.</summary>
    public static Vector2[] Probes(RectangleF ink) =>
    [
        new(ink.X + ink.Width / 2f, ink.Y + ink.Height / 2f),
        new(ink.X + ink.Width / 2f, ink.Y + ink.Height * 0.2f),
        new(ink.X + ink.Width / 2f, ink.Y + ink.Height * 0.8f),
        new(ink.X + ink.Width * 0.1f, ink.Y + ink.Height / 2f),
        new(ink.X + ink.Width * 0.9f, ink.Y + ink.Height / 2f),
    ];
}
