using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// Makes the object's rectangle a modal layer, such as a dialog or a full-screen advertisement. While
/// it is active and drawn (the topmost such layer, if several), nothing beneath it can be reached:
/// pointer presses and presses by name go only to its own buttons, the focus walks only its buttons,
/// the drop key confirms instead of dropping, and game code sees neither the pointer press nor (unless
/// <see cref="PassesBackKey"/>) the back key. The back key presses <see cref="CancelButton"/> instead, while that button shows.
/// </summary>
public sealed class UiModal : Component
{
    /// <summary>The button the back key presses (a close or "no" button); none leaves the back key unused.</summary>
    public UiButton? CancelButton { get; set; }

    /// <summary>Leaves the back key to game code, for a layer the game answers the back key over (by opening another).</summary>
    public bool PassesBackKey { get; set; }

    /// <summary>
    /// The layer belongs to an outside service (an advertisement, a platform's dialog), not to the game:
    /// a replay leaves out the input it takes, since the game never saw it.
    /// </summary>
    public bool Outside { get; set; }

    protected override void OnCreate() => World.Ui.Register(this);
}
