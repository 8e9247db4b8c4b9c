using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// A rectangle of the UI canvas (1080 x 1920 units), placed in its parent rectangle (or the canvas) by
/// anchors, a pivot, an anchored position and a size. Its scale is the object's transform scale.
/// Layout uses y up, like the anchors: anchor (0, 0) is the parent's bottom left.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The parent's point (0..1 each way) the rectangle's lower-left corner hangs from.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The parent's point the upper-right corner hangs from; equal to the minimum for a fixed size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's own point (0..1 each way) that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in canvas units (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors; the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// For a root rectangle (a canvas): canvases of a higher order are drawn over, and take presses
    /// before, those of a lower one; canvases of one order keep the order they were made in.
    /// </summary>
    public int SortOrder { get; set; }

    /// <summary>The rectangle's own opacity; multiplied down through child rectangles.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Where layout put the rectangle last, in canvas units with y down and origin at the top left, after scale.</summary>
    public RectangleF CanvasRect { get; internal set; }

    /// <summary>This rectangle's opacity after its parents' (and any overlay animation).</summary>
    public float EffectiveAlpha { get; internal set; } = 1f;

    /// <summary>True if the canvas point (y down) lies inside <see cref="CanvasRect"/>.</summary>
    public bool Contains(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint.X, canvasPoint.Y);

    /// <summary>An overlay animation's opacity on top of <see cref="Alpha"/>.</summary>
    internal float MotionAlpha { get; set; } = 1f;

    /// <summary>An overlay animation's scale on top of the transform's.</summary>
    internal float MotionScale { get; set; } = 1f;

    /// <summary>An overlay animation's offset on top of <see cref="AnchoredPosition"/> (y up).</summary>
    internal Vector2 MotionOffset { get; set; }

    /// <summary>The world point layout last put the object at, and the transforms and tree it was worked out for.</summary>
    internal (Vector3 Centre, int Chain, int Hierarchy) PlacedInWorld { get; set; } = (Vector3.Zero, -1, -1);

    /// <summary>Canvas units per layout unit of the parent's space, from the last layout (parents' scales).</summary>
    internal Vector2 ParentCanvasScale { get; set; } = Vector2.One;

    protected override void OnCreate() => World.Ui.Register(this);
}
