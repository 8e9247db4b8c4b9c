using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skystack.Desktop.Sound;

/// <summary>
/// A clip that loops, as a music stream reading the clip's wave: the stream wraps from the clip's
/// last sample to its first inside one buffer, so the loop has no gap (restarting a sound after it
/// ended left a hole of a frame or more at every loop). A change of volume (a mute, an unmute, a
/// slider) glides over <see cref="FadeSeconds"/>, sample by sample, as the device mixes the stream:
/// set once a frame, or jumped at once, it clicked and the device's mixing period swallowed the glide.
/// The music is the game's one looping voice, so the glide's state is the class's own.
/// </summary>
internal sealed unsafe class LoopingVoice : Voice
{
    /// <summary>How long a change of volume takes, from silence to full or back.</summary>
    public const float FadeSeconds = 0.03f;

    // The device mixes in 32-bit float stereo, at the stream's rate once converted.
    private const int MixChannels = 2;

    private static float _target;
    private static float _gain;
    private static float _stepPerFrame = 1f;
    private static uint _sampleRate = 44100;

    private readonly WaveImage _wave;
    private Music _music;
    private bool _playing;
    private float _pitch = 1f;

    /// <summary>A voice reading the wave, which it owns from now on and frees when it is disposed.</summary>
    public LoopingVoice(WaveImage wave)
    {
        _wave = wave;
        fixed (byte* type = ".wav"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wave.Data, wave.Length);
        _music.Looping = true;
        _sampleRate = Math.Max(1u, _music.Stream.SampleRate);
        Raylib.AttachAudioStreamProcessor(_music.Stream, &Glide);
    }

    public override bool Loops => true;

    public override bool IsSounding => _playing && (_music.Looping || Raylib.IsMusicStreamPlaying(_music));

    public override void Play()
    {
        // A fresh start begins at its volume: only changes while it plays glide.
        Volatile.Write(ref _gain, Volatile.Read(ref _target));
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
        // Fill the stream's buffers now, or its first moments are silence.
        Raylib.UpdateMusicStream(_music);
        _playing = true;
    }

    public override void Stop()
    {
        Raylib.StopMusicStream(_music);
        _playing = false;
    }

    public override void Apply(float volume, float pitch, bool loop)
    {
        // The whole change takes the fade's time, however far it goes.
        var gain = Volatile.Read(ref _gain);
        if (volume != Volatile.Read(ref _target))
            Volatile.Write(ref _stepPerFrame, Math.Max(MathF.Abs(volume - gain), 1e-3f) / (FadeSeconds * _sampleRate));
        Volatile.Write(ref _target, volume);
        if (!_playing)
            Volatile.Write(ref _gain, volume);
        // Setting the pitch resets the stream's resampler, which skips: only a new pitch is set.
        if (pitch != _pitch)
        {
            _pitch = pitch;
            Raylib.SetMusicPitch(_music, pitch);
        }
        _music.Looping = loop;
    }

    public override void Advance(float realSeconds)
    {
        if (!_playing)
            return;
        Raylib.UpdateMusicStream(_music);
        if (!_music.Looping && !Raylib.IsMusicStreamPlaying(_music))
            _playing = false;
    }

    public override void Dispose()
    {
        // Stopped before its glide lets go: a stream still playing without it is mixed at full
        // volume, and a muted tune was heard for a moment at exit or at a change of tune.
        Raylib.StopMusicStream(_music);
        _playing = false;
        Raylib.DetachAudioStreamProcessor(_music.Stream, &Glide);
        Raylib.UnloadMusicStream(_music);
        _wave.Dispose();
    }

    // On the device's thread, as it mixes: each frame's gain a step nearer the volume asked for.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Glide(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        var target = Volatile.Read(ref _target);
        var gain = _gain;
        var step = Volatile.Read(ref _stepPerFrame);
        for (var frame = 0u; frame < frames; frame++)
        {
            if (gain != target)
                gain = gain < target ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
            for (var channel = 0; channel < MixChannels; channel++)
                samples[frame * MixChannels + channel] *= gain;
        }
        Volatile.Write(ref _gain, gain);
    }
}
