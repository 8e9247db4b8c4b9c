namespace Skystack.Engine.Audio;

/// <summary>
/// Mono PCM sound data: samples in [-1, 1] at <see cref="SampleRate"/> samples per second. The samples
/// may still be in the making on another thread (a long tune synthesised while the game starts):
/// the first reader of <see cref="Samples"/> then waits for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<float[]>? _making;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate)
    {
        _samples = samples;
    }

    /// <summary>A clip whose samples <paramref name="making"/> delivers later.</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate)
        : this(name, sampleRate)
    {
        _making = making;
    }

    private AudioClip(string name, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, waited for if they are still being made.</summary>
    public float[] Samples => _samples ??= _making!.GetAwaiter().GetResult();

    /// <summary>True once the samples are there to read without waiting.</summary>
    public bool IsReady => _samples is not null || _making!.IsCompleted;

    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
