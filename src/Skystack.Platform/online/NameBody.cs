namespace Skystack.Platform.Online;

/// <summary>The body of a new account or a new name: the name the player asks for.</summary>
internal sealed record NameBody(string Name);
