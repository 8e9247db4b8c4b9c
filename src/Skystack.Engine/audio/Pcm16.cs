namespace Skystack.Engine.Audio;

/// <summary>
/// Sound kept as signed 16-bit samples, half the memory of floats and what the device plays: a float
/// in [-1, 1] maps to [-32767, 32767], rounded, and anything beyond is held at full scale.
/// </summary>
public static class Pcm16
{
    public const float FullScale = 32767f;

    public static short[] FromFloats(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = FromFloat(samples[i]);
        return pcm;
    }

    public static short FromFloat(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    public static float ToFloat(short sample) => sample / FullScale;

    public static float[] ToFloats(ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
            samples[i] = ToFloat(pcm[i]);
        return samples;
    }
}
