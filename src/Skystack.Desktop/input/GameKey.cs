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
}
