namespace Skystack.Engine.Input;

/// <summary>
/// One frame's input as the host queued it, before anything took it: the pointer events and the
/// commands in order, the first key, the back key, a lost window focus, and the view's shape, and whether a layer of an
/// outside service (an advertisement, a platform's dialog) held the input, so that none of it
/// reached the game.
/// </summary>
public readonly ref struct FrameInput(
    ReadOnlySpan<PointerEvent> pointer,
    ReadOnlySpan<InputCommandEvent> commands,
    Key? key,
    bool back,
    bool focusLost,
    bool heldOutside,
    float viewAspect)
{
    public ReadOnlySpan<PointerEvent> Pointer { get; } = pointer;

    public ReadOnlySpan<InputCommandEvent> Commands { get; } = commands;

    public Key? Key { get; } = key;

    /// <summary>The back key went down (apart from a command that stands for it).</summary>
    public bool Back { get; } = back;

    public bool FocusLost { get; } = focusLost;

    public bool HeldOutside { get; } = heldOutside;

    /// <summary>The shape of the view the frame is laid out for (width over height): the HUD keeps to its edges.</summary>
    public float ViewAspect { get; } = viewAspect;

    /// <summary>Nothing came in.</summary>
    public bool IsEmpty => Pointer.IsEmpty && Commands.IsEmpty && Key is null && !Back && !FocusLost;
}
