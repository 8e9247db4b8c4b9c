namespace Skystack.Engine.Audio;

/// <summary>
/// Mono sound data: signed 16-bit samples (<see cref="Pcm16"/>) at <see cref="SampleRate"/> samples per second. The samples
/// may still be in the making on another thread (a long tune synthesised while the game starts):
/// the first reader of <see cref="Samples"/> then waits for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<short[]>? _making;
    private short[]? _samples;

    public AudioClip(string name, short[] samples, int sampleRate)
        : this(name, sampleRate)
    {
        _samples = samples;
    }

    /// <summary>A clip whose samples <paramref name="making"/> delivers later.</summary>
    public AudioClip(string name, Task<short[]> making, int sampleRate)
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
    public short[] Samples => _samples ??= _making!.GetAwaiter().GetResult();

    /// <summary>A copy of the samples as floats in [-1, 1], for measuring them.</summary>
    public float[] ToFloats() => Pcm16.ToFloats(Samples);

    /// <summary>True once the samples are there to read without waiting.</summary>
    public bool IsReady => _samples is not null || _making!.IsCompleted;

    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
