using System.Drawing;
using System.Numerics;
using Skystack.Engine.UI;

namespace Skystack.Engine.Drawing;

/// <summary>
/// The shape of the view the world is shown in. The game is laid out for a 9:16 portrait (the
/// reference canvas, 1080 x 1920 units); a wider view shows more to either side of it, a taller one
/// more above it, so the reference canvas always fits whole, at the bottom, in the middle.
/// </summary>
public readonly record struct ViewShape
{
    /// <summary>The game's own shape, the one headless runs keep.</summary>
    public static readonly ViewShape Portrait = new(Camera.Aspect);

    public ViewShape(float aspect)
    {
        Aspect = float.IsFinite(aspect) && aspect > 0f ? aspect : Camera.Aspect;
    }

    /// <summary>The view's width over its height.</summary>
    public float Aspect { get; }

    /// <summary>How many times the reference width the view is (1 for portrait and taller).</summary>
    public float WidthScale => MathF.Max(1f, Aspect / Camera.Aspect);

    /// <summary>How many times the reference height the view is (1 for portrait and wider).</summary>
    public float HeightScale => MathF.Max(1f, Camera.Aspect / Aspect);

    /// <summary>
    /// The view in canvas units (y down): the reference canvas is (0, 0) to (1080, 1920), so a wider
    /// view starts left of 0 and a taller one above it.
    /// </summary>
    public RectangleF CanvasRect
    {
        get
        {
            var size = UiSystem.CanvasSize * new Vector2(WidthScale, HeightScale);
            return new RectangleF((UiSystem.CanvasSize.X - size.X) / 2f, UiSystem.CanvasSize.Y - size.Y, size.X, size.Y);
        }
    }

    public static ViewShape Of(int width, int height) =>
        width > 0 && height > 0 ? new ViewShape((float)width / height) : Portrait;
}
