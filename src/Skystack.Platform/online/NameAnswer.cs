namespace Skystack.Platform.Online;

/// <summary>The server's answer to a new name: the name it keeps, or its reason for refusing it, or neither (it could not be reached); <c>SignedOut</c> when it no longer knows the token.</summary>
public sealed record NameAnswer(string? Name, string? Refusal, bool SignedOut);
