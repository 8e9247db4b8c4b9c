namespace Skystack.Engine.UI;

/// <summary>Where a <see cref="UiElement"/>'s show or hide animation is heading.</summary>
internal enum UiElementMotion
{
    None,
    Entering,
    Leaving,
}
