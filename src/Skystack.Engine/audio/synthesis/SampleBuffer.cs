namespace Skystack.Engine.Audio.Synthesis;

/// <summary>A mono buffer that sounds are mixed into; a looping buffer wraps what runs past its end to its start.</summary>
public sealed class SampleBuffer
{
    /// <summary>CD rate: the desktop device plays it natively and the high chimes keep their sparkle.</summary>
    public const int SampleRate = 44100;

    private readonly bool _wraps;

    private SampleBuffer(int length, bool wraps)
    {
        Samples = new float[length];
        _wraps = wraps;
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>A buffer for a one-shot sound: anything added past its end is dropped.</summary>
    public static SampleBuffer OneShot(float seconds) => new(ToSampleCount(seconds), wraps: false);

    /// <summary>A buffer for a loop: a note still ringing at the end goes on at the start, so the seam is seamless.</summary>
    public static SampleBuffer Loop(float seconds) => new(ToSampleCount(seconds), wraps: true);

    public static int ToSampleCount(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)Samples.Length)
        {
            if (!_wraps)
                return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }

    /// <summary>Adds another buffer of the same length, scaled by a gain.</summary>
    public void Mix(SampleBuffer other, float gain)
    {
        if (other.Length != Length)
            throw new ArgumentException("Only buffers of the same length mix.", nameof(other));
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] += other.Samples[i] * gain;
    }
}
