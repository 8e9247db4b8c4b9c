namespace Skystack.Game.Services;

/// <summary>Why a player's name cannot be shown on the boards.</summary>
public enum NameProblem
{
    None,
    Empty,
    TooLong,
    NotAllowed,
}
