using System.Numerics;
using System.Text;
using Skystack.Engine.UI;

namespace Skystack.Engine.Input;

/// <summary>
/// The player's input as game code sees it in one frame. Positions are canvas units (<see cref="UiSystem.CanvasSize"/>,
/// origin at the top left). Hosts queue events between frames; the world applies them at the start of
/// the next frame.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _pending = new();
    private readonly Queue<InputCommandEvent> _pendingCommands = new();
    private readonly StringBuilder _pendingText = new();
    private readonly StringBuilder _typed = new();
    private readonly List<Key> _pendingEditKeys = new();
    private readonly List<Key> _editKeys = new();
    private Key? _keyQueued;
    private bool _backQueued;
    private bool _focusLossQueued;

    /// <summary>A press of the primary pointer began this frame (also when it landed on a control).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The primary pointer is held down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Where the primary pointer is (or was last), in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; } = UiSystem.CanvasCentre;

    /// <summary>The back key went down this frame (Escape on the desktop).</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The game's window stopped being the one the player works in (since the last frame).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The mute key went down this frame (M on the desktop).</summary>
    public bool MutePressed { get; private set; }

    /// <summary>Left went down this frame (a key or the d-pad); no button takes it: the menu's carousel turns with it.</summary>
    public bool LeftPressed { get; private set; }

    /// <summary>Right went down this frame (a key or the d-pad); no button takes it: the menu's carousel turns with it.</summary>
    public bool RightPressed { get; private set; }

    /// <summary>
    /// Enter (or a pad's south button) went down this frame with no button focused while game time
    /// runs, so it pressed the play field; a screen without a play field may take it for its main button.
    /// </summary>
    public bool ConfirmPressed { get; private set; }

    /// <summary>The first key that went down this frame, whatever it stands for; null when none did.</summary>
    public Key? KeyPressed { get; private set; }

    /// <summary>
    /// Set by a screen that waits for the player to choose a key: while it is true, hosts report keys
    /// only as <see cref="KeyPressed"/> and turn none of them into commands.
    /// </summary>
    public bool ListensForKey { get; set; }

    /// <summary>
    /// True while a text field has the focus (set by the UI at the end of each frame): hosts then queue the
    /// characters typed and the editing keys, and turn only Tab, Up, Down, Enter and Escape into commands,
    /// so a letter typed never mutes, pauses or drops.
    /// </summary>
    public bool TakesText { get; internal set; }

    /// <summary>The characters typed this frame, for the focused text field.</summary>
    internal StringBuilder Typed => _typed;

    /// <summary>The editing keys (<see cref="IsEditKey"/>) that went down or repeated this frame, in order.</summary>
    internal IReadOnlyList<Key> EditKeys => _editKeys;

    /// <summary>Which keys stand for the drop, pause and mute commands; hosts read it as they turn keys into commands.</summary>
    public KeyMap Keys { get; } = new();

    /// <summary>Host: the primary pointer went down at a canvas point.</summary>
    /// <param name="reachesControls">False for a press that must never hit a button (the drop key).</param>
    public void QueuePress(Vector2 canvasPoint, bool reachesControls = true) =>
        _pending.Enqueue(new PointerEvent(PointerEventKind.Press, canvasPoint, reachesControls));

    /// <summary>Host: the primary pointer moved.</summary>
    public void QueueMove(Vector2 canvasPoint) =>
        _pending.Enqueue(new PointerEvent(PointerEventKind.Move, canvasPoint, true));

    /// <summary>Host: the primary pointer came up.</summary>
    public void QueueRelease(Vector2 canvasPoint) =>
        _pending.Enqueue(new PointerEvent(PointerEventKind.Release, canvasPoint, true));

    /// <summary>Host: the primary pointer went down on the button of the active object with this name.</summary>
    public void QueueButtonDown(string objectName) =>
        _pending.Enqueue(new PointerEvent(PointerEventKind.Press, PointerPosition, true, objectName));

    /// <summary>Host: the primary pointer came up from the button of the active object with this name.</summary>
    public void QueueButtonUp(string objectName) =>
        _pending.Enqueue(new PointerEvent(PointerEventKind.Release, PointerPosition, true, objectName));

    /// <summary>Host: a key went down (as well as whatever command it stands for).</summary>
    public void QueueKey(Key key) => _keyQueued ??= key;

    /// <summary>Host: a character was typed (a Unicode code point, as the keyboard's layout made it); controls are left out.</summary>
    public void QueueCharacter(int codePoint)
    {
        if (Rune.TryCreate(codePoint, out var rune) && !Rune.IsControl(rune))
            _pendingText.Append(rune.ToString());
    }

    /// <summary>Host: text was typed at once (a script, a paste); controls are left out.</summary>
    public void QueueText(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            QueueCharacter(rune.Value);
    }

    /// <summary>Host: an editing key went down, or repeated while held (see <see cref="IsEditKey"/>).</summary>
    public void QueueEditKey(Key key)
    {
        if (IsEditKey(key))
            _pendingEditKeys.Add(key);
    }

    /// <summary>The keys a text field edits with: Backspace, Delete, Left, Right, Home and End.</summary>
    public static bool IsEditKey(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Home or Key.End;

    /// <summary>Host: the back key went down.</summary>
    public void QueueBack() => _backQueued = true;

    /// <summary>Host: the window lost the focus (the player turned to another window).</summary>
    public void QueueFocusLoss() => _focusLossQueued = true;

    /// <summary>Host: one pointer event exactly as another run had it (a replay).</summary>
    public void Queue(PointerEvent e) => _pending.Enqueue(e);

    /// <summary>Host: one command exactly as another run had it (a replay).</summary>
    public void Queue(InputCommandEvent command) => _pendingCommands.Enqueue(command);

    /// <summary>The back key of this frame came from <see cref="QueueBack"/> (rather than a command).</summary>
    internal bool BackQueuedThisFrame { get; private set; }

    /// <summary>Puts the pointer where another run had it (a replay starting from that run's moment).</summary>
    internal void RestorePointer(bool down, Vector2 position)
    {
        PointerDown = down;
        PointerPosition = position;
    }

    /// <summary>Host: the key or pad button standing for <paramref name="command"/> went down.</summary>
    public void QueueCommandDown(InputCommand command) => _pendingCommands.Enqueue(new InputCommandEvent(command, true));

    /// <summary>Host: the key or pad button standing for <paramref name="command"/> came up.</summary>
    public void QueueCommandUp(InputCommand command) => _pendingCommands.Enqueue(new InputCommandEvent(command, false));

    /// <summary>Takes this frame's events, in the order they came, and sets the frame's flags.</summary>
    internal void BeginFrame(List<PointerEvent> frameEvents, List<InputCommandEvent> frameCommands)
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = _backQueued;
        BackQueuedThisFrame = _backQueued;
        _backQueued = false;
        FocusLost = _focusLossQueued;
        _focusLossQueued = false;
        KeyPressed = _keyQueued;
        _keyQueued = null;
        TakeCommands(frameCommands);
        _typed.Clear();
        _typed.Append(_pendingText);
        _pendingText.Clear();
        _editKeys.Clear();
        _editKeys.AddRange(_pendingEditKeys);
        _pendingEditKeys.Clear();
        frameEvents.Clear();
        while (_pending.TryDequeue(out var e))
        {
            frameEvents.Add(e);
            PointerPosition = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    PointerPressed = true;
                    PointerDown = true;
                    break;
                case PointerEventKind.Release:
                    PointerReleased = true;
                    PointerDown = false;
                    break;
            }
        }
    }

    /// <summary>A modal layer took this frame's press: game code does not see it.</summary>
    internal void HidePressFromGame() => PointerPressed = false;

    /// <summary>A modal layer took this frame's back key.</summary>
    internal void HideBackFromGame() => BackPressed = false;

    /// <summary>The drop key's press of the play field, decided by the UI once the frame's state is known.</summary>
    internal void PressPlayField(Vector2 canvasPoint)
    {
        PointerPosition = canvasPoint;
        PointerPressed = true;
        PointerDown = true;
    }

    /// <summary>The confirm key's press of the play field: a drop, and the screen's main button.</summary>
    internal void ConfirmOnPlayField(Vector2 canvasPoint)
    {
        PressPlayField(canvasPoint);
        ConfirmPressed = true;
    }

    internal void ReleasePlayField(Vector2 canvasPoint)
    {
        PointerPosition = canvasPoint;
        PointerReleased = true;
        PointerDown = false;
    }

    private void TakeCommands(List<InputCommandEvent> frameCommands)
    {
        MutePressed = false;
        ConfirmPressed = false;
        LeftPressed = false;
        RightPressed = false;
        frameCommands.Clear();
        while (_pendingCommands.TryDequeue(out var command))
        {
            frameCommands.Add(command);
            if (!command.Down)
                continue;
            switch (command.Command)
            {
                case InputCommand.Back:
                    BackPressed = true;
                    break;
                case InputCommand.Mute:
                    MutePressed = true;
                    break;
                case InputCommand.Left:
                    LeftPressed = true;
                    break;
                case InputCommand.Right:
                    RightPressed = true;
                    break;
            }
        }
    }
}

/// <summary>
/// One thing the primary pointer did. <paramref name="ButtonObject"/>, when set, names the object whose
/// button the event is for, instead of whatever control lies under the position.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, bool ReachesControls, string? ButtonObject = null);

public enum PointerEventKind
{
    Press,
    Move,
    Release,
}
