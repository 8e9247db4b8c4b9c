using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Engine.UI;

/// <summary>
/// The keyboard and pad focus: which showing button Enter or a pad's south button presses. The focus
/// moves through the showing buttons in reading order (top to bottom, then left to right) and, after
/// the last, off the buttons, back to the play field. A pointer press takes it away; a button that
/// stops showing loses it.
/// </summary>
internal sealed class UiFocus
{

    private readonly World _world;
    private readonly UiLayout _layout;
    private readonly UiPointerRouter _pointer;
    private readonly List<UiButton> _candidates = new();
    private readonly Comparison<UiButton> _readingOrder = ReadingOrder;
    private readonly Func<UiButton, bool> _isFocusable;
    private readonly KeyHold _confirm = new();
    private readonly KeyHold _drop = new();
    private readonly KeyHold _shortcut = new();

    public UiFocus(World world, UiLayout layout, UiPointerRouter pointer)
    {
        _world = world;
        _layout = layout;
        _pointer = pointer;
        _isFocusable = IsFocusable;
    }

    public UiButton? Focused { get; private set; }

    public void Clear() => Focused = null;

    /// <summary>Puts the focus on a button (a text field that starts its editing), or takes it away.</summary>
    public void Set(UiButton? button) => Focused = button;

    /// <summary>Frame step 2, after the pointer: focus moves, and the confirm and drop keys.</summary>
    public void Deliver(List<InputCommandEvent> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Command)
            {
                case InputCommand.FocusNext when command.Down:
                    Move(+1);
                    break;
                case InputCommand.FocusPrevious when command.Down:
                    Move(-1);
                    break;
                case InputCommand.Confirm:
                    Key(_confirm, command.Down, dropsWhileTimeRuns: Focused is null, isConfirm: true);
                    break;
                case InputCommand.Drop:
                    Key(_drop, command.Down, dropsWhileTimeRuns: true, isConfirm: false);
                    break;
                case InputCommand.Shortcut1 or InputCommand.Shortcut2 or InputCommand.Shortcut3 or InputCommand.Shortcut4:
                    Shortcut(command.Command, command.Down);
                    break;
            }
        }
    }

    /// <summary>End of frame, after layout: a focused button that no longer shows loses the focus.</summary>
    public void Validate()
    {
        if (Focused is not null && !IsFocusable(Focused))
            Focused = null;
    }

    private void Move(int step)
    {
        CollectCandidates();
        if (_candidates.Count == 0)
        {
            Focused = null;
            return;
        }
        // The play field (no focus) sits between the last button and the first.
        var index = Focused is null ? -1 : _candidates.IndexOf(Focused);
        if (index < 0)
            index = step > 0 ? -1 : _candidates.Count;
        index += step;
        Focused = index >= 0 && index < _candidates.Count ? _candidates[index] : null;
    }

    private void Key(KeyHold hold, bool down, bool dropsWhileTimeRuns, bool isConfirm)
    {
        if (!down)
        {
            Release(hold);
            return;
        }
        Release(hold);
        // A modal layer holds the keys as stopped time does: the drop key confirms, nothing drops.
        var timeStandsStill = _world.Clock.TimeScale == 0f || _world.Ui.ActiveModal is not null;
        if (dropsWhileTimeRuns && !timeStandsStill)
        {
            if (isConfirm)
                _world.Input.ConfirmOnPlayField(UiSystem.CanvasCentre);
            else
                _world.Input.PressPlayField(UiSystem.CanvasCentre);
            hold.DroppedOnPlayField = true;
        }
        else if (Focused is not null && IsFocusable(Focused))
        {
            hold.Button = Focused;
            _pointer.PressDirectly(Focused);
        }
        else if (timeStandsStill)
        {
            Move(+1);
        }
    }

    /// <summary>A shortcut key presses the showing button that carries it, and its release lets go; with none showing it does nothing.</summary>
    private void Shortcut(InputCommand shortcut, bool down)
    {
        Release(_shortcut);
        if (!down)
            return;
        CollectCandidates();
        foreach (var button in _candidates)
        {
            if (button.Shortcut != shortcut)
                continue;
            _shortcut.Button = button;
            _pointer.PressDirectly(button);
            return;
        }
    }

    private void Release(KeyHold hold)
    {
        if (hold.Button is { } button)
        {
            hold.Button = null;
            _pointer.ReleaseDirectly(button, clicks: _isFocusable);
        }
        if (hold.DroppedOnPlayField)
        {
            hold.DroppedOnPlayField = false;
            _world.Input.ReleasePlayField(UiSystem.CanvasCentre);
        }
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        var order = _layout.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var button = order[i].GetComponent<UiButton>();
            if (button is not null && IsFocusable(button))
                _candidates.Add(button);
        }
        _candidates.Sort(_readingOrder);
    }

    /// <summary>True for a button that shows, can be pressed and is not kept out of reach by a modal layer.</summary>
    public bool IsFocusable(UiButton button)
    {
        if (!button.IsAlive || !button.Interactable || !button.Object.ActiveInHierarchy || !_world.Ui.IsReachable(button))
            return false;
        var rect = button.GetComponent<UiRect>();
        return rect is not null && rect.EffectiveAlpha > 0f && rect.CanvasRect.IntersectsWith(_world.Graphics.View.CanvasRect) && _layout.DrawOrder.Contains(rect);
    }

    private static int ReadingOrder(UiButton a, UiButton b)
    {
        var boxA = a.GetComponent<UiRect>()!.CanvasRect;
        var boxB = b.GetComponent<UiRect>()!.CanvasRect;
        var byRow = boxA.Top.CompareTo(boxB.Top);
        return byRow != 0 ? byRow : boxA.Left.CompareTo(boxB.Left);
    }

    /// <summary>What one key's press did, so that its release undoes the same.</summary>
    private sealed class KeyHold
    {
        public UiButton? Button { get; set; }

        public bool DroppedOnPlayField { get; set; }
    }
}
