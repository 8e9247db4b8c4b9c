using Skystack.Engine.Input;

namespace Skystack.Game.State;

/// <summary>
/// Puts the player's settings into effect, at the start of a run and in the frame after any change:
/// the music's and the effects' volumes on the sound registry's sources, the chosen keys in the
/// engine's key map, and full screen. F11 changes full screen outside the settings; that choice is
/// stored here, so it too survives a restart. One per run: a later copy removes itself.
/// </summary>
public sealed class SettingsApplier : Component
{
    public static SettingsApplier? Instance { get; private set; }

    private int _musicVolume = -1;
    private int _effectsVolume = -1;
    private AudioManager? _sounds;
    private bool _storedFullScreen;
    private readonly Key[] _keys = new Key[KeyMap.Remappable.Count];
    private int _prefsVersion = -1;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance.IsLiveIn(World) && Instance != this)
        {
            Destroy(Object);
            return;
        }
        Instance = this;
        Object.SurviveLoads();
    }

    protected override void OnStart() => Apply();

    protected override void OnFrame() => Apply();

    // Nothing to do in a frame in which no stored value, the sound registry or the window changed.
    private void Apply()
    {
        if (Prefs.Version == _prefsVersion && AudioManager.instance == _sounds && World.Application.FullScreen == _storedFullScreen)
            return;
        _prefsVersion = Prefs.Version;
        var settings = PlayerSettings.Of(World);
        ApplyVolumes(settings);
        ApplyKeys(settings);
        ApplyFullScreen(settings);
    }

    private void ApplyVolumes(PlayerSettings settings)
    {
        var sounds = AudioManager.instance;
        if (sounds is null || !sounds.IsLiveIn(World))
            return;
        var music = settings.MusicVolume;
        var effects = settings.EffectsVolume;
        if (sounds == _sounds && music == _musicVolume && effects == _effectsVolume)
            return;
        _sounds = sounds;
        _musicVolume = music;
        _effectsVolume = effects;
        for (var i = 0; i < sounds.sound.Length; i++)
        {
            if (sounds.sound[i].source is { } source)
                source.Gain = LoudnessTaper(i == 0 ? music : effects);
        }
    }

    /// <summary>The quietest a volume above 0 sounds, in dB below full: the setting's 1.</summary>
    public const float TaperRangeDb = 40f;

    /// <summary>
    /// A volume setting (0 to 100) as a gain the ear hears in even steps: each step of the setting
    /// is the same number of decibels, from -40 dB at 1 to full at 100; 0 is silence.
    /// </summary>
    public static float LoudnessTaper(int volume)
    {
        if (volume <= 0)
            return 0f;
        var share = Math.Min(volume, PlayerSettings.FullVolume) / (float)PlayerSettings.FullVolume;
        return MathF.Pow(10f, -TaperRangeDb * (1f - share) / 20f);
    }

    private void ApplyKeys(PlayerSettings settings)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var command = KeyMap.Remappable[i];
            var key = settings.KeyFor(command);
            if (key == _keys[i])
                continue;
            _keys[i] = key;
            Input.Keys.Bind(command, key);
        }
    }

    // A change of the stored choice (the settings screen) goes to the window; a change of the window's
    // own (F11) goes into the store.
    private void ApplyFullScreen(PlayerSettings settings)
    {
        var application = World.Application;
        var stored = settings.FullScreen;
        if (stored != _storedFullScreen)
        {
            _storedFullScreen = stored;
            application.FullScreen = stored;
        }
        else if (application.FullScreen != stored)
        {
            settings.FullScreen = application.FullScreen;
            _storedFullScreen = application.FullScreen;
        }
    }
}
