using Skystack.Engine.Core;

namespace Skystack.Engine.Drawing;

/// <summary>An orthographic view of the world, centred on its object, a fixed height in world units tall.</summary>
public sealed class Camera : Component
{
    /// <summary>The width of the view over its height: the game is a 9:16 portrait.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>How many world units the view shows from bottom to top.</summary>
    public float ViewHeight { get; set; } = 16f;

    /// <summary>The width of the reference 9:16 view, centred on the camera.</summary>
    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>
    /// What the view shows in world units, with the host's view shape: wider views reach further to
    /// either side, taller ones higher above the reference view, whose bottom stays put.
    /// </summary>
    public (float Left, float Bottom, float Right, float Top) Visible
    {
        get
        {
            var view = World.Graphics.View;
            var centre = Transform.Position;
            var halfWidth = ViewWidth * view.WidthScale / 2f;
            var bottom = centre.Y - ViewHeight / 2f;
            return (centre.X - halfWidth, bottom, centre.X + halfWidth, bottom + ViewHeight * view.HeightScale);
        }
    }

    /// <summary>The colour behind everything.</summary>
    public Rgba Background { get; set; } = Rgba.Hex(0x87CEEB);

    protected override void OnCreate() => World.Graphics.Add(this);

    protected override void OnDestroy() => World.Graphics.Remove(this);
}
