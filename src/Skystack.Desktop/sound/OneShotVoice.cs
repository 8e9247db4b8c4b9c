using Raylib_cs;

namespace Skystack.Desktop.Sound;

/// <summary>A clip played once, through an alias of the clip's loaded sound, so voices sharing a clip do not cut each other off.</summary>
internal sealed class OneShotVoice : Voice
{
    private readonly Raylib_cs.Sound _alias;
    private bool _playing;

    public OneShotVoice(Raylib_cs.Sound clipSound)
    {
        _alias = Raylib.LoadSoundAlias(clipSound);
    }

    public override bool Loops => false;

    public override bool IsSounding => _playing && Raylib.IsSoundPlaying(_alias);

    public override void Play()
    {
        Raylib.PlaySound(_alias);
        _playing = true;
    }

    public override void Stop()
    {
        Raylib.StopSound(_alias);
        _playing = false;
    }

    // The loop flag counts at the next play, which makes a looping voice instead.
    public override void Apply(float volume, float pitch, bool loop)
    {
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.SetSoundPitch(_alias, pitch);
    }

    public override void Advance(float realSeconds)
    {
        if (_playing && !Raylib.IsSoundPlaying(_alias))
            _playing = false;
    }

    public override void Dispose()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
