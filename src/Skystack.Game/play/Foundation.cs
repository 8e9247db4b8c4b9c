namespace Skystack.Game.Play;

/// <summary>
/// The plinth under the tower. It reaches past the crane's swing so that the first storey of a game
/// always lands on it; any later storey that comes down on it has missed the tower.
/// </summary>
public sealed class Foundation : Component
{
    private Floor? _firstStorey;

    /// <summary>True for the first storey to land here, and for it alone.</summary>
    public bool Welcomes(Floor storey)
    {
        _firstStorey ??= storey;
        return _firstStorey == storey;
    }
}
