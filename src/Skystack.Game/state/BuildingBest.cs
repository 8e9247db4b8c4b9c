using Skystack.Game.Screens;

namespace Skystack.Game.State;

/// <summary>
/// The best score reached on each building, kept beside the one best of all games that
/// <see cref="GameMaster"/> owns, under keys of their own: "Best " and the building's play scene.
/// </summary>
public static class BuildingBest
{
    public const string KeyPrefix = "Best ";

    /// <summary>The building's best so far; 0 before any.</summary>
    public static int Get(World world, string scene)
    {
        var prefs = world.Prefs;
        if (prefs.HasKey(KeyPrefix + scene))
            return prefs.GetInt(KeyPrefix + scene);
        // A player from before the bests were kept building by building, who never had a second one,
        // made the best of all games on the first.
        var onlyTheFirst = scene == UIStartScense.FirstPlayScene && GameMaster.Instance is { } master && master.IsLiveIn(world) && master.GetUnclock() == 0;
        return onlyTheFirst ? GameMaster.Instance.GetHighScore() : 0;
    }

    /// <summary>Keeps <paramref name="score"/> as the building's best when it beats it.</summary>
    public static void Keep(World world, string scene, int score)
    {
        if (score > Get(world, scene))
            world.Prefs.SetInt(KeyPrefix + scene, score);
    }
}
