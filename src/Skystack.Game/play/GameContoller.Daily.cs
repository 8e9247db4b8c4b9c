using Skystack.Engine.Randomness;
using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// The chance that shapes the tower (the crane's direction at each drop, which gifts fly): the run's
/// own in an ordinary game, and in the daily tower a draw of its own from the day's date, so that the
/// same date gives every player the same tower, whatever else the run has drawn.
/// </summary>
public sealed partial class GameContoller
{
    private GameRandom? _dailyRandom;

    /// <summary>The date whose daily tower this game is, or null for an ordinary game.</summary>
    public DateOnly? DailyDate { get; private set; }

    private GameRandom TowerRandom => _dailyRandom ?? Random;

    private void ChooseTowerRandom()
    {
        DailyDate = DailyTower.Of(World).Playing;
        _dailyRandom = DailyDate is { } date ? new GameRandom(DailyTower.SeedFor(date)) : null;
    }
}
