using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Engine.UI;

/// <summary>The UI canvas of a world: layout, pointer delivery to buttons and scroll areas, overlay animations.</summary>
public sealed class UiSystem
{
    /// <summary>The canvas's reference size in canvas units.</summary>
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    /// <summary>The middle of the canvas, where a plain tap on the play field lands.</summary>
    public static readonly Vector2 CanvasCentre = CanvasSize / 2f;

    private readonly World _world;
    private readonly UiLayout _layout;
    private readonly UiPointerRouter _pointer;
    private readonly UiFocus _focus;
    private readonly List<UiModal> _modals = new();
    private readonly List<UiTextField> _fields = new();

    internal UiSystem(World world)
    {
        _world = world;
        _layout = new UiLayout(world);
        _pointer = new UiPointerRouter(world, _layout);
        _focus = new UiFocus(world, _layout, _pointer);
        Elements = new UiElements(world);
    }

    public UiElements Elements { get; }

    /// <summary>The button that Enter or a pad's south button presses, or null (the play field); the host draws a ring round it.</summary>
    public UiButton? Focused => _focus.Focused;

    /// <summary>The modal layer on top of the canvas, from the last layout; null when none shows.</summary>
    public UiModal? ActiveModal { get; private set; }

    /// <summary>True if a button sits on an active object with this name (the one a press by name would reach).</summary>
    public bool HasButtonOn(string objectName) => _pointer.FindButtonOn(objectName) is not null;

    /// <summary>
    /// Visible rectangles (active, effective alpha above 0) in the order they are drawn: parents before
    /// children, siblings in child order, root rectangles in creation order. From the last layout.
    /// </summary>
    public IReadOnlyList<UiRect> DrawOrder => _layout.DrawOrder;

    /// <summary>The world point (z 0) in front of which a canvas point (y down) sits, for the main camera now.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) => CanvasView.Of(_world.Graphics.MainCamera).ToWorld(canvasPoint);

    /// <summary>Raised with each button that a press reaches (a pointer, a key or a script), before the button's own handlers run.</summary>
    public event Action<UiButton>? ButtonPressed;

    internal void NotifyPressed(UiButton button) => ButtonPressed?.Invoke(button);

    internal void Register(UiRect rect) => _layout.Register(rect);

    internal void Register(UiButton button) => _pointer.Register(button);

    internal void Register(UiModal modal) => _modals.Add(modal);

    internal void Register(UiTextField field) => _fields.Add(field);

    /// <summary>Puts the keyboard focus on a button, or (null) back on the play field.</summary>
    public void FocusOn(UiButton? button) => _focus.Set(button);

    /// <summary>The text field that takes the keys now, or null.</summary>
    public UiTextField? EditingField
    {
        get
        {
            foreach (var textField in _fields)
            {
                if (textField.IsEditing)
                    return textField;
            }
            return null;
        }
    }

    /// <summary>False for a control that a modal layer showing over it keeps out of reach.</summary>
    internal bool IsReachable(Component control)
    {
        var modal = ActiveModal;
        if (modal is null)
            return true;
        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Object, modal.Object))
                return true;
        }
        return false;
    }

    /// <summary>Frame step 2: hands this frame's pointer events to the controls under them, then the keys' commands to the focus.</summary>
    internal void DeliverInput(List<PointerEvent> events, List<InputCommandEvent> commands)
    {
        // Pointing at the screen puts the keyboard focus away.
        foreach (var e in events)
        {
            if (e.Kind == PointerEventKind.Press && e.ReachesControls)
                _focus.Clear();
        }
        _pointer.Deliver(events);
        _focus.Deliver(commands);
        EditingField?.TakeInput(_world.Input);
        if (ActiveModal is { } modal)
            KeepFromGame(modal, events);
    }

    // What reached a modal layer is its own: the game beneath sees no press and no back key.
    private void KeepFromGame(UiModal modal, List<PointerEvent> events)
    {
        var input = _world.Input;
        foreach (var e in events)
        {
            if (e.Kind == PointerEventKind.Press)
                input.HidePressFromGame();
        }
        if (!input.BackPressed || modal.PassesBackKey)
            return;
        input.HideBackFromGame();
        if (modal.CancelButton is { } cancel && _focus.IsFocusable(cancel))
        {
            _pointer.PressDirectly(cancel);
            _pointer.ReleaseDirectly(cancel, _focus.IsFocusable);
        }
    }

    /// <summary>Frame step 6: overlay show and hide animations, in unscaled time.</summary>
    internal void Advance(float unscaledSeconds) => Elements.Advance(unscaledSeconds);

    /// <summary>End of frame: every UI rectangle's place on the canvas and in the world.</summary>
    internal void Layout()
    {
        _pointer.ForgetDestroyed();
        _layout.Run();
        ActiveModal = TopmostModal();
        _focus.Validate();
        _fields.RemoveAll(static f => !f.IsAlive);
        var editing = false;
        foreach (var field in _fields)
        {
            field.NoteFocus(field.IsEditing);
            editing |= field.IsEditing;
        }
        _world.Input.TakesText = editing;
    }

    private UiModal? TopmostModal()
    {
        _modals.RemoveAll(static m => !m.IsAlive);
        UiModal? top = null;
        var topIndex = -1;
        foreach (var modal in _modals)
        {
            if (!modal.Object.ActiveInHierarchy || modal.GetComponent<UiRect>() is not { } rect)
                continue;
            // An overlay on its way out lets go at once: a tap just after "continue" reaches the game.
            if (modal.GetComponent<UiElement>() is { IsLeaving: true })
                continue;
            var index = _layout.IndexInDrawOrder(rect);
            if (index > topIndex)
            {
                top = modal;
                topIndex = index;
            }
        }
        return top;
    }
}
