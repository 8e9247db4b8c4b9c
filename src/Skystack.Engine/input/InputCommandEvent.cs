namespace Skystack.Engine.Input;

/// <summary>A key or pad button that went down (<paramref name="Down"/>) or came up, as a command.</summary>
public readonly record struct InputCommandEvent(InputCommand Command, bool Down);
