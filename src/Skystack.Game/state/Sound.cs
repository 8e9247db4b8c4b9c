namespace Skystack.Game.State;

/// <summary>One entry of the sound registry: a name, a clip, a base volume and pitch, a random spread at each play, a loop flag.</summary>
public sealed class Sound
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public string name = "";

    public AudioClip? clip;

    public AudioSource? source;

    public float volume = 0.7f;

    public float pitch = 1f;

    public float randomVolume = 0.1f;

    public float randomPitch = 1f;

    public bool lopp;

    public void SetSource(AudioSource _source)
    #pragma warning restore IDE1006
    {
        source = _source;
        source.Clip = clip;
        source.Loop = lopp;
    }

    /// <summary>Plays from the beginning with a fresh random volume and pitch (a playing source restarts).</summary>
    public void Play()
    {
        if (source is null || !source.IsAlive)
            return;
        var random = source.World.Random;
        source.Volume = volume * (1f + random.Range(-randomVolume / 2f, randomVolume / 2f));
        source.Pitch = pitch * (1f + random.Range(-randomPitch / 2f, randomPitch / 2f));
        source.Play();
    }

    public void Stop() => source?.Stop();
}
