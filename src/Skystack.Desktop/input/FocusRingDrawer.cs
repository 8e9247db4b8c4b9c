using System.Drawing;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Skystack.Desktop.Input;

/// <summary>
/// Draws the keyboard and pad focus: a ring round the focused button, light with a dark edge so that
/// it shows on any sky and any button. The ring follows the button's outline at a gap: round round a
/// round button, a pill round a pill, its corners' curve round a rounded one.
/// </summary>
public sealed class FocusRingDrawer : IViewOverlay
{
    /// <summary>The ring's light colour; tests look for it round the focused button.</summary>
    public static readonly Color Light = new(255, 236, 120, 255);

    // In canvas units, so the ring keeps its look at every window size.
    public const float Gap = 10f;
    public const float LightWidth = 10f;
    private const float EdgeWidth = 4f;
    // For a button whose picture has no rounded outline to follow.
    private const float Roundness = 0.35f;
    private const int Segments = 12;

    private static readonly Color Edge = new(20, 24, 40, 220);

    public void Draw(World world, Letterbox box, System.Drawing.Rectangle? clip)
    {
        if (world.Ui.Focused?.GetComponent<UiRect>() is not { } rect)
            return;
        var scale = box.CanvasScale;
        var canvasRect = rect.CanvasRect;
        var ring = Grow(box.ToWindow(canvasRect), Gap * scale);
        var edge = EdgeWidth * scale;
        var radius = CornerRadius(rect.GetComponent<UiImage>()?.Picture, canvasRect.Size) is { } corner ? (corner + Gap) * scale : (float?)null;
        // Each ring grows outwards from the rectangle it is given: the dark one shows on both sides of the light one.
        var area = clip ?? new System.Drawing.Rectangle(0, 0, box.WindowWidth, box.WindowHeight);
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        var inner = Grow(ring, -edge);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), RoundnessOf(inner, radius - edge), Segments, LightWidth * scale + 2f * edge, Edge);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(ring), RoundnessOf(ring, radius), Segments, LightWidth * scale, Light);
        // The pass's scissor stays on for the rest of it.
        if (clip is null)
            Raylib.EndScissorMode();
    }

    /// <summary>The window pixels the ring round a button at <paramref name="canvasRect"/> may touch.</summary>
    public static RectangleF Bounds(RectangleF canvasRect, Letterbox box) =>
        Grow(box.ToWindow(canvasRect), (Gap + LightWidth + 2f * EdgeWidth) * box.CanvasScale);

    /// <summary>
    /// The radius of the corners of the button's outline, drawn at <paramref name="drawn"/> (canvas
    /// units): its picture's largest round shape, a disc's radius, or none for a picture with no
    /// rounded outline (or no picture).
    /// </summary>
    public static float? CornerRadius(Picture? picture, SizeF drawn)
    {
        if (picture is null)
            return null;
        var scale = MathF.Min(drawn.Width / picture.Width, drawn.Height / picture.Height);
        (float Area, float Radius)? outline = null;
        // An index loop: the ring is drawn every frame, and an enumerator of the list would be made each time.
        var shapes = picture.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            (float Area, float Radius)? candidate = shapes[i] switch
            {
                CircleShape c => (MathF.PI * c.Radius * c.Radius, c.Radius),
                RoundedRectShape r => (r.Width * r.Height, MathF.Min(r.Radius, MathF.Min(r.Width, r.Height) / 2f)),
                RectShape r => (r.Width * r.Height, 0f),
                _ => null,
            };
            if (candidate is { } found && (outline is not { } best || found.Area > best.Area))
                outline = found;
        }
        return outline is { Radius: > 0f } round ? round.Radius * scale : null;
    }

    // The library's roundness: the corners' radius as a share of half the shorter side.
    private static float RoundnessOf(RectangleF r, float? radius) =>
        radius is { } corner ? Math.Clamp(corner * 2f / MathF.Min(r.Width, r.Height), 0f, 1f) : Roundness;

    private static RectangleF Grow(RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static Raylib_cs.Rectangle ToRaylib(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
