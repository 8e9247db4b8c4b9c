namespace Skystack.Desktop.Input;

/// <summary>The gamepad buttons the game answers to.</summary>
public enum PadButton
{
    /// <summary>The lower face button (A on an Xbox pad, Cross on a PlayStation pad).</summary>
    South,
    Start,
    Up,
    Down,
    Left,
    Right,
}
