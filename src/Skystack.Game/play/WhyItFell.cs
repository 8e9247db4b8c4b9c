namespace Skystack.Game.Play;

/// <summary>
/// How a game ended, for the game-over panel: what happened, how far (in world units) the failing
/// storey came down from the middle of the one below, and how fast the crane swung when it let go.
/// </summary>
public readonly record struct WhyItFell(FallKind Kind, float OffCentre, float CraneSpeed);
