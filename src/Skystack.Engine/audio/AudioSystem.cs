namespace Skystack.Engine.Audio;

/// <summary>The world's sound output: passes sources to the backend and tells listeners what was played.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Raised for every play of a source, muted or not.</summary>
    public event Action<AudioSource>? Played;

    internal void NotifyPlayed(AudioSource source) => Played?.Invoke(source);

    internal void Advance(float realSeconds) => Backend.Advance(realSeconds);
}
