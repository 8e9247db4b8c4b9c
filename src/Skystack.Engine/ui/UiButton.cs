using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Input;

namespace Skystack.Engine.UI;

/// <summary>
/// A control on the object's <see cref="UiRect"/>: a pointer press on it raises <see cref="Pressed"/>,
/// the release <see cref="Released"/>, and a release still over it <see cref="Clicked"/>.
/// Handlers run in frame step 2, before any OnFrame.
/// </summary>
public sealed class UiButton : Component
{
    /// <summary>A button that is not interactable still catches presses, but raises nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the button's image while it is not interactable (white: drawn as usual).</summary>
    public Rgba DisabledTint { get; set; } = Rgba.White;

    /// <summary>
    /// A key that presses this button while it shows (one of the shortcut commands), without a pointer
    /// press and without moving the focus; null for none.
    /// </summary>
    public InputCommand? Shortcut { get; set; }

    /// <summary>True from a press on this button until the pointer comes up.</summary>
    public bool IsPressed { get; internal set; }

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    internal void RaisePressed() => Pressed?.Invoke();

    internal void RaiseReleased() => Released?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();

    protected override void OnCreate() => World.Ui.Register(this);
}
