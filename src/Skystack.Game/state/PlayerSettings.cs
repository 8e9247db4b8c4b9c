using Skystack.Engine.Input;
using Skystack.Engine.Storage;

namespace Skystack.Game.State;

/// <summary>
/// The player's own settings, kept in the preference store beside the saved state that
/// <see cref="GameMaster"/> owns, under keys of their own. A missing key reads as the game plays
/// with no settings at all: full volume, motion and plain text as drawn, no assist, the keys Space,
/// P and M, a window. Like GameMaster it keeps nothing in memory: every read is the store's.
/// </summary>
public readonly struct PlayerSettings
{
    public const string MusicVolumeKey = "Music Volume";
    public const string EffectsVolumeKey = "Effects Volume";
    public const string ReducedMotionKey = "Reduced Motion";
    public const string HighContrastKey = "High Contrast";
    public const string AssistKey = "Assist";
    public const string FullScreenKey = "Full Screen";
    public const string DropKeyKey = "Drop Key";
    public const string PauseKeyKey = "Pause Key";
    public const string MuteKeyKey = "Mute Key";

    /// <summary>A volume at its loudest; 0 is silent.</summary>
    public const int FullVolume = 100;

    private static readonly string[] KeyKeys = [DropKeyKey, PauseKeyKey, MuteKeyKey];

    private readonly Prefs _prefs;

    public PlayerSettings(Prefs prefs)
    {
        _prefs = prefs;
    }

    public static PlayerSettings Of(World world) => new(world.Prefs);

    /// <summary>The music's loudness, 0 to 100; the music switch still silences it.</summary>
    public int MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => _prefs.SetInt(MusicVolumeKey, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>The effects' loudness, 0 to 100; the sound switch still silences them.</summary>
    public int EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set => _prefs.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>No camera shakes, no storeys thrown about in a collapse, no bursts of light; the game plays the same.</summary>
    public bool ReducedMotion
    {
        get => Flag(ReducedMotionKey);
        set => SetFlag(ReducedMotionKey, value);
    }

    /// <summary>The counters and panels on solid plates.</summary>
    public bool HighContrast
    {
        get => Flag(HighContrastKey);
        set => SetFlag(HighContrastKey, value);
    }

    /// <summary>The crane speeds up by half as much at each drop, and a game's first storey is wider.</summary>
    public bool Assist
    {
        get => Flag(AssistKey);
        set => SetFlag(AssistKey, value);
    }

    public bool FullScreen
    {
        get => Flag(FullScreenKey);
        set => SetFlag(FullScreenKey, value);
    }

    /// <summary>The key chosen for the drop, pause or mute command; its first key while none (or none usable) is stored.</summary>
    public Key KeyFor(InputCommand command)
    {
        var stored = (Key)_prefs.GetInt(KeyKeyOf(command), (int)KeyMap.DefaultFor(command));
        return KeyMap.IsKnown(stored) && !KeyMap.IsKept(stored) ? stored : KeyMap.DefaultFor(command);
    }

    /// <summary>
    /// Gives the command a key. A key another command has goes over to this one, and that command takes
    /// this one's old key, so no key ever does two things. False, and nothing stored, for a key that
    /// keeps its own job (Escape, Tab, Enter, the arrows, 1 to 4, F11).
    /// </summary>
    public bool ChooseKey(InputCommand command, Key key)
    {
        if (!KeyMap.IsKnown(key) || KeyMap.IsKept(key))
            return false;
        var old = KeyFor(command);
        foreach (var other in KeyMap.Remappable)
        {
            if (other != command && KeyFor(other) == key)
                _prefs.SetInt(KeyKeyOf(other), (int)old);
        }
        _prefs.SetInt(KeyKeyOf(command), (int)key);
        return true;
    }

    /// <summary>Every command back on its first key.</summary>
    public void ResetKeys()
    {
        foreach (var key in KeyKeys)
            _prefs.DeleteKey(key);
    }

    private int Volume(string key) => Math.Clamp(_prefs.GetInt(key, FullVolume), 0, FullVolume);

    private bool Flag(string key) => _prefs.GetInt(key) != 0;

    private void SetFlag(string key, bool on) => _prefs.SetInt(key, on ? 1 : 0);

    private static string KeyKeyOf(InputCommand command)
    {
        for (var i = 0; i < KeyMap.Remappable.Count; i++)
        {
            if (KeyMap.Remappable[i] == command)
                return KeyKeys[i];
        }
        throw new ArgumentOutOfRangeException(nameof(command), command, "no key can be chosen for this command");
    }
}
