using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>The recipes of the effects, each a few tones and noise bursts laid on a short buffer.</summary>
internal static class EffectSounds
{
    // A fit plays the landing's knock, the coin's chime and the bell in the same frame. Each waits
    // for the one before to pass its peak, so they are heard in turn (knock, chime, ding) and their
    // peaks do not stack into a mix that clips.

    /// <summary>Seconds of quiet before the coin's chime.</summary>
    private const float CoinDelay = 0.025f;

    /// <summary>Seconds of quiet before the bell: after the chime's second note has struck.</summary>
    private const float BellDelay = 0.14f;

    /// <summary>Seconds of quiet before the game-over phrase: the collapse's crack and its loudest roar have passed.</summary>
    private const float GameOverDelay = 0.3f;

    /// <summary>A UI click with some body: a tick of noise on a short wooden "tock" that falls in pitch.</summary>
    public static float[] Button()
    {
        var buffer = SampleBuffer.OneShot(0.16f);
        new Tone(Waveform.Sine, 1500f, 0.14f, new Envelope(0.001f, 0.07f, 0f, 0.05f)) { EndHz = 900f, Gain = 0.8f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Triangle, 720f, 0.14f, new Envelope(0.001f, 0.08f, 0.2f, 0.05f)) { EndHz = 560f, Gain = 0.6f }
            .AddTo(buffer, 0f);
        new NoiseBurst(0.03f, new Envelope(0.0005f, 0.008f, 0f, 0.01f), FilterMode.BandPass, 3500f) { Gain = 0.4f }
            .AddTo(buffer, 0f);
        return Finish(buffer, 0f);
    }

    /// <summary>
    /// A storey landing: a low falling thud for the weight, a muffled bump of noise, and on top the
    /// knock of the storey on the roof below (a woody "tock" and a short crack of grit) that small
    /// speakers still play.
    /// </summary>
    public static float[] Drop()
    {
        // The thud is rounded off on its own, so its body lasts without its peak growing, and the
        // knock goes on top of it crisp.
        var thud = SampleBuffer.OneShot(0.45f);
        new Tone(Waveform.Sine, 120f, 0.42f, new Envelope(0.004f, 0.16f, 0f, 0.08f)) { EndHz = 48f, Gain = 0.8f }.AddTo(thud, 0f);
        new NoiseBurst(0.15f, Envelope.Struck(0.03f), FilterMode.LowPass, 500f) { EndCutoffHz = 200f }.AddTo(thud, 0f);
        Saturate(thud.Samples, 2f);

        var buffer = SampleBuffer.OneShot(0.45f);
        buffer.Mix(thud, 0.55f);
        new Tone(Waveform.Triangle, 340f, 0.16f, Envelope.Struck(0.07f, 0.04f)) { EndHz = 290f, Gain = 0.9f }.AddTo(buffer, 0.002f);
        new Tone(Waveform.Triangle, 620f, 0.12f, Envelope.Struck(0.04f)) { Gain = 0.5f }.AddTo(buffer, 0.003f);
        new NoiseBurst(0.06f, Envelope.Struck(0.02f, 0.02f), FilterMode.BandPass, 1100f) { Gain = 1.2f, Seed = 4 }
            .AddTo(buffer, 0.001f);
        new Tone(Waveform.Sine, 1480f, 0.08f, Envelope.Struck(0.012f)) { Gain = 0.1f }.AddTo(buffer, 0.003f);
        // The knock's bright edge: a hard click of grit and a short high ring, which a phone's or a
        // laptop's small speaker plays though it has no bass to carry the thud.
        new NoiseBurst(0.03f, Envelope.Struck(0.006f, 0.01f), FilterMode.BandPass, 3000f) { Gain = 1.6f, Damping = 0.9f, Seed = 6 }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 1900f, 0.06f, Envelope.Struck(0.015f)) { EndHz = 1700f, Gain = 0.35f }.AddTo(buffer, 0.001f);
        return Finish(buffer, -2.5f);
    }

    /// <summary>A bright bell ding (E6) for a well-centred landing, with a glockenspiel's high partial.</summary>
    public static float[] Pingpong()
    {
        var buffer = SampleBuffer.OneShot(0.9f + BellDelay);
        var hz = Pitch.Hz("E6");
        new Tone(Waveform.Sine, hz, 0.9f, Envelope.Struck(0.28f, 0.15f)).AddTo(buffer, BellDelay);
        new Tone(Waveform.Sine, 2f * hz, 0.6f, Envelope.Struck(0.12f, 0.1f)) { Gain = 0.3f }.AddTo(buffer, BellDelay);
        new Tone(Waveform.Sine, 2.76f * hz, 0.3f, Envelope.Struck(0.05f)) { Gain = 0.25f }.AddTo(buffer, BellDelay);
        return Finish(buffer, -5.5f);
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
        return Finish(buffer, -8f);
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
        return Finish(buffer, -2f);
    }

    /// <summary>Time slowing down: a wobbling tone and its lower octave falling by more than two octaves.</summary>
    public static float[] Skillfour()
    {
        var buffer = SampleBuffer.OneShot(1.2f);
        var envelope = new Envelope(0.03f, 0.8f, 0.5f, 0.35f);
        new Tone(Waveform.Triangle, 880f, 1.2f, envelope) { EndHz = 150f, VibratoHz = 7f, VibratoDepth = 0.02f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 440f, 1.2f, envelope) { EndHz = 75f, Gain = 0.6f }.AddTo(buffer, 0f);
        return Finish(buffer, -6.5f);
    }

    /// <summary>A bubble popping: a tiny click, then a round blip whose pitch leaps up as it dies.</summary>
    public static float[] Bubbleexplo()
    {
        var buffer = SampleBuffer.OneShot(0.14f);
        new NoiseBurst(0.012f, new Envelope(0.0005f, 0.003f, 0f, 0.005f), FilterMode.BandPass, 4000f) { Gain = 0.5f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 350f, 0.11f, new Envelope(0.003f, 0.05f, 0.3f, 0.03f)) { EndHz = 1500f }.AddTo(buffer, 0.004f);
        new Tone(Waveform.Sine, 700f, 0.09f, new Envelope(0.003f, 0.04f, 0f, 0.03f)) { EndHz = 2600f, Gain = 0.3f }.AddTo(buffer, 0.004f);
        return Finish(buffer, 0f);
    }

    /// <summary>A coin: two quick high notes, B5 then a ringing E6.</summary>
    public static float[] Getcoin()
    {
        var buffer = SampleBuffer.OneShot(0.5f + CoinDelay);
        new Tone(Waveform.SoftSquare, Pitch.Hz("B5"), 0.085f, new Envelope(0.002f, 0.2f, 0.6f, 0.012f)) { Gain = 0.5f }
            .AddTo(buffer, CoinDelay);
        var high = Pitch.Hz("E6");
        new Tone(Waveform.SoftSquare, high, 0.42f, Envelope.Struck(0.13f, 0.1f)) { Gain = 0.5f }.AddTo(buffer, CoinDelay + 0.075f);
        new Tone(Waveform.Sine, 2f * high, 0.25f, Envelope.Struck(0.05f)) { Gain = 0.15f }.AddTo(buffer, CoinDelay + 0.075f);
        return Finish(buffer, -2.5f);
    }

    /// <summary>
    /// Game over: four notes sinking by semitones, each sagging, the last long, wavering and drooping.
    /// They wait for a tower's collapse, which starts in the same frame, to pass its crack.
    /// </summary>
    public static float[] Gameover()
    {
        var buffer = SampleBuffer.OneShot(2.3f + GameOverDelay);
        string[] phrase = ["G4", "F#4", "F4"];
        for (var i = 0; i < phrase.Length; i++)
            Sad(Pitch.Hz(phrase[i]), 0.4f, 0.97f).AddTo(buffer, GameOverDelay + i * 0.42f);
        var last = Sad(Pitch.Hz("E4"), 1.02f, 0.93f) with { VibratoHz = 5f, VibratoDepth = 0.012f };
        last.AddTo(buffer, GameOverDelay + 1.26f);
        return Finish(buffer, -8f);
    }

    /// <summary>
    /// A tower collapsing: a sharp crack, a roar whose brightness dies away, a low rumble for the
    /// weight, and the clatter of falling bricks and glass through it, which small speakers carry.
    /// </summary>
    public static float[] Explose()
    {
        var buffer = SampleBuffer.OneShot(1.4f);
        new NoiseBurst(0.3f, Envelope.Struck(0.05f, 0.05f), FilterMode.BandPass, 1400f) { Gain = 1.2f }.AddTo(buffer, 0f);
        new NoiseBurst(0.08f, Envelope.Struck(0.02f, 0.03f), FilterMode.BandPass, 2600f) { Gain = 1.4f, Seed = 5 }.AddTo(buffer, 0f);
        new NoiseBurst(1.4f, new Envelope(0.004f, 0.35f, 0f, 0.3f), FilterMode.LowPass, 2500f)
        {
            EndCutoffHz = 120f,
            Seed = 2,
        }.AddTo(buffer, 0f);
        new NoiseBurst(1.4f, new Envelope(0.05f, 0.6f, 0f, 0.4f), FilterMode.LowPass, 160f) { Gain = 1.6f, Seed = 3 }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 70f, 1.2f, new Envelope(0.01f, 0.4f, 0f, 0.3f)) { EndHz = 30f, Gain = 0.4f }.AddTo(buffer, 0f);
        Clatter(buffer);
        return Finish(buffer, -4f);
    }

    // Bricks and glass landing one after another, thinning out and growing quieter.
    private static void Clatter(SampleBuffer buffer)
    {
        (float At, float Hz, float Gain)[] hits =
        [
            (0.09f, 1800f, 0.9f), (0.16f, 3200f, 0.7f), (0.22f, 1200f, 0.8f), (0.31f, 2400f, 0.7f), (0.38f, 4200f, 0.5f),
            (0.47f, 1500f, 0.6f), (0.58f, 2900f, 0.5f), (0.70f, 1900f, 0.45f), (0.83f, 3600f, 0.35f), (0.97f, 1300f, 0.3f),
        ];
        for (var i = 0; i < hits.Length; i++)
        {
            var (at, hz, gain) = hits[i];
            new NoiseBurst(0.05f, Envelope.Struck(0.014f, 0.02f), FilterMode.BandPass, hz) { Gain = gain * 1.4f, Damping = 0.8f, Seed = 10 + i }
                .AddTo(buffer, at);
        }
    }

    /// <summary>
    /// Mastered to the common peak, then trimmed so that the effects sound about equally loud: the
    /// trims were set by ear-weighted (K-weighted) loudness, which the sound tests hold.
    /// </summary>
    /// <summary>A light tick for any button: a short high tap with a breath of noise.</summary>
    public static float[] Click()
    {
        var buffer = SampleBuffer.OneShot(0.08f);
        new Tone(Waveform.Sine, 1900f, 0.06f, Envelope.Struck(0.025f, 0.01f)) { EndHz = 1300f, Gain = 0.6f }.AddTo(buffer, 0f);
        new Tone(Waveform.Triangle, 880f, 0.07f, Envelope.Struck(0.04f, 0.01f)) { EndHz = 700f, Gain = 0.7f }.AddTo(buffer, 0f);
        new NoiseBurst(0.015f, Envelope.Struck(0.006f, 0.004f), FilterMode.BandPass, 5000f) { Gain = 0.3f, Seed = 7 }.AddTo(buffer, 0f);
        return Finish(buffer, 0f);
    }

    /// <summary>A panel opening or closing: a soft rounded "whup" gliding up a fifth.</summary>
    public static float[] Panel()
    {
        var buffer = SampleBuffer.OneShot(0.2f);
        new Tone(Waveform.Sine, 440f, 0.16f, new Envelope(0.02f, 0.08f, 0.3f, 0.05f)) { EndHz = 660f }.AddTo(buffer, 0f);
        new NoiseBurst(0.12f, Envelope.Swell(0.04f, 0.07f), FilterMode.LowPass, 900f) { Gain = 0.4f, Seed = 9 }.AddTo(buffer, 0f);
        return Finish(buffer, -1.5f);
    }

    /// <summary>Too few coins: two soft low notes falling, a gentle "uh-uh" rather than an alarm.</summary>
    public static float[] Refuse()
    {
        var buffer = SampleBuffer.OneShot(0.36f);
        new Tone(Waveform.Triangle, Pitch.Hz("A3"), 0.14f, Envelope.Struck(0.08f, 0.03f)).AddTo(buffer, 0f);
        new Tone(Waveform.Triangle, Pitch.Hz("E3"), 0.2f, Envelope.Struck(0.12f, 0.04f)).AddTo(buffer, 0.15f);
        return Finish(buffer, -3f);
    }

    /// <summary>Skill one's guide: a light shimmer rising an octave, with a glint above it.</summary>
    public static float[] Skillone()
    {
        var buffer = SampleBuffer.OneShot(0.5f);
        new Tone(Waveform.Sine, 660f, 0.45f, new Envelope(0.03f, 0.2f, 0.4f, 0.15f)) { EndHz = 1320f, VibratoHz = 9f, VibratoDepth = 0.01f }
            .AddTo(buffer, 0f);
        new Tone(Waveform.Sine, 1980f, 0.3f, Envelope.Struck(0.12f)) { Gain = 0.25f }.AddTo(buffer, 0.15f);
        return Finish(buffer, -9.5f);
    }

    /// <summary>Skill three's clamps: two quick metal clanks as each side grips.</summary>
    public static float[] Skillthree()
    {
        var buffer = SampleBuffer.OneShot(0.4f);
        foreach (var at in new[] { 0f, 0.13f })
        {
            new NoiseBurst(0.05f, Envelope.Struck(0.02f, 0.01f), FilterMode.BandPass, 2600f) { Gain = 0.9f, Seed = 3 }.AddTo(buffer, at);
            new Tone(Waveform.Triangle, 410f, 0.18f, Envelope.Struck(0.06f)) { Gain = 0.6f }.AddTo(buffer, at);
            new Tone(Waveform.Sine, 1230f, 0.12f, Envelope.Struck(0.04f)) { Gain = 0.25f }.AddTo(buffer, at);
        }
        return Finish(buffer, 0.5f);
    }

    /// <summary>A building unlocked: a climbing arpeggio to the octave, then a bright held chord.</summary>
    public static float[] Unlock()
    {
        var buffer = SampleBuffer.OneShot(1.1f);
        string[] climb = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < climb.Length; i++)
            Brass(Pitch.Hz(climb[i]), 0.12f, 0f).AddTo(buffer, i * 0.07f);
        foreach (var note in new[] { "G5", "C6", "E6" })
            Brass(Pitch.Hz(note), 0.7f, 0.006f).AddTo(buffer, 0.32f);
        return Finish(buffer, -9f);
    }

    private static float[] Finish(SampleBuffer buffer, float trimDb)
    {
        var samples = Mastering.FinishEffect(buffer);
        var gain = MathF.Pow(10f, trimDb / 20f);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>
    /// Rounds the peaks off (a soft clip): a thud keeps its punch and body while its peak falls
    /// closer to its loudness, which leaves headroom when it plays together with other sounds.
    /// </summary>
    private static void Saturate(float[] samples, float drive)
    {
        var peak = samples.Max(MathF.Abs);
        if (peak == 0f)
            return;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(drive * samples[i] / peak);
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
