using Skystack.Engine.Randomness;

namespace Skystack.Engine.Audio.Synthesis;

/// <summary>
/// White noise through a filter whose cutoff glides from <paramref name="StartCutoffHz"/> to
/// <see cref="EndCutoffHz"/>, shaped by an envelope. The noise comes from a fixed seed, so the sound is the
/// same every run.
/// </summary>
public readonly record struct NoiseBurst(float Seconds, Envelope Envelope, FilterMode Mode, float StartCutoffHz)
{
    public float EndCutoffHz { get; init; } = StartCutoffHz;

    public float Gain { get; init; } = 1f;

    /// <summary>The filter's 1/Q: 1.4 is flat, lower rings around the cutoff (a whistling whoosh).</summary>
    public float Damping { get; init; } = 1.4f;

    /// <summary>Two filters in a row instead of one: the band narrows and the hiss above it fades faster.</summary>
    public bool Steep { get; init; }

    public int Seed { get; init; } = 1;

    public void AddTo(SampleBuffer buffer, float atSeconds)
    {
        var start = SampleBuffer.ToSampleCount(atSeconds);
        var count = SampleBuffer.ToSampleCount(Seconds);
        var glidePerSample = MathF.Pow(EndCutoffHz / StartCutoffHz, 1f / count);
        var cutoff = StartCutoffHz;
        var noise = new GameRandom(Seed);
        var filter = new StateVariableFilter(Damping);
        var secondFilter = new StateVariableFilter(Damping);
        for (var i = 0; i < count; i++)
        {
            var level = Envelope.LevelAt((float)i / SampleBuffer.SampleRate, Seconds);
            var filtered = filter.Next(noise.Range(-1f, 1f), cutoff, Mode);
            if (Steep)
                filtered = secondFilter.Next(filtered, cutoff, Mode);
            buffer.Add(start + i, Gain * level * filtered);
            cutoff *= glidePerSample;
        }
    }
}
