namespace Skystack.Desktop.Sound;

/// <summary>How one audio source sounds through the device: a one-shot sound or a looping stream.</summary>
internal abstract class Voice : IDisposable
{
    /// <summary>True for a voice that loops its clip without end.</summary>
    public abstract bool Loops { get; }

    /// <summary>True while the clip is sounding (a muted voice counts: it runs at volume 0).</summary>
    public abstract bool IsSounding { get; }

    /// <summary>Starts the clip from its beginning, restarting it if it was playing.</summary>
    public abstract void Play();

    public abstract void Stop();

    public abstract void Apply(float volume, float pitch, bool loop);

    /// <summary>Once a frame, with the real seconds since the last.</summary>
    public abstract void Advance(float realSeconds);

    public abstract void Dispose();
}
