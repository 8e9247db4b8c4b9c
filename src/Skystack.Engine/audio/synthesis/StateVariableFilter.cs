namespace Skystack.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole state-variable filter (Chamberlin's form) whose cutoff may change every sample, which is what
/// sweeps such as a whoosh or a dying explosion need.
/// </summary>
public struct StateVariableFilter
{
    /// <summary>The form goes unstable toward a sixth of the sample rate; nothing the game plays needs more.</summary>
    private const float MaxCutoffHz = SampleBuffer.SampleRate / 6.5f;

    private readonly float _damping;
    private float _low;
    private float _band;

    /// <param name="damping">1/Q: 1.4 is flat, smaller rings more around the cutoff.</param>
    public StateVariableFilter(float damping)
    {
        _damping = damping;
    }

    public float Next(float input, float cutoffHz, FilterMode mode)
    {
        var cutoff = Math.Clamp(cutoffHz, 10f, MaxCutoffHz);
        var f = 2f * MathF.Sin(MathF.PI * cutoff / SampleBuffer.SampleRate);
        _low += f * _band;
        var high = input - _low - _damping * _band;
        _band += f * high;
        return mode switch
        {
            FilterMode.LowPass => _low,
            FilterMode.BandPass => _band,
            _ => high,
        };
    }
}
