using Raylib_cs;
using Skystack.Engine.Audio;

namespace Skystack.Desktop.Sound;

/// <summary>
/// Plays audio sources through Raylib's sound device. A source that loops plays as a music stream of
/// its clip, which loops without a gap; any other plays its clip once through its own alias of the
/// clip's loaded sound. A muted source plays at volume 0 and so stays playing. A looping clip not yet
/// made when it is played starts as soon as it is ready (a tune takes a fifth of a second to make, and
/// waiting for it would stall that frame); until then the source counts as playing. It is made on a
/// worker at normal priority, as it is heard as soon as it is there, but only from
/// <see cref="StartMaking"/> on, which the window calls once its first frame is on the screen. A clip
/// played once is made on the spot if it is not ready: an effect takes a few milliseconds, and a
/// click heard late would feel wrong. Owns every sound and stream it loads and unloads them all.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Frames per half of a stream's buffer: a second at 44.1 kHz. The stream is refilled once a frame,
    // so a slow frame (a scene's first, which rasterises its pictures, takes most of a second) must not
    // starve it. Volume and pitch act as the stream is mixed, so a long buffer delays neither.
    private const int StreamBufferFrames = 44100;

    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new();
    private readonly Dictionary<AudioSource, (AudioClip Clip, Voice Voice)> _voices = new();
    private readonly List<AudioSource> _waiting = new();
    private bool _making;

    public RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
            return;
        _waiting.Remove(source);
        if (source.Loop && !clip.IsReady)
        {
            if (_voices.TryGetValue(source, out var playing) && playing.Clip != clip)
                Release(source);
            else
                Stop(source);
            _waiting.Add(source);
            if (_making)
                MakeSoon(clip);
            return;
        }
        var voice = VoiceFor(source, clip);
        Apply(source, voice);
        voice.Play();
    }

    /// <summary>From now on the tunes waited for are made; those waited for already start now.</summary>
    public void StartMaking()
    {
        _making = true;
        foreach (var source in _waiting)
        {
            if (source.Clip is { } clip)
                MakeSoon(clip);
        }
    }

    public void Stop(AudioSource source)
    {
        _waiting.Remove(source);
        if (_voices.TryGetValue(source, out var entry))
            entry.Voice.Stop();
    }

    public void Update(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var entry))
            Apply(source, entry.Voice);
    }

    public bool IsPlaying(AudioSource source) =>
        _waiting.Contains(source) || (_voices.TryGetValue(source, out var entry) && entry.Voice.IsSounding);

    public void Advance(float realSeconds)
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var source = _waiting[i];
            if (source.Clip is not { IsReady: true })
                continue;
            _waiting.RemoveAt(i);
            Play(source);
        }
        foreach (var (_, voice) in _voices.Values)
            voice.Advance(realSeconds);
    }

    public void Release(AudioSource source)
    {
        _waiting.Remove(source);
        if (_voices.Remove(source, out var entry))
            entry.Voice.Dispose();
    }

    public void Dispose()
    {
        foreach (var (_, voice) in _voices.Values)
            voice.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        _waiting.Clear();
    }

    // Asked again while it is being made, the clip is not made twice: the second worker finds it started.
    private static void MakeSoon(AudioClip clip)
    {
        if (!clip.IsReady)
            _ = Task.Run(clip.Make);
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var entry))
        {
            if (entry.Clip == clip && entry.Voice.Loops == source.Loop)
                return entry.Voice;
            Release(source);
        }
        // A loop owns its copy of the clip, let go with it when the music moves to another tune.
        Voice voice = source.Loop ? new LoopingVoice(WaveImage.Of(clip)) : new OneShotVoice(SoundFor(clip));
        _voices[source] = (clip, voice);
        return voice;
    }

    private Raylib_cs.Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: one sample each in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer, in the device's format.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private static void Apply(AudioSource source, Voice voice) =>
        voice.Apply(source.Mute ? 0f : source.AudibleVolume, Math.Max(source.Pitch, 0.01f), source.Loop);
}
