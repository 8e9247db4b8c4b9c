using Skystack.Engine.Input;

namespace Skystack.Desktop.Input;

/// <summary>
/// What each key and pad button does, the same for the window and for scripts: most become the
/// engine's input commands; F11 is the window's own (full screen).
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Switches the window between full screen and a window; unset where there is no window.</summary>
    public Action? ToggleFullScreen { get; set; }

    /// <summary>The command a key stands for, or null for F11, which the window handles itself.</summary>
    public static InputCommand? CommandFor(GameKey key, bool shift = false) => key switch
    {
        GameKey.Tab => shift ? InputCommand.FocusPrevious : InputCommand.FocusNext,
        GameKey.Down => InputCommand.FocusNext,
        GameKey.Up => InputCommand.FocusPrevious,
        GameKey.Left => InputCommand.Left,
        GameKey.Right => InputCommand.Right,
        GameKey.Enter => InputCommand.Confirm,
        GameKey.Space => InputCommand.Drop,
        // Pause and back are one action: the screen that is open decides what it means.
        GameKey.Escape or GameKey.P => InputCommand.Back,
        GameKey.M => InputCommand.Mute,
        GameKey.Digit1 => InputCommand.Shortcut1,
        GameKey.Digit2 => InputCommand.Shortcut2,
        GameKey.Digit3 => InputCommand.Shortcut3,
        GameKey.Digit4 => InputCommand.Shortcut4,
        _ => null,
    };

    public static InputCommand CommandFor(PadButton button) => button switch
    {
        PadButton.South => InputCommand.Confirm,
        PadButton.Start => InputCommand.Back,
        PadButton.Up => InputCommand.FocusPrevious,
        PadButton.Down => InputCommand.FocusNext,
        PadButton.Left => InputCommand.Left,
        _ => InputCommand.Right,
    };

    public void KeyDown(GameKey key, InputState input, bool shift = false)
    {
        if (CommandFor(key, shift) is { } command)
            input.QueueCommandDown(command);
        else if (key == GameKey.F11)
            ToggleFullScreen?.Invoke();
    }

    public void KeyUp(GameKey key, InputState input, bool shift = false)
    {
        if (CommandFor(key, shift) is { } command)
            input.QueueCommandUp(command);
    }

    public static void PadDown(PadButton button, InputState input) => input.QueueCommandDown(CommandFor(button));

    public static void PadUp(PadButton button, InputState input) => input.QueueCommandUp(CommandFor(button));
}
