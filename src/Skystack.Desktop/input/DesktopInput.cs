using System.Numerics;
using Raylib_cs;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Input;

/// <summary>
/// Turns the window's input into the game's: the left mouse button or a touch is the primary pointer
/// (window pixels to canvas units through the letterbox), Space drops (a press that reaches no
/// control), Escape is the back key.
/// </summary>
public sealed class DesktopInput
{
    private bool _pointerDown;
    private Vector2 _lastPoint = new(float.NaN);

    /// <summary>Reads what happened since the last frame and queues it for the next.</summary>
    public void Poll(InputState input, Letterbox box)
    {
        PollPointer(input, box);
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
            input.QueuePress(UiSystem.CanvasCentre, reachesControls: false);
        if (Raylib.IsKeyReleased(KeyboardKey.Space))
            input.QueueRelease(UiSystem.CanvasCentre);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            input.QueueBack();
    }

    private void PollPointer(InputState input, Letterbox box)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var windowPoint = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var point = box.ToCanvas(windowPoint);
        if (down && !_pointerDown)
        {
            // A press on the bars beside the view is no press in the game.
            if (box.Contains(windowPoint))
            {
                input.QueuePress(point);
                _pointerDown = true;
            }
        }
        else if (!down && _pointerDown)
        {
            input.QueueRelease(point);
            _pointerDown = false;
        }
        else if (point != _lastPoint && (_pointerDown || box.Contains(windowPoint)))
        {
            input.QueueMove(point);
        }
        _lastPoint = point;
    }
}
