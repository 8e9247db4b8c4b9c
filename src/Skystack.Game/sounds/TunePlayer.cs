using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>Plays a <see cref="Tune"/>'s grids on its small band: a lead with its echo, a soft bass and light drums.</summary>
internal static class TunePlayer
{
    private const float LeadRingSeconds = 0.12f;
    private const int LeadEchoRepeats = 2;
    private const float BassRingSeconds = 0.05f;

    /// <summary>One pass of the tune as a seamless loop, mastered and kept as 16-bit samples.</summary>
    public static short[] Render(Tune tune)
    {
        var melody = NoteGrid.Parse(tune.Melody);
        var bass = NoteGrid.Parse(tune.Bass);
        var drums = NoteGrid.Parse(tune.Drums);
        if (bass.Steps != melody.Steps || drums.Steps != melody.Steps)
            throw new InvalidOperationException($"{tune.Title}: the melody, bass and drums must be the same length.");

        // One buffer only: the echo's repeats are played as quieter copies of each note, which sounds
        // the same as delaying the whole lead and needs no second tune-long buffer.
        var step = tune.StepSeconds;
        var mix = SampleBuffer.Loop(melody.Steps * step);
        var band = tune.Band;
        foreach (var note in melody.Events)
        {
            var gain = 1f;
            for (var repeat = 0; repeat <= LeadEchoRepeats; repeat++, gain *= band.EchoGain)
                PlayLead(mix, band, (note.Step + repeat * band.EchoSteps) * step, note.Steps * step, Pitch.Hz(note.Symbol), gain);
        }
        foreach (var note in bass.Events)
            PlayBass(mix, note.Step * step, note.Steps * step, Pitch.Hz(note.Symbol));
        foreach (var hit in drums.Events)
            PlayDrum(mix, hit.Step * step, hit.Symbol);
        return Pcm16.FromFloats(Mastering.FinishLoop(mix));
    }

    private static void PlayLead(SampleBuffer buffer, TuneBand band, float at, float seconds, float hz, float gain)
    {
        var length = seconds + LeadRingSeconds;
        new Tone(band.Lead, hz, length, new Envelope(0.004f, band.LeadDecay, 0.4f, 0.08f)) { Gain = 0.32f * gain }
            .AddTo(buffer, at);
        // An octave above, dying fast: the pluck's bright start.
        new Tone(Waveform.Sine, 2f * hz, length, Envelope.Struck(0.08f)) { Gain = band.PluckGain * gain }.AddTo(buffer, at);
    }

    private static void PlayBass(SampleBuffer buffer, float at, float seconds, float hz) =>
        new Tone(Waveform.SoftSquare, hz, seconds + BassRingSeconds, new Envelope(0.004f, 0.15f, 0.3f, 0.05f))
        {
            Gain = 0.26f,
        }.AddTo(buffer, at);

    private static void PlayDrum(SampleBuffer buffer, float at, string drum)
    {
        switch (drum)
        {
            case "k":
                new Tone(Waveform.Sine, 140f, 0.18f, Envelope.Struck(0.06f)) { EndHz = 45f, Gain = 0.3f }.AddTo(buffer, at);
                break;
            case "s":
                new NoiseBurst(0.12f, Envelope.Struck(0.035f), FilterMode.BandPass, 1800f) { Gain = 0.3f, Seed = 2 }
                    .AddTo(buffer, at);
                new Tone(Waveform.Triangle, 220f, 0.08f, Envelope.Struck(0.03f)) { EndHz = 160f, Gain = 0.1f }
                    .AddTo(buffer, at);
                break;
            case "h":
                new NoiseBurst(0.05f, Envelope.Struck(0.012f, 0.01f), FilterMode.HighPass, 7000f) { Gain = 0.04f, Seed = 3 }
                    .AddTo(buffer, at);
                break;
            default:
                throw new FormatException($"'{drum}' is not a drum of the tune.");
        }
    }
}
