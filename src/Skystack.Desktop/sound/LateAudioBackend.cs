using Skystack.Engine.Audio;

namespace Skystack.Desktop.Sound;

/// <summary>
/// The game's sound output while the sound device is still to be opened, and the device's once it
/// is: the window opens the device after its first frame is on the screen (opening it took a tenth
/// of the start's time), and until then the sounds keep time silently. When the device comes, what
/// is still sounding carries on aloud from its beginning: the music, which nobody has heard yet, and
/// an effect the start played.
/// </summary>
public sealed class LateAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _silent = new();
    private readonly List<AudioSource> _playedSilently = new();
    private IAudioBackend? _device;

    private IAudioBackend Current => _device ?? _silent;

    /// <summary>From now on <paramref name="device"/> plays; the sources still sounding start on it.</summary>
    public void Attach(IAudioBackend device)
    {
        if (_device is not null)
            throw new InvalidOperationException("The sound device is attached already.");
        foreach (var source in _playedSilently)
        {
            if (source.IsAlive && _silent.IsPlaying(source))
                device.Play(source);
        }
        _playedSilently.Clear();
        _device = device;
    }

    public void Play(AudioSource source)
    {
        Current.Play(source);
        if (_device is null && !_playedSilently.Contains(source))
            _playedSilently.Add(source);
    }

    public void Stop(AudioSource source) => Current.Stop(source);

    public void Update(AudioSource source) => Current.Update(source);

    public bool IsPlaying(AudioSource source) => Current.IsPlaying(source);

    public void Advance(float realSeconds) => Current.Advance(realSeconds);

    public void Release(AudioSource source)
    {
        Current.Release(source);
        _playedSilently.Remove(source);
    }
}
