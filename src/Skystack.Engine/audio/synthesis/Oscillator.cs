namespace Skystack.Engine.Audio.Synthesis;

/// <summary>A phase that advances by the current frequency each sample, so pitch can glide without jumps.</summary>
public struct Oscillator
{
    private const float TwoPi = MathF.PI * 2f;

    private double _phase;

    /// <summary>The wave's value at the current phase, then one sample's step at <paramref name="hz"/>.</summary>
    public float Next(Waveform wave, float hz)
    {
        var value = Shape(wave, (float)_phase);
        _phase += hz / SampleBuffer.SampleRate;
        _phase -= Math.Floor(_phase);
        return value;
    }

    /// <summary>One cycle of the wave over phase 0..1, between -1 and 1, starting at 0.</summary>
    public static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Triangle => Triangle(phase),
        Waveform.SoftSquare => SoftSquare(phase),
        _ => MathF.Sin(TwoPi * phase),
    };

    private static float Triangle(float phase)
    {
        var shifted = phase + 0.25f;
        shifted -= MathF.Floor(shifted);
        return 4f * MathF.Abs(shifted - 0.5f) - 1f;
    }

    private static float SoftSquare(float phase)
    {
        // 1/n amplitudes of the harmonics; the sum peaks near 1.0 at the wave's shoulders.
        var x = TwoPi * phase;
        return 0.9f * (MathF.Sin(x) + MathF.Sin(3f * x) / 3f + MathF.Sin(5f * x) / 5f);
    }
}
