namespace Skystack.Engine.Input;

/// <summary>
/// What a key or a pad button asks of the game, once the host has read its device (the desktop maps
/// Tab, the arrows, Enter, Space, Escape, M and the number keys 1 to 4, and a pad's d-pad, south
/// button and Start, onto these).
/// </summary>
public enum InputCommand
{
    /// <summary>The focus moves to the next button that is showing, in reading order, or off the buttons after the last.</summary>
    FocusNext,

    /// <summary>The focus moves to the previous button that is showing.</summary>
    FocusPrevious,

    /// <summary>
    /// Presses the focused button. With none focused it drops (a press of the play field), except while
    /// game time stands still (a panel is open), when it puts the focus on the first button instead.
    /// </summary>
    Confirm,

    /// <summary>The drop key: a press of the play field that reaches no control; while game time stands still, a confirm.</summary>
    Drop,

    /// <summary>Sideways to the left. No button takes it; it is for turning the menu's carousel.</summary>
    Left,

    /// <summary>Sideways to the right. No button takes it; it is for turning the menu's carousel.</summary>
    Right,

    /// <summary>The back key, which also pauses play.</summary>
    Back,

    /// <summary>Mutes or unmutes everything.</summary>
    Mute,

    /// <summary>Presses the showing button whose <see cref="UI.UiButton.Shortcut"/> is this command, as long as it is held.</summary>
    Shortcut1,

    /// <summary>The second button shortcut.</summary>
    Shortcut2,

    /// <summary>The third button shortcut.</summary>
    Shortcut3,

    /// <summary>The fourth button shortcut.</summary>
    Shortcut4,
}
