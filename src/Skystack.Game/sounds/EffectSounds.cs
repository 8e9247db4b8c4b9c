using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>The recipes of the ten effects, each a few tones and noise bursts laid on a short buffer.</summary>
internal static class EffectSounds
{
    /// <summary>A short UI click: a tick of noise over a tiny falling blip.</summary>
    public static float[] Button()
    {
        var buffer = SampleBuffer.OneShot(0.07f);
        new Tone(Waveform.Sine, 1800f, 0.05f, new Envelope(0.001f, 0.012f, 0f, 0.01f)) { EndHz = 1100f, Gain = 0.7f }
            .AddTo(buffer, 0f);
        new NoiseBurst(0.02f, new Envelope(0.0005f, 0.004f, 0f, 0.005f), FilterMode.BandPass, 3500f) { Gain = 0.8f }
            .AddTo(buffer, 0f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A storey landing: a low falling thud with a muffled bump of noise and a short wooden knock.</summary>
    public static float[] Drop()
    {
        var buffer = SampleBuffer.OneShot(0.45f);
        new Tone(Waveform.Sine, 120f, 0.42f, Envelope.Struck(0.09f, 0.06f)) { EndHz = 48f }.AddTo(buffer, 0f);
        new NoiseBurst(0.15f, Envelope.Struck(0.03f), FilterMode.LowPass, 500f) { EndCutoffHz = 200f, Gain = 1.2f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Triangle, 620f, 0.12f, Envelope.Struck(0.022f)) { Gain = 0.3f }.AddTo(buffer, 0.003f);
        new Tone(Waveform.Sine, 1480f, 0.08f, Envelope.Struck(0.012f)) { Gain = 0.15f }.AddTo(buffer, 0.003f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A bright bell ding (E6) for a well-centred landing, with a glockenspiel's high partial.</summary>
    public static float[] Pingpong()
    {
        var buffer = SampleBuffer.OneShot(0.9f);
        var hz = Pitch.Hz("E6");
        new Tone(Waveform.Sine, hz, 0.9f, Envelope.Struck(0.28f, 0.15f)).AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 2f * hz, 0.6f, Envelope.Struck(0.12f, 0.1f)) { Gain = 0.3f }.AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 2.76f * hz, 0.3f, Envelope.Struck(0.05f)) { Gain = 0.25f }.AddTo(buffer, 0f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A level-up fanfare: C E G climbing fast, then a held C major chord with a little vibrato.</summary>
    public static float[] Lvup()
    {
        var buffer = SampleBuffer.OneShot(0.95f);
        string[] climb = ["C5", "E5", "G5"];
        for (var i = 0; i < climb.Length; i++)
            Brass(Pitch.Hz(climb[i]), 0.13f, 0f).AddTo(buffer, i * 0.08f);
        foreach (var note in new[] { "E5", "G5", "C6" })
            Brass(Pitch.Hz(note), 0.68f, 0.006f).AddTo(buffer, 0.25f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A whoosh: noise through a ringing band filter that sweeps up as it swells and fades.</summary>
    public static float[] Skilltwo()
    {
        var buffer = SampleBuffer.OneShot(0.6f);
        new NoiseBurst(0.6f, Envelope.Swell(0.25f, 0.32f), FilterMode.BandPass, 300f)
        {
            EndCutoffHz = 3500f,
            Damping = 0.7f,
            Steep = true,
        }.AddTo(buffer, 0f);
        new NoiseBurst(0.6f, Envelope.Swell(0.2f, 0.35f), FilterMode.LowPass, 200f) { EndCutoffHz = 700f, Gain = 0.6f, Seed = 2 }
            .AddTo(buffer, 0f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>Time slowing down: a wobbling tone and its lower octave falling by more than two octaves.</summary>
    public static float[] Skillfour()
    {
        var buffer = SampleBuffer.OneShot(1.2f);
        var envelope = new Envelope(0.03f, 0.8f, 0.5f, 0.35f);
        new Tone(Waveform.Triangle, 880f, 1.2f, envelope) { EndHz = 150f, VibratoHz = 7f, VibratoDepth = 0.02f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 440f, 1.2f, envelope) { EndHz = 75f, Gain = 0.6f }.AddTo(buffer, 0f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A bubble popping: a tiny click, then a blip whose pitch leaps up as it dies.</summary>
    public static float[] Bubbleexplo()
    {
        var buffer = SampleBuffer.OneShot(0.1f);
        new NoiseBurst(0.012f, new Envelope(0.0005f, 0.003f, 0f, 0.005f), FilterMode.BandPass, 4000f) { Gain = 0.5f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 350f, 0.07f, new Envelope(0.003f, 0.025f, 0f, 0.02f)) { EndHz = 1400f }.AddTo(buffer, 0.004f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A coin: two quick high notes, B5 then a ringing E6.</summary>
    public static float[] Getcoin()
    {
        var buffer = SampleBuffer.OneShot(0.5f);
        new Tone(Waveform.SoftSquare, Pitch.Hz("B5"), 0.085f, new Envelope(0.002f, 0.2f, 0.6f, 0.012f)) { Gain = 0.5f }
            .AddTo(buffer, 0f);
        var high = Pitch.Hz("E6");
        new Tone(Waveform.SoftSquare, high, 0.42f, Envelope.Struck(0.13f, 0.1f)) { Gain = 0.5f }.AddTo(buffer, 0.075f);
        new Tone(Waveform.Sine, 2f * high, 0.25f, Envelope.Struck(0.05f)) { Gain = 0.15f }.AddTo(buffer, 0.075f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>Game over: four notes sinking by semitones, each sagging, the last long, wavering and drooping.</summary>
    public static float[] Gameover()
    {
        var buffer = SampleBuffer.OneShot(2.3f);
        string[] phrase = ["G4", "F#4", "F4"];
        for (var i = 0; i < phrase.Length; i++)
            Sad(Pitch.Hz(phrase[i]), 0.4f, 0.97f).AddTo(buffer, i * 0.42f);
        var last = Sad(Pitch.Hz("E4"), 1.02f, 0.93f) with { VibratoHz = 5f, VibratoDepth = 0.012f };
        last.AddTo(buffer, 1.26f);
        return Mastering.FinishEffect(buffer);
    }

    /// <summary>A tower collapsing: a crack of noise, a roar whose brightness dies away, and a low rumble.</summary>
    public static float[] Explose()
    {
        var buffer = SampleBuffer.OneShot(1.4f);
        new NoiseBurst(0.3f, Envelope.Struck(0.05f, 0.05f), FilterMode.BandPass, 1400f) { Gain = 0.6f }.AddTo(buffer, 0f);
        new NoiseBurst(1.4f, new Envelope(0.004f, 0.35f, 0f, 0.3f), FilterMode.LowPass, 2500f)
        {
            EndCutoffHz = 120f,
            Seed = 2,
        }.AddTo(buffer, 0f);
        new NoiseBurst(1.4f, new Envelope(0.05f, 0.6f, 0f, 0.4f), FilterMode.LowPass, 160f) { Gain = 2.5f, Seed = 3 }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 70f, 1.2f, new Envelope(0.01f, 0.4f, 0f, 0.3f)) { EndHz = 30f, Gain = 0.5f }.AddTo(buffer, 0f);
        return Mastering.FinishEffect(buffer);
    }

    private static Tone Brass(float hz, float seconds, float vibratoDepth) =>
        new(Waveform.SoftSquare, hz, seconds, new Envelope(0.008f, 0.2f, 0.6f, 0.06f))
        {
            Gain = 0.35f,
            VibratoHz = 6f,
            VibratoDepth = vibratoDepth,
        };

    private static Tone Sad(float hz, float seconds, float sag) =>
        new(Waveform.Triangle, hz, seconds, new Envelope(0.02f, 0.5f, 0.6f, 0.12f)) { EndHz = hz * sag };
}
