using System.Drawing;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Core;
using Skystack.Engine.UI;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Skystack.Desktop.Input;

/// <summary>
/// Draws the keyboard and pad focus: a ring round the focused button, light with a dark edge so that
/// it shows on any sky and any button.
/// </summary>
public sealed class FocusRingDrawer
{
    /// <summary>The ring's light colour; tests look for it round the focused button.</summary>
    public static readonly Color Light = new(255, 236, 120, 255);

    // In canvas units, so the ring keeps its look at every window size.
    public const float Gap = 10f;
    public const float LightWidth = 10f;
    private const float EdgeWidth = 4f;
    private const float Roundness = 0.35f;
    private const int Segments = 12;

    private static readonly Color Edge = new(20, 24, 40, 220);

    public void Draw(World world, Letterbox box)
    {
        if (world.Ui.Focused?.GetComponent<UiRect>() is not { } rect)
            return;
        var scale = box.CanvasScale;
        var ring = Grow(box.ToWindow(rect.CanvasRect), Gap * scale);
        var edge = EdgeWidth * scale;
        // Each ring grows outwards from the rectangle it is given: the dark one shows on both sides of the light one.
        Raylib.BeginScissorMode(0, 0, box.WindowWidth, box.WindowHeight);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(Grow(ring, -edge)), Roundness, Segments, LightWidth * scale + 2f * edge, Edge);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(ring), Roundness, Segments, LightWidth * scale, Light);
        Raylib.EndScissorMode();
    }

    private static RectangleF Grow(RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static Raylib_cs.Rectangle ToRaylib(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
