namespace Skystack.Engine.Audio.Synthesis;

/// <summary>
/// A few fading repeats of a buffer, each one delay later. No feedback loop, so in a looping buffer the
/// repeats wrap round the seam exactly like the notes do.
/// </summary>
public static class Echo
{
    public static void Apply(SampleBuffer buffer, float delaySeconds, float repeatGain, int repeats)
    {
        var dry = (float[])buffer.Samples.Clone();
        var delay = SampleBuffer.ToSampleCount(delaySeconds);
        var gain = 1f;
        for (var repeat = 1; repeat <= repeats; repeat++)
        {
            gain *= repeatGain;
            var offset = delay * repeat;
            for (var i = 0; i < dry.Length; i++)
                buffer.Add(i + offset, dry[i] * gain);
        }
    }
}
