namespace Skystack.Game.Services.Platform;

/// <summary>What a pressed house ad leads to: a place in the game, with the carousel page for a building.</summary>
public sealed class AdLink(AdLinkKind kind, int page = 0) : EventArgs
{
    public AdLinkKind Kind { get; } = kind;

    /// <summary>The building's carousel page; 0 for the other kinds.</summary>
    public int Page { get; } = page;

    public override string ToString() => Kind == AdLinkKind.Building ? $"{Kind} {Page}" : Kind.ToString();
}
