using Skystack.Engine.Core;

namespace Skystack.Engine.Audio;

/// <summary>Plays one clip with a volume, pitch, loop flag and mute; a muted source keeps running silently.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _gain = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Changed();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    /// <summary>
    /// The listener's level for this source, 0 to 1, on top of <see cref="Volume"/> (a player's volume
    /// setting): the source sounds at <see cref="AudibleVolume"/>.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set
        {
            var gain = Math.Clamp(value, 0f, 1f);
            if (gain == _gain)
                return;
            _gain = gain;
            Changed();
        }
    }

    /// <summary>How loud the source sounds while not muted: its volume at the listener's level.</summary>
    public float AudibleVolume => _volume * _gain;

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Changed();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Changed();
        }
    }

    public bool IsPlaying => IsAlive && World.Audio.Backend.IsPlaying(this);

    /// <summary>Plays the clip from its beginning; a source already playing restarts.</summary>
    public void Play()
    {
        if (!IsAlive || Clip is null)
            return;
        World.Audio.Backend.Play(this);
        World.Audio.NotifyPlayed(this);
    }

    /// <summary>
    /// Takes another clip: a source that is playing goes on with it from its beginning. It is the same
    /// sound going on (the music moving to another tune), not a new play, so no listener hears of one.
    /// </summary>
    public void ChangeClip(AudioClip clip)
    {
        var playing = IsPlaying;
        Clip = clip;
        if (playing)
            World.Audio.Backend.Play(this);
    }

    public void Stop()
    {
        if (IsAlive)
            World.Audio.Backend.Stop(this);
    }

    protected override void OnDestroy() => World.Audio.Backend.Release(this);

    private void Changed()
    {
        if (IsAlive)
            World.Audio.Backend.Update(this);
    }
}
