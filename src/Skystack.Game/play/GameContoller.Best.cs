using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// The building's best as a target: a dashed line across the sky at the height the tower reaches at
/// that score, and, once the score passes it, "NEW BEST!" and the level-up's fanfare, once a game.
/// </summary>
public sealed partial class GameContoller
{
    /// <summary>The line at the best's height; none shows no line.</summary>
    public Template? BestLinePrefab;

    /// <summary>The height of a storey as it stands in the tower (its collider and the contact gap).</summary>
    public float StoreyHeight = 1.2f;

    private int _bestAtStart;
    private bool _passedBest;
    private BestLine? _bestLine;

    /// <summary>This building's best when the game began; 0 when there was none to beat.</summary>
    public int BestToBeat => _bestAtStart;

    /// <summary>
    /// How high the tower's top stands at <paramref name="score"/>: a storey for every point, and every
    /// 20 landings a level storey, whose level-up adds 5 points without a storey of their own.
    /// </summary>
    public float HeightOfScore(int score)
    {
        const int PerLevel = LevelLength / 2 + LevelBonus;
        var levels = score / PerLevel;
        var landings = levels * (LevelLength / 2) + Math.Min(score % PerLevel, LevelLength / 2);
        return landings * StoreyHeight + levels * LevelLift;
    }

    private void PlaceBestLine()
    {
        _bestAtStart = BuildingBest.Get(World, Scenes.ActiveName);
        if (_bestAtStart <= 0 || BestLinePrefab is null)
            return;
        _bestLine = Spawn(BestLinePrefab, new Vector3(0f, HeightOfScore(_bestAtStart), 0f)).GetComponent<BestLine>();
    }

    private void PassBest()
    {
        BuildingBest.Keep(World, Scenes.ActiveName, Score);
        if (_passedBest || _bestAtStart <= 0 || Score <= _bestAtStart)
            return;
        _passedBest = true;
        AudioManager.instance.PlaySound("lvup");
        UIController.instance.ShowNewBest();
        _bestLine?.Pass();
    }
}
