using Skystack.Engine.Scenes;
using Skystack.Game.Sounds;

namespace Skystack.Game.State;

/// <summary>
/// The registry of named sounds. Each entry gets an audio source of its own on a child object; entry 0
/// is the background music, muted by the music switch; the others are muted by the effects switch.
/// The music plays the tune of the scene it plays in: the menu's, or the building's own, from its
/// beginning whenever a scene with another tune loads.
/// </summary>
public sealed class AudioManager : Component
{
    public const string Music = SoundClips.Music;

    /// <summary>The stored value of a music or sound switch that is off.</summary>
    private const int SwitchedOff = 1;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static AudioManager instance = null!;

    public Sound[] sound = [];
    #pragma warning restore IDE1006

    protected override void OnCreate()
    {
        if (instance is not null && instance.IsLiveIn(World) && instance != this)
        {
            Destroy(Object);
        }
        else
        {
            instance = this;
            Object.SurviveLoads();
            World.Scenes.Started += OnSceneStarted;
        }
        for (var i = 0; i < sound.Length; i++)
        {
            var child = Object.AddChild("Sound" + i + "_" + sound[i].name);
            sound[i].SetSource(child.AddComponent<AudioSource>());
        }
    }

    protected override void OnStart()
    {
        // Muted before it starts when the music or the effects are switched off: muted after, its
        // first moments reached the speakers before the menu applied the switches.
        if (sound.Length > 0 && sound[0].source is { } music && (Prefs.GetInt(GameMaster.BGMUSIC) == SwitchedOff || Prefs.GetInt(GameMaster.SOUNDEFFECT) == SwitchedOff))
            music.Mute = true;
        PlayMusicFor(Scenes.ActiveIndex);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            World.Scenes.Started -= OnSceneStarted;
    }

    /// <summary>Plays the tune of the scene of that build index from its beginning (a scene about to be loaded, or this one).</summary>
    public void PlayMusicFor(int buildIndex)
    {
        if (sound.Length == 0)
            return;
        UseTune(SoundClips.TuneFor(buildIndex));
        sound[0].Play();
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Plays the first entry with this exact name; an unknown name does nothing.</summary>
    public void PlaySound(string _name) => Entry(_name)?.Play();

    public void StopSound(string _name) => Entry(_name)?.Stop();
    #pragma warning restore IDE1006

    /// <summary>Makes the music audible: it goes on where it was when it was silenced, or starts if it had stopped.</summary>
    public void PlayBGmusic()
    {
        if (sound.Length == 0)
            return;
        var music = sound[0].source!;
        if (!music.IsPlaying)
            sound[0].Play();
        music.Mute = false;
    }

    /// <summary>Silences the music; it keeps running.</summary>
    public void StopBGmusic()
    {
        if (sound.Length > 0)
            sound[0].source!.Mute = true;
    }

    /// <summary>Mutes (true) or unmutes every entry but the music.</summary>
    public void SetVolumeSoundEffect(bool volume)
    {
        for (var i = 1; i < sound.Length; i++)
            sound[i].source!.Mute = volume;
    }

    // A scene with a tune of its own takes the music over to it from its beginning; a stopped music
    // stays stopped. The music goes on rather than plays again, so it draws no random number.
    private void OnSceneStarted(SceneDefinition scene)
    {
        if (sound.Length == 0 || sound[0].source is not { IsAlive: true } music)
            return;
        var tune = SoundClips.TuneFor(scene.BuildIndex);
        if (tune == music.Clip)
            return;
        sound[0].clip = tune;
        music.ChangeClip(tune);
    }

    private void UseTune(AudioClip tune)
    {
        sound[0].clip = tune;
        if (sound[0].source is { } music)
            music.Clip = tune;
    }

    private Sound? Entry(string name)
    {
        foreach (var entry in sound)
        {
            if (entry.name == name)
                return entry;
        }
        return null;
    }
}
