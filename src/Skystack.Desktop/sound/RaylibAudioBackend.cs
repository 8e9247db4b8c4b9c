using Raylib_cs;
using Skystack.Engine.Audio;

namespace Skystack.Desktop.Sound;

/// <summary>
/// Plays audio sources through Raylib's sound device. Each clip's samples are loaded once; each source
/// plays through its own alias of them, so sources sharing a clip do not cut each other off. A looping
/// source is re-triggered when its clip ends; a muted one plays at volume 0 and so stays playing.
/// Owns every sound it loads and unloads them all.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
            return;
        var voice = VoiceFor(source, clip);
        Apply(source, voice);
        Raylib.PlaySound(voice.Sound);
        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        Raylib.StopSound(voice.Sound);
        voice.Playing = false;
    }

    public void Update(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
            Apply(source, voice);
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && voice.Playing && (voice.Loop || Raylib.IsSoundPlaying(voice.Sound));

    public void Advance(float realSeconds)
    {
        foreach (var voice in _voices.Values)
        {
            if (!voice.Playing || Raylib.IsSoundPlaying(voice.Sound))
                continue;
            if (voice.Loop)
                Raylib.PlaySound(voice.Sound);
            else
                voice.Playing = false;
        }
    }

    public void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
            Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Clear();
        foreach (var sound in _clips.Values)
            Raylib.UnloadSound(sound);
        _clips.Clear();
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip)
                return voice;
            Release(source);
        }
        voice = new Voice(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
        _voices[source] = voice;
        return voice;
    }

    private Raylib_cs.Sound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: one sample each in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer, in the device's format.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        Raylib.SetSoundVolume(voice.Sound, source.Mute ? 0f : source.Volume);
        Raylib.SetSoundPitch(voice.Sound, Math.Max(source.Pitch, 0.01f));
        voice.Loop = source.Loop;
    }

    private sealed class Voice(AudioClip clip, Raylib_cs.Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public Raylib_cs.Sound Sound { get; } = sound;

        public bool Playing { get; set; }

        public bool Loop { get; set; }
    }
}
