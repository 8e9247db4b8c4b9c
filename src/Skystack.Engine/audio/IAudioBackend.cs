namespace Skystack.Engine.Audio;

/// <summary>What makes audio sources audible: the desktop's sound device, or a recorder.</summary>
public interface IAudioBackend
{
    /// <summary>The source starts its clip from the beginning (restarting if it was playing).</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Volume, pitch, mute or loop changed while the source may be playing.</summary>
    void Update(AudioSource source);

    /// <summary>True while the source's clip is still sounding (or looping).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Once a frame, real seconds since the last call.</summary>
    void Advance(float realSeconds);

    /// <summary>The source is gone for good.</summary>
    void Release(AudioSource source);
}
