using System.Numerics;
using Raylib_cs;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Input;

namespace Skystack.Desktop.Input;

/// <summary>
/// Turns the window's input into the game's: the left mouse button or a touch is the primary pointer
/// (window pixels to canvas units through the letterbox); the keys and any gamepad's buttons go
/// through <see cref="KeyBindings"/>; the wheel steps sideways as Left and Right do.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxGamepads = 4;

    // Every key the engine knows, by its own code (the window library's codes are the same), and the
    // keypad's Enter and digits as the main ones.
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        .. Enum.GetValues<Key>().Select(key => (key, (KeyboardKey)(int)key)),
        (Key.Enter, KeyboardKey.KpEnter),
        .. Enumerable.Range(0, 10).Select(digit => (Key.Digit0 + digit, KeyboardKey.Kp0 + digit)),
    ];

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
    ];

    private readonly KeyBindings _bindings;
    private readonly WheelSteps _wheel = new();
    private bool _pointerDown;
    private Vector2 _lastPoint = new(float.NaN);

    public DesktopInput(KeyBindings bindings)
    {
        _bindings = bindings;
    }

    /// <summary>Reads what happened since the last frame and queues it for the next.</summary>
    public void Poll(InputState input, Letterbox box)
    {
        PollPointer(input, box);
        PollWheel(input, box);
        PollKeys(input);
        PollCharacters(input);
        PollPads(input);
    }

    // The window's queue of typed characters is emptied every frame, and handed on only while a text field takes them.
    private static void PollCharacters(InputState input)
    {
        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            if (input.TakesText)
                input.QueueCharacter(codePoint);
        }
    }

    // The wheel over the view turns the menu's carousel a page a notch, as Left and Right do.
    private void PollWheel(InputState input, Letterbox box)
    {
        var scroll = Raylib.GetMouseWheelMoveV();
        if (scroll == Vector2.Zero || !box.Contains(Raylib.GetMousePosition()))
            return;
        var steps = _wheel.Add(scroll);
        var command = steps > 0 ? InputCommand.Right : InputCommand.Left;
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            input.QueueCommandDown(command);
            input.QueueCommandUp(command);
        }
    }

    private void PollKeys(InputState input)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (key, raylibKey) in Keys)
        {
            // Held focus keys repeat, so a long list can be walked by holding the arrow; so do the editing keys while a field takes them.
            var repeating = key is Key.Tab or Key.Up or Key.Down || (input.TakesText && InputState.IsEditKey(key));
            var repeats = repeating && Raylib.IsKeyPressedRepeat(raylibKey);
            if (Raylib.IsKeyPressed(raylibKey) || repeats)
                _bindings.KeyDown(key, input, shift);
            if (Raylib.IsKeyReleased(raylibKey))
                _bindings.KeyUp(key, input, shift);
        }
    }

    private static void PollPads(InputState input)
    {
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            foreach (var (button, raylibButton) in PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, raylibButton))
                    KeyBindings.PadDown(button, input);
                if (Raylib.IsGamepadButtonReleased(pad, raylibButton))
                    KeyBindings.PadUp(button, input);
            }
        }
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
