using System.Numerics;
using Skystack.Engine.Drawing;

namespace Skystack.Engine.UI;

/// <summary>Where the canvas sits in the world: centred on the camera, as tall as its view, unrotated.</summary>
internal readonly record struct CanvasView(Vector2 Centre, float WorldUnitsPerCanvasUnit)
{
    /// <summary>The view height used when the world has no camera.</summary>
    public const float DefaultViewHeight = 16f;

    public static CanvasView Of(Camera? camera)
    {
        if (camera is null)
            return new CanvasView(Vector2.Zero, DefaultViewHeight / UiSystem.CanvasSize.Y);
        var position = camera.Transform.Position;
        return new CanvasView(new Vector2(position.X, position.Y), camera.ViewHeight / UiSystem.CanvasSize.Y);
    }

    /// <summary>The world point (z 0) under a canvas point (y down, origin top left).</summary>
    public Vector3 ToWorld(Vector2 canvasPoint)
    {
        var half = UiSystem.CanvasSize * 0.5f;
        return new Vector3(
            Centre.X + (canvasPoint.X - half.X) * WorldUnitsPerCanvasUnit,
            Centre.Y + (half.Y - canvasPoint.Y) * WorldUnitsPerCanvasUnit,
            0f);
    }
}
