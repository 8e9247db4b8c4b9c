namespace Skystack.Engine.Audio.Synthesis;

/// <summary>
/// One pitched sound: a wave gliding from <paramref name="StartHz"/> to <see cref="EndHz"/> (evenly in pitch)
/// over <paramref name="Seconds"/>, shaped by an envelope, with an optional vibrato.
/// </summary>
public readonly record struct Tone(Waveform Wave, float StartHz, float Seconds, Envelope Envelope)
{
    public float EndHz { get; init; } = StartHz;

    public float Gain { get; init; } = 1f;

    public float VibratoHz { get; init; }

    /// <summary>How far the vibrato bends the pitch, as a fraction of it.</summary>
    public float VibratoDepth { get; init; }

    public void AddTo(SampleBuffer buffer, float atSeconds)
    {
        var start = SampleBuffer.ToSampleCount(atSeconds);
        var count = SampleBuffer.ToSampleCount(Seconds);
        var glidePerSample = MathF.Pow(EndHz / StartHz, 1f / count);
        var hz = StartHz;
        var wave = new Oscillator();
        var vibrato = new Oscillator();
        for (var i = 0; i < count; i++)
        {
            var bend = VibratoDepth == 0f ? 1f : 1f + VibratoDepth * vibrato.Next(Waveform.Sine, VibratoHz);
            var level = Envelope.LevelAt((float)i / SampleBuffer.SampleRate, Seconds);
            buffer.Add(start + i, Gain * level * wave.Next(Wave, hz * bend));
            hz *= glidePerSample;
        }
    }
}
