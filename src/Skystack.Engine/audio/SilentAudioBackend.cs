namespace Skystack.Engine.Audio;

/// <summary>
/// Plays nothing aloud but keeps time like a real device: a source plays for its clip's length divided
/// by its pitch, or forever when looping. Hosts without a sound device, and tests, use it.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, double> _endsAt = new();
    private double _now;

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null)
            return;
        var pitch = Math.Max(source.Pitch, 0.01f);
        _endsAt[source] = source.Loop ? double.PositiveInfinity : _now + clip.Length / pitch;
    }

    public void Stop(AudioSource source) => _endsAt.Remove(source);

    public void Update(AudioSource source)
    {
        if (_endsAt.ContainsKey(source) && source.Loop)
            _endsAt[source] = double.PositiveInfinity;
    }

    public bool IsPlaying(AudioSource source) => _endsAt.TryGetValue(source, out var end) && end > _now;

    public void Advance(float realSeconds) => _now += realSeconds;

    public void Release(AudioSource source) => _endsAt.Remove(source);
}
