using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// Marks an object as the named overlay <see cref="ElementName"/> of <see cref="UiElements"/>; the
/// object is named "UIE - " + the element name.
/// </summary>
public sealed class UiElement : Component
{
    public string ElementName { get; set; } = "";

    public string Category { get; set; } = UiElements.Uncategorized;

    /// <summary>How the overlay appears and goes.</summary>
    public UiAnimation Animation { get; set; } = UiAnimation.Pop;

    /// <summary>Seconds the show or hide animation takes, in real time.</summary>
    public float Duration { get; set; } = 0.25f;
}

public enum UiAnimation
{
    Fade,
    Pop,
    SlideDown,
    SlideUp,
}
