using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>Plays the <see cref="BackgroundTune"/> grids on a small band: a plucky lead, a soft bass and light drums.</summary>
internal static class TunePlayer
{
    private const float LeadRingSeconds = 0.12f;
    private const float LeadEchoGain = 0.3f;
    private const int LeadEchoRepeats = 2;
    private const float BassRingSeconds = 0.05f;

    public static float[] Render()
    {
        var melody = NoteGrid.Parse(BackgroundTune.Melody);
        var bass = NoteGrid.Parse(BackgroundTune.Bass);
        var drums = NoteGrid.Parse(BackgroundTune.Drums);
        if (bass.Steps != melody.Steps || drums.Steps != melody.Steps)
            throw new InvalidOperationException("The tune's melody, bass and drums must be the same length.");

        var step = BackgroundTune.StepSeconds;
        var mix = SampleBuffer.Loop(melody.Steps * step);
        var lead = SampleBuffer.Loop(melody.Steps * step);
        foreach (var note in melody.Events)
            PlayLead(lead, note.Step * step, note.Steps * step, Pitch.Hz(note.Symbol));
        Echo.Apply(lead, 3 * step, LeadEchoGain, LeadEchoRepeats);
        mix.Mix(lead, 1f);
        foreach (var note in bass.Events)
            PlayBass(mix, note.Step * step, note.Steps * step, Pitch.Hz(note.Symbol));
        foreach (var hit in drums.Events)
            PlayDrum(mix, hit.Step * step, hit.Symbol);
        return Mastering.FinishLoop(mix);
    }

    private static void PlayLead(SampleBuffer buffer, float at, float seconds, float hz)
    {
        var length = seconds + LeadRingSeconds;
        new Tone(Waveform.Triangle, hz, length, new Envelope(0.004f, 0.3f, 0.4f, 0.08f)) { Gain = 0.32f }
            .AddTo(buffer, at);
        // An octave above, dying fast: the pluck's bright start.
        new Tone(Waveform.Sine, 2f * hz, length, Envelope.Struck(0.08f)) { Gain = 0.1f }.AddTo(buffer, at);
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
