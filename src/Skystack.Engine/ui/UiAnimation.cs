namespace Skystack.Engine.UI;

/// <summary>How a <see cref="UiElement"/> overlay comes in; it goes out the same way in reverse.</summary>
public enum UiAnimation
{
    /// <summary>Opacity from 0 to 1.</summary>
    Fade,

    /// <summary>Scale from 0.8 to 1 while fading in.</summary>
    Pop,

    /// <summary>Comes down from above the canvas.</summary>
    SlideDown,

    /// <summary>Comes up from below the canvas.</summary>
    SlideUp,
}
