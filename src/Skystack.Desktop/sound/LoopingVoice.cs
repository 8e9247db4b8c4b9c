using Raylib_cs;

namespace Skystack.Desktop.Sound;

/// <summary>
/// A clip that loops, as a music stream reading the clip's wave: the stream wraps from the clip's
/// last sample to its first inside one buffer, so the loop has no gap (restarting a sound after it
/// ended left a hole of a frame or more at every loop).
/// </summary>
internal sealed unsafe class LoopingVoice : Voice
{
    private Music _music;
    private bool _playing;

    public LoopingVoice(WaveImage wave)
    {
        fixed (byte* type = ".wav"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wave.Data, wave.Length);
        _music.Looping = true;
    }

    public override bool Loops => true;

    public override bool IsSounding => _playing && (_music.Looping || Raylib.IsMusicStreamPlaying(_music));

    public override void Play()
    {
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
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, pitch);
        _music.Looping = loop;
    }

    public override void Advance()
    {
        if (!_playing)
            return;
        Raylib.UpdateMusicStream(_music);
        if (!_music.Looping && !Raylib.IsMusicStreamPlaying(_music))
            _playing = false;
    }

    public override void Dispose() => Raylib.UnloadMusicStream(_music);
}
