using Skystack.Game.Words;
using Skystack.Game.Art.Kit;

namespace Skystack.Game.Art.Buildings;

/// <summary>
/// Pieces several buildings share, each in the building's own colours: the "LEVEL" plaque every level
/// storey carries, bands of light and shade, rounded trees and the road in front of the foundation.
/// </summary>
internal static class Trim
{
    public const float StoreyWidth = StoreyArt.Width;
    public const float StoreyHeight = StoreyArt.Height;
    public const float LevelHeight = LevelStoreyArt.Height;
    public const float FoundationWidth = GroundArt.FoundationWidth;
    public const float FoundationHeight = GroundArt.FoundationHeight;
    public const float StreetWidth = GroundArt.StreetWidth;
    public const float StreetHeight = GroundArt.StreetHeight;
    public const float VergeHeight = GroundArt.VergeHeight;

    /// <summary>Where the ground behind the foundation meets the pavement it stands on, in the street picture.</summary>
    public const float PavementY = 100f;

    /// <summary>A framed plate across a level storey with "LEVEL" between two stars, centred on <paramref name="cy"/>.</summary>
    public static void LevelPlaque(Sketch s, float cy, Rgba frame, Rgba frameLight, Rgba plate, Rgba letters, Language language)
    {
        const float middle = StoreyWidth / 2f;
        s.Round(28f, cy - 29f, StoreyWidth - 56f, 68f, 12f, Rgba.Hex(0x1A0F0A, 100));
        s.Round(28f, cy - 34f, StoreyWidth - 56f, 68f, 12f, frame);
        s.Round(32f, cy - 30f, StoreyWidth - 64f, 60f, 9f, frameLight);
        s.Round(37f, cy - 25f, StoreyWidth - 74f, 50f, 7f, plate);
        s.Round(37f, cy - 25f, StoreyWidth - 74f, 12f, 6f, Rgba.Hex(0xFFFFFF, 30));
        var word = language.Text("play.levelPlaque");
        // Between the two stars.
        const float room = StoreyWidth - 2f * 66f;
        Lettering.Centred(s, word, middle, cy + 1.5f, 38f, Rgba.Hex(0x000000, 120), language, room);
        Lettering.Centred(s, word, middle, cy, 38f, letters, language, room);
        foreach (var x in new[] { 51f, StoreyWidth - 51f })
            s.Polygon(letters, Outlines.Star(x, cy + 1f, 9.5f, 4f));
    }

    /// <summary>
    /// A pointed (gothic) arch opening from (<paramref name="x"/>, <paramref name="top"/>) down to
    /// <paramref name="bottom"/>: upright sides, and a point made of two arcs, each of radius
    /// <paramref name="sharpness"/> times the width, centred on the opposite side.
    /// </summary>
    public static Vector2[] PointedArch(float x, float top, float width, float bottom, float sharpness = 1f)
    {
        const int steps = 10;
        var radius = width * sharpness;
        var rise = MathF.Sqrt(radius * radius - (radius - width / 2f) * (radius - width / 2f));
        var springY = top + rise;
        var points = new List<Vector2>(2 * steps + 4) { new(x, bottom), new(x, springY) };
        // Left arc, centred on the right side's spring point, up to the apex.
        var leftCentre = new Vector2(x + radius, springY);
        var apexAngle = MathF.Acos((radius - width / 2f) / radius);
        for (var i = 1; i <= steps; i++)
        {
            var angle = MathF.PI - apexAngle * i / steps;
            points.Add(new Vector2(leftCentre.X + MathF.Cos(angle) * radius, springY - MathF.Sin(angle) * radius));
        }
        var rightCentre = new Vector2(x + width - radius, springY);
        for (var i = steps - 1; i >= 0; i--)
        {
            var angle = apexAngle * i / steps;
            points.Add(new Vector2(rightCentre.X + MathF.Cos(angle) * radius, springY - MathF.Sin(angle) * radius));
        }
        points.Add(new Vector2(x + width, bottom));
        return points.ToArray();
    }

    /// <summary>A round-shaded upright column: bands lighter towards the left, darker to the right, as light from the top left falls on a cylinder.</summary>
    public static void Cylinder(Sketch s, float x, float y, float width, float height, Rgba color, int bands = 8, float light = 0.35f, float shade = 0.3f)
    {
        var band = width / bands;
        for (var i = 0; i < bands; i++)
        {
            var t = (i + 0.5f) / bands;
            // Brightest a third of the way across, darkest at the right edge.
            var lift = t < 0.35f ? light * (1f - MathF.Abs(t - 0.3f) / 0.35f) : -shade * (t - 0.35f) / 0.65f;
            var shadeColor = lift >= 0f ? color.Lerp(Rgba.White, lift) : color.Lerp(Rgba.Black, -lift);
            s.Rect(x + i * band, y, band + 0.5f, height, shadeColor);
        }
    }

    /// <summary>A round tree standing on <paramref name="ground"/>, <paramref name="size"/> 1 about 90 units tall.</summary>
    public static void Tree(Sketch s, float x, float ground, float size, Rgba leaf, Rgba leafLight, Rgba leafShade, Rgba trunk)
    {
        s.Rect(x - 4f * size, ground - 30f * size, 8f * size, 30f * size, trunk);
        s.Circle(x, ground - 48f * size, 30f * size, leafShade);
        s.Circle(x - 6f * size, ground - 55f * size, 24f * size, leaf);
        s.Circle(x - 13f * size, ground - 63f * size, 10f * size, leafLight);
    }

    /// <summary>Asphalt from <paramref name="top"/> to <paramref name="bottom"/> across the street, with dashes down its middle.</summary>
    public static void Road(Sketch s, float top, float bottom, Rgba asphaltTop, Rgba asphaltBottom, Rgba dash)
    {
        s.Gradient(0f, top, StreetWidth, bottom - top, asphaltTop, asphaltBottom);
        for (var x = 20f; x < StreetWidth; x += 120f)
            s.Round(x, (top + bottom) / 2f - 4f, 70f, 8f, 4f, dash);
    }

    /// <summary>A kerb: a light edge on top of a darker face.</summary>
    public static void Kerb(Sketch s, float y, Rgba top, Rgba face)
    {
        s.Rect(0f, y, StreetWidth, 8f, top);
        s.Rect(0f, y + 8f, StreetWidth, 8f, face);
    }

    /// <summary>The starting state of <see cref="Scatter"/> for a seed.</summary>
    public static uint Seed(uint seed) => unchecked(seed * 2654435761u);

    /// <summary>Fixed, scattered values in 0..1 from a small hash, so a picture always looks the same.</summary>
    public static float Scatter(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
