using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// The assist, for a player who wants an easier tower: while it is on, the crane speeds up by less at
/// each release, and a game's first storey is a wide footing that the next one lands on more easily.
/// A game played with it on at any moment is marked as made with assist.
/// </summary>
public sealed partial class GameContoller
{
    /// <summary>How much faster the crane swings after each release with the assist on.</summary>
    public int AssistSpeedStep = SpeedStep;

    /// <summary>The first storey of a game with the assist on; none keeps the ordinary storey.</summary>
    public Template? FootingPrefab;

    private bool _assistUsed;

    /// <summary>True once the assist was on at a release or a spawn of this game.</summary>
    public bool MadeWithAssist => _assistUsed;

    /// <summary>The player's assist is on now; asking notes it for the game.</summary>
    private bool Assisted
    {
        get
        {
            var on = PlayerSettings.Of(World).Assist;
            _assistUsed |= on;
            return on;
        }
    }

    private Template NextStoreyTemplate()
    {
        if (listPOSfloor.Count == 0 && FootingPrefab is not null && Assisted)
            return FootingPrefab;
        return floorPrefab[indexFloor];
    }
}
