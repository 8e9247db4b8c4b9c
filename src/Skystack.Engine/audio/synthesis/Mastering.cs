namespace Skystack.Engine.Audio.Synthesis;

/// <summary>The last touches every clip gets: no DC offset, no click at the edges, one common peak level.</summary>
public static class Mastering
{
    /// <summary>Loud enough to match other games, with headroom so the device's mixing of several sounds rarely clips.</summary>
    public const float PeakLevel = 0.8f;

    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.01f;

    /// <summary>For a one-shot effect: centred, faded in and out over a few milliseconds, brought to the peak level.</summary>
    public static float[] FinishEffect(SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        RemoveDcOffset(samples);
        FadeEdges(samples);
        NormalizePeak(samples);
        return samples;
    }

    /// <summary>For a loop: no fades, since its end runs on into its start; a constant shift keeps the seam intact.</summary>
    public static float[] FinishLoop(SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        RemoveDcOffset(samples);
        NormalizePeak(samples);
        return samples;
    }

    private static void RemoveDcOffset(float[] samples)
    {
        var mean = 0.0;
        foreach (var sample in samples)
            mean += sample;
        mean /= samples.Length;
        for (var i = 0; i < samples.Length; i++)
            samples[i] -= (float)mean;
    }

    private static void FadeEdges(float[] samples)
    {
        var fadeIn = Math.Min(SampleBuffer.ToSampleCount(FadeInSeconds), samples.Length / 2);
        var fadeOut = Math.Min(SampleBuffer.ToSampleCount(FadeOutSeconds), samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= RaisedCosine((float)i / fadeIn);
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= RaisedCosine((float)i / fadeOut);
    }

    private static void NormalizePeak(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, MathF.Abs(sample));
        if (peak == 0f)
            return;
        var gain = PeakLevel / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>0 at t = 0 rising to 1 at t = 1 with a level slope at both ends.</summary>
    private static float RaisedCosine(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
}
