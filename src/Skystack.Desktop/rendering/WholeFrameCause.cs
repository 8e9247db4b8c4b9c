namespace Skystack.Desktop.Rendering;

/// <summary>Why a frame was drawn whole rather than in part (see <see cref="RestingView"/> and <see cref="DirtyRegion"/>).</summary>
public enum WholeFrameCause
{
    /// <summary>Not drawn whole: in part, or not at all.</summary>
    None,

    /// <summary>The first frame: nothing was drawn before it.</summary>
    First,

    /// <summary>Pictures were still being made.</summary>
    Unsettled,

    /// <summary>The once-a-second whole frame.</summary>
    Refresh,

    /// <summary>The caller asked (a screenshot, a message over the game, a change of focus).</summary>
    Asked,

    /// <summary>The back buffer's content was unknown.</summary>
    BackBuffer,

    /// <summary>What is no item's changed: the view's box, the zoom or the background colour.</summary>
    View,

    /// <summary>Items that stay swapped places in the drawing order.</summary>
    Order,

    /// <summary>The changes covered most of the window anyway.</summary>
    Share,
}
