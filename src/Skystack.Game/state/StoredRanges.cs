using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Game.Screens;

namespace Skystack.Game.State;

/// <summary>
/// The range each stored value of the game may take. The game itself never stores one outside it,
/// so a value outside (a hand-edited store: coins of -5000, a volume of 2147483647, a key code of -1)
/// is put back at the nearest end of its range, or a key forgotten, when the store is first read,
/// and one log line says what changed. A balance below zero stays when the game's own arithmetic
/// left it there (<see cref="GameMaster.MoneyBelowZero"/> holds the same balance).
/// </summary>
public static class StoredRanges
{
    private static readonly (string Key, int Lowest, int Highest)[] Ranges =
    [
        (GameMaster.HIGH_SCORE, 0, int.MaxValue),
        (GameMaster.UNCLOCK, 0, LockShop.LastPricedPage),
        (GameMaster.BGMUSIC, 0, 1),
        (GameMaster.SOUNDEFFECT, 0, 1),
        (PlayerSettings.MusicVolumeKey, 0, PlayerSettings.FullVolume),
        (PlayerSettings.EffectsVolumeKey, 0, PlayerSettings.FullVolume),
        (PlayerSettings.ReducedMotionKey, 0, 1),
        (PlayerSettings.HighContrastKey, 0, 1),
        (PlayerSettings.AssistKey, 0, 1),
        (PlayerSettings.FullScreenKey, 0, 1),
    ];

    private static readonly string[] KeyCodeKeys = [PlayerSettings.DropKeyKey, PlayerSettings.PauseKeyKey, PlayerSettings.MuteKeyKey];

    /// <summary>Brings every stored value into its range; the changes, or null when there were none.</summary>
    public static string? Clamp(Prefs prefs)
    {
        var changed = new List<string>();
        var ownDebt = prefs.HasKey(GameMaster.MoneyBelowZero) && prefs.GetInt(GameMaster.MoneyBelowZero) == prefs.GetInt(GameMaster.MONEY);
        ClampOne(prefs, GameMaster.MONEY, ownDebt ? int.MinValue : 0, int.MaxValue, changed);
        if (!ownDebt)
            prefs.DeleteKey(GameMaster.MoneyBelowZero);
        foreach (var (key, lowest, highest) in Ranges)
            ClampOne(prefs, key, lowest, highest, changed);
        foreach (var key in prefs.Keys.Where(k => k.StartsWith(BuildingBest.KeyPrefix, StringComparison.Ordinal)).ToArray())
            ClampOne(prefs, key, 0, int.MaxValue, changed);
        foreach (var key in KeyCodeKeys)
        {
            if (prefs.HasKey(key) && (Key)prefs.GetInt(key) is var code && (!KeyMap.IsKnown(code) || KeyMap.IsKept(code)))
            {
                changed.Add($"\"{key}\" {prefs.GetInt(key)} forgotten");
                prefs.DeleteKey(key);
            }
        }
        return changed.Count == 0 ? null : $"The saved state held values out of their range; {string.Join(", ", changed)}";
    }

    private static void ClampOne(Prefs prefs, string key, int lowest, int highest, List<string> changed)
    {
        if (!prefs.HasKey(key))
            return;
        var value = prefs.GetInt(key);
        var clamped = Math.Clamp(value, lowest, highest);
        if (clamped == value)
            return;
        changed.Add($"\"{key}\" {value} read as {clamped}");
        prefs.SetInt(key, clamped);
    }
}
