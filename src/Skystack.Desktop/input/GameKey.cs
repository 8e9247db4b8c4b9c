namespace Skystack.Desktop.Input;

/// <summary>The keys the game answers to, by the names scripts use for them ("T key Tab").</summary>
public enum GameKey
{
    Left,
    Right,
    Up,
    Down,
    Tab,
    Enter,
    Escape,
    Space,
    P,
    M,
    F11,

    /// <summary>The number keys 1 to 4 (on the main row or the keypad); scripts may also call them "1" to "4".</summary>
    Digit1,
    Digit2,
    Digit3,
    Digit4,
}
