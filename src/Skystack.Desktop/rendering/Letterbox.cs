using System.Drawing;
using System.Numerics;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Where the game's reference 9:16 view (the canvas's 1080 x 1920 units) sits in the window, in
/// whole window pixels: the largest that fits, centred across and standing on the window's bottom.
/// The world and the canvas go on past it to the window's edges (see <see cref="ViewShape"/>). It
/// maps window pixels to canvas units (origin the reference view's top left) and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The window's size in pixels; the reference view's when not given.</summary>
    public int WindowWidth { get; init; } = Width;

    public int WindowHeight { get; init; } = Height;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        if (windowWidth >= windowHeight * Camera.Aspect)
        {
            var width = Math.Max(1, (int)MathF.Round(windowHeight * Camera.Aspect));
            return new Letterbox((windowWidth - width) / 2, 0, width, windowHeight) { WindowWidth = windowWidth, WindowHeight = windowHeight };
        }
        // A taller window shows more sky above: the ground stays at the bottom.
        var height = Math.Max(1, (int)MathF.Round(windowWidth / Camera.Aspect));
        return new Letterbox(0, windowHeight - height, windowWidth, height) { WindowWidth = windowWidth, WindowHeight = windowHeight };
    }

    /// <summary>The shape of the whole window, which the world and the canvas fill.</summary>
    public ViewShape Shape => ViewShape.Of(WindowWidth, WindowHeight);

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => Height / UiSystem.CanvasSize.Y;

    /// <summary>The middle of the reference view, where the camera's centre is drawn.</summary>
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True for any point in the window: the view fills it.</summary>
    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= 0 && windowPoint.X < WindowWidth && windowPoint.Y >= 0 && windowPoint.Y < WindowHeight;

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - new Vector2(X, Y)) / CanvasScale;

    public RectangleF ToWindow(RectangleF canvasRect)
    {
        var scale = CanvasScale;
        return new RectangleF(X + canvasRect.X * scale, Y + canvasRect.Y * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }
}
