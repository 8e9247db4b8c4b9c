namespace Skystack.Desktop.Scripting;

/// <summary>What a script line does.</summary>
public enum ScriptAction
{
    /// <summary>A primary-pointer press at a canvas point, released one frame later.</summary>
    Tap,

    /// <summary>The pointer goes down at one canvas point, moves in even steps and comes up at another.</summary>
    Drag,

    /// <summary>A press of the named object's button, released one frame later.</summary>
    Press,

    /// <summary>The pointer goes down on the named object's button.</summary>
    Down,

    /// <summary>The pointer comes up from the named object's button.</summary>
    Up,

    /// <summary>A key goes down, and comes up a frame later.</summary>
    Key,

    /// <summary>Characters typed into the text field that has the focus.</summary>
    Type,

    /// <summary>Holds the commands after it until a button of the name shows (an answer from outside the game, in its own time).</summary>
    Wait,

    /// <summary>The back key.</summary>
    Back,

    /// <summary>Ends the run after the frame.</summary>
    Quit,
}
