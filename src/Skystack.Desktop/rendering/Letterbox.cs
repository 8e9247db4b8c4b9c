using System.Drawing;
using System.Numerics;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The largest 9:16 view that fits the window, centred, in whole window pixels; bars fill the rest.
/// It maps window pixels to canvas units (1080 x 1920, origin top left) and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        if (windowWidth >= windowHeight * Camera.Aspect)
        {
            var width = Math.Max(1, (int)MathF.Round(windowHeight * Camera.Aspect));
            return new Letterbox((windowWidth - width) / 2, 0, width, windowHeight);
        }
        var height = Math.Max(1, (int)MathF.Round(windowWidth / Camera.Aspect));
        return new Letterbox(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => Height / UiSystem.CanvasSize.Y;

    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - new Vector2(X, Y)) / CanvasScale;

    public RectangleF ToWindow(RectangleF canvasRect)
    {
        var scale = CanvasScale;
        return new RectangleF(X + canvasRect.X * scale, Y + canvasRect.Y * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }
}
