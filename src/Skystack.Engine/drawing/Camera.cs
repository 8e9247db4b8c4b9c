using Skystack.Engine.Core;

namespace Skystack.Engine.Drawing;

/// <summary>An orthographic view of the world, centred on its object, a fixed height in world units tall.</summary>
public sealed class Camera : Component
{
    /// <summary>The width of the view over its height: the game is a 9:16 portrait.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>How many world units the view shows from bottom to top.</summary>
    public float ViewHeight { get; set; } = 16f;

    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>The colour behind everything.</summary>
    public Rgba Background { get; set; } = Rgba.Hex(0x87CEEB);

    protected override void OnCreate() => World.Graphics.Add(this);

    protected override void OnDestroy() => World.Graphics.Remove(this);
}
