using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Engine.UI;

/// <summary>
/// Hands the primary pointer's presses, moves and releases to the button or scroll area they belong
/// to. One pointer: at most one button is held and one scroll area armed at a time.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly World _world;
    private readonly UiLayout _layout;
    private readonly List<UiButton> _buttons = new();

    private UiButton? _pressed;
    private UiScrollArea? _dragArea;
    private Vector2 _dragPress;
    private Vector2 _contentAtDragStart;

    public UiPointerRouter(World world, UiLayout layout)
    {
        _world = world;
        _layout = layout;
    }

    public void Register(UiButton button) => _buttons.Add(button);

    public void ForgetDestroyed() => _buttons.RemoveAll(static b => !b.IsAlive);

    public void Deliver(List<PointerEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    OnPress(e);
                    break;
                case PointerEventKind.Move:
                    OnMove(e.Position);
                    break;
                case PointerEventKind.Release:
                    OnRelease(e);
                    break;
            }
        }
    }

    private void OnPress(PointerEvent e)
    {
        if (!e.ReachesControls)
            return;
        // A press while one is still held (a lost release) ends the old one first.
        ReleaseHeldButton(clickAllowed: false, e);
        EndDrag();

        if (e.ButtonObject is not null)
        {
            var named = FindButtonOn(e.ButtonObject);
            if (named is null)
                _world.Log.Error($"Press on \"{e.ButtonObject}\": no button on an active object of that name");
            else if (named.Interactable)
                Press(named);
            return;
        }

        // A non-interactable button on top swallows the press for the buttons beneath it, yet a list
        // of locked items must still scroll: only an interactable button keeps the press from the area.
        var hit = TopmostButtonAt(e.Position);
        if (hit is not null && hit.Interactable)
        {
            Press(hit);
            return;
        }
        var area = TopmostScrollAreaAt(e.Position);
        if (area is not null)
        {
            _dragArea = area;
            _dragPress = e.Position;
        }
    }

    /// <summary>A key's press of a button (the focused one), as the pointer would press it.</summary>
    public void PressDirectly(UiButton button)
    {
        ReleaseHeldButton(clickAllowed: false, default);
        EndDrag();
        Press(button);
    }

    /// <summary>The key came up: the held button is released, and clicked if it still <paramref name="clicks"/> after its release handlers.</summary>
    public void ReleaseDirectly(UiButton button, Func<UiButton, bool> clicks)
    {
        if (_pressed == button && Lift(button) && clicks(button))
            Raise(button, "Clicked", static b => b.RaiseClicked());
    }

    private void OnMove(Vector2 position)
    {
        var area = _dragArea;
        if (area is null)
            return;
        if (!area.IsAlive || !area.Object.ActiveInHierarchy)
        {
            EndDrag();
            return;
        }
        if (!area.IsDragging)
        {
            if (Vector2.Distance(position, _dragPress) <= UiScrollArea.DragThreshold)
                return;
            area.IsDragging = true;
            _contentAtDragStart = area.Content?.AnchoredPosition ?? Vector2.Zero;
            Raise(area, "DragBegan", static a => a.RaiseDragBegan());
        }
        MoveContent(area, position);
    }

    private void OnRelease(PointerEvent e)
    {
        ReleaseHeldButton(clickAllowed: true, e);
        if (_dragArea is null)
            return;
        OnMove(e.Position);
        EndDrag();
    }

    private void Press(UiButton button)
    {
        _pressed = button;
        button.IsPressed = true;
        _world.Ui.NotifyPressed(button);
        Raise(button, "Pressed", static b => b.RaisePressed());
    }

    private void ReleaseHeldButton(bool clickAllowed, PointerEvent e)
    {
        if (_pressed is { } button && Lift(button) && clickAllowed && ReleaseClicks(button, e))
            Raise(button, "Clicked", static b => b.RaiseClicked());
    }

    /// <summary>Lets the held button go and raises its release; false when it is gone.</summary>
    private bool Lift(UiButton button)
    {
        _pressed = null;
        button.IsPressed = false;
        if (!button.IsAlive)
            return false;
        Raise(button, "Released", static b => b.RaiseReleased());
        return true;
    }

    private static bool ReleaseClicks(UiButton button, PointerEvent e)
    {
        if (!button.IsAlive || !button.Object.ActiveInHierarchy || !button.Interactable)
            return false;
        if (e.ButtonObject is not null)
            return e.ButtonObject == button.Object.Name;
        return button.GetComponent<UiRect>()?.Contains(e.Position) ?? false;
    }

    private void EndDrag()
    {
        var area = _dragArea;
        if (area is null)
            return;
        _dragArea = null;
        if (!area.IsDragging)
            return;
        area.IsDragging = false;
        if (area.IsAlive)
            Raise(area, "DragEnded", static a => a.RaiseDragEnded());
    }

    // Pointer moves are canvas units, y down; the content's anchored position is in its parent's space, y up.
    private void MoveContent(UiScrollArea area, Vector2 position)
    {
        var content = area.Content;
        if (content is null || !content.IsAlive)
            return;
        var moved = position - _dragPress;
        var scale = content.ParentCanvasScale;
        var along = new Vector2(
            area.Horizontal && scale.X != 0f ? moved.X / scale.X : 0f,
            area.Vertical && scale.Y != 0f ? -moved.Y / scale.Y : 0f);
        content.AnchoredPosition = _contentAtDragStart + along;
    }

    public UiButton? FindButtonOn(string objectName)
    {
        foreach (var button in _buttons)
        {
            if (button.IsAlive && button.Object.Name == objectName && button.Object.ActiveInHierarchy && _world.Ui.IsReachable(button))
                return button;
        }
        return null;
    }

    private UiButton? TopmostButtonAt(Vector2 point) => TopmostAt<UiButton>(point);

    private UiScrollArea? TopmostScrollAreaAt(Vector2 point) => TopmostAt<UiScrollArea>(point);

    private T? TopmostAt<T>(Vector2 point) where T : Component
    {
        var order = _layout.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var rect = order[i];
            if (!rect.IsAlive || !rect.Contains(point) || !rect.Object.ActiveInHierarchy || !_world.Ui.IsReachable(rect))
                continue;
            var control = rect.GetComponent<T>();
            if (control is not null)
                return control;
        }
        return null;
    }

    private void Raise<T>(T control, string handler, Action<T> raise) where T : Component
    {
        try
        {
            raise(control);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"{handler} handler of \"{control.Object.Name}\"/{typeof(T).Name} failed: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}
