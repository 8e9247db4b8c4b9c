using Skystack.Engine.Input;

namespace Skystack.Desktop.Input;

/// <summary>
/// What each key and pad button does, the same for the window and for scripts: most become the
/// engine's input commands, the drop, pause and mute keys by the player's choice in the world's
/// <see cref="KeyMap"/>; F11 is the window's own (full screen). Every key is also reported as itself,
/// and while a screen listens for a key, only as itself.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Switches between full screen and a window; unset where there is no window.</summary>
    public Action? ToggleFullScreen { get; set; }

    /// <summary>The command a key stands for with the player's keys in <paramref name="map"/>, or null (F11, which the window handles itself, and keys with no job).</summary>
    public static InputCommand? CommandFor(Key key, KeyMap map, bool shift = false) => map.CommandOf(key) ?? key switch
    {
        Key.Tab => shift ? InputCommand.FocusPrevious : InputCommand.FocusNext,
        Key.Down => InputCommand.FocusNext,
        Key.Up => InputCommand.FocusPrevious,
        Key.Left => InputCommand.Left,
        Key.Right => InputCommand.Right,
        Key.Enter => InputCommand.Confirm,
        // Pause and back are one action: the screen that is open decides what it means.
        Key.Escape => InputCommand.Back,
        Key.Digit1 => InputCommand.Shortcut1,
        Key.Digit2 => InputCommand.Shortcut2,
        Key.Digit3 => InputCommand.Shortcut3,
        Key.Digit4 => InputCommand.Shortcut4,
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

    public void KeyDown(Key key, InputState input, bool shift = false)
    {
        input.QueueKey(key);
        if (input.ListensForKey)
            return;
        if (input.TakesText)
        {
            TypingKeyDown(key, input, shift);
            return;
        }
        if (CommandFor(key, input.Keys, shift) is { } command)
            input.QueueCommandDown(command);
        else if (key == Key.F11)
            ToggleFullScreen?.Invoke();
    }

    // While a text field takes the keys, letters, digits and Space are only typed (the host queues their
    // characters): only the focus keys, Enter and Escape keep their jobs, and the editing keys edit.
    private static void TypingKeyDown(Key key, InputState input, bool shift)
    {
        if (InputState.IsEditKey(key))
            input.QueueEditKey(key);
        else if (key is Key.Tab or Key.Up or Key.Down or Key.Enter or Key.Escape)
            input.QueueCommandDown(CommandFor(key, input.Keys, shift)!.Value);
    }

    // A release always reaches the command, so a key held as a screen began to listen lets go of what it pressed.
    public void KeyUp(Key key, InputState input, bool shift = false)
    {
        if (CommandFor(key, input.Keys, shift) is { } command)
            input.QueueCommandUp(command);
    }

    public static void PadDown(PadButton button, InputState input) => input.QueueCommandDown(CommandFor(button));

    public static void PadUp(PadButton button, InputState input) => input.QueueCommandUp(CommandFor(button));
}
