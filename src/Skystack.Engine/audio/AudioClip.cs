namespace Skystack.Engine.Audio;

/// <summary>
/// Mono sound data: signed 16-bit samples (<see cref="Pcm16"/>) at <see cref="SampleRate"/> samples per second. The samples
/// may still be in the making on another thread (a long tune synthesised in the background): the
/// first reader of <see cref="Samples"/> then waits for them. A clip made on demand is made by the
/// first to need it, the reader itself or a <see cref="ClipMaker"/> working ahead, and only once.
/// </summary>
#pragma warning disable CA1001 // the clip's task is only ever waited on through its result, so it holds no handle to dispose
public sealed class AudioClip
#pragma warning restore CA1001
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

    /// <summary>A clip whose samples <paramref name="make"/> delivers when they are first needed (<see cref="Make"/>).</summary>
    public AudioClip(string name, Func<short[]> make, int sampleRate)
        : this(name, sampleRate)
    {
        _making = new Task<short[]>(make);
    }

    private AudioClip(string name, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples: made now on this thread if nobody has started them, waited for if they are being made.</summary>
    public short[] Samples
    {
        get
        {
            if (_samples is null)
            {
                Make();
                _samples = _making!.GetAwaiter().GetResult();
            }
            return _samples;
        }
    }

    /// <summary>
    /// Makes the samples on this thread unless they are made or being made already (then it returns at
    /// once); a recipe that fails fails the clip's readers, not this call.
    /// </summary>
    public void Make()
    {
        if (_making is not { Status: TaskStatus.Created } making)
            return;
        try
        {
            making.RunSynchronously(TaskScheduler.Default);
        }
        catch (InvalidOperationException) when (making.Status != TaskStatus.Created)
        {
            // Another thread started it a moment before: its readers wait for that one.
        }
    }

    /// <summary>A copy of the samples as floats in [-1, 1], for measuring them.</summary>
    public float[] ToFloats() => Pcm16.ToFloats(Samples);

    /// <summary>True once the samples are there to read without waiting (or their making has failed).</summary>
    public bool IsReady => _samples is not null || _making!.IsCompleted;

    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
