using System.Runtime.CompilerServices;

namespace Skystack.Game.Replays;

/// <summary>
/// A screen's wish to watch a replay (the game just played, a building's best): the host takes it after
/// the frame, plays the replay over the screen and brings the player back to where they were.
/// </summary>
public static class ReplayWatch
{
    private static readonly ConditionalWeakTable<World, byte[]> Asked = new();

    /// <summary>Asks the host to play this replay's bytes; null (no replay to watch) is logged and does nothing.</summary>
    public static void Ask(World world, byte[]? replay)
    {
        if (replay is null)
        {
            world.Log.Debug("Replay: nothing to watch");
            return;
        }
        Asked.AddOrUpdate(world, replay);
    }

    /// <summary>Host: the replay asked for in this world since the last call, or null.</summary>
    public static byte[]? Take(World world)
    {
        if (!Asked.TryGetValue(world, out var replay))
            return null;
        Asked.Remove(world);
        return replay;
    }

    /// <summary>The kept best game of a building (its build index) in the world's data folder, as bytes, or null.</summary>
    public static byte[]? BestOf(World world, int building)
    {
        if (world.DataFolder is not { } folder || ReplayStore.BestOf(folder, building) is not { } path)
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Replay: cannot read {Path.GetFileName(path)}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Points the game's class-wide instances back at this world's managers and screens, after another
    /// world (a playback) ran in the same process and took them.
    /// </summary>
    public static void Reclaim(World world)
    {
        Play.GameContoller.instance = Find<Play.GameContoller>(world) ?? Play.GameContoller.instance;
        Screens.UIController.instance = Find<Screens.UIController>(world) ?? Screens.UIController.instance;
        Pickups.SKILLcontroll.instance = Find<Pickups.SKILLcontroll>(world) ?? Pickups.SKILLcontroll.instance;
        Screens.LockShop.instance = Find<Screens.LockShop>(world) ?? Screens.LockShop.instance;
        Screens.ScrollView.instance = Find<Screens.ScrollView>(world) ?? Screens.ScrollView.instance;
        Screens.DotScroll.instance = Find<Screens.DotScroll>(world) ?? Screens.DotScroll.instance;
        Services.VeskSDK.instance = Find<Services.VeskSDK>(world) ?? Services.VeskSDK.instance;
        Services.AdsManager.instance = Find<Services.AdsManager>(world) ?? Services.AdsManager.instance;
        Services.FirebaseAnalysticManager.instance = Find<Services.FirebaseAnalysticManager>(world) ?? Services.FirebaseAnalysticManager.instance;
        State.GameMaster.Instance = Find<State.GameMaster>(world) ?? State.GameMaster.Instance;
        State.AudioManager.instance = Find<State.AudioManager>(world) ?? State.AudioManager.instance;
    }

    private static T? Find<T>(World world)
        where T : Component
    {
        foreach (var obj in world.Objects)
        {
            if (obj.IsAlive && obj.GetComponent<T>() is { } component && component.IsAlive)
                return component;
        }
        return null;
    }
}
