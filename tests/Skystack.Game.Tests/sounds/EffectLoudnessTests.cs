using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Sounds;

/// <summary>How the effects sound as played: through the sound table's volumes, measured as the ear weighs them.</summary>
public class EffectLoudnessTests
{
    private static readonly Sound[] Table = SoundTable.Create();

    private static Sound Entry(string name) => Table.Single(sound => sound.name == name);

    /// <summary>The clip as the registry plays it at its loudest: volume raised by half its random spread.</summary>
    private static float[] AsPlayed(string name)
    {
        var sound = Entry(name);
        var gain = sound.volume * (1f + sound.randomVolume / 2f);
        return sound.clip!.ToFloats().Select(sample => sample * gain).ToArray();
    }

    private static double Loudness(string name) => SoundMeter.MomentaryLoudness(AsPlayed(name), Entry(name).clip!.SampleRate);

    [Fact]
    public void The_meter_reads_a_full_scale_tone_at_minus_three()
    {
        var tone = Enumerable.Range(0, 44100).Select(i => MathF.Sin(2f * MathF.PI * 997f * i / 44100f)).ToArray();
        Assert.Equal(-3.01, SoundMeter.MomentaryLoudness(tone, 44100), 1);
        Assert.Equal(1.0, SoundMeter.EnergyBelow(tone, 44100, 1200f), 2);
        Assert.Equal(0.0, SoundMeter.EnergyBelow(tone, 44100, 800f), 2);
    }

    [Theory]
    [InlineData("drop")]
    [InlineData("explose")]
    public void The_thud_and_the_collapse_keep_their_weight_and_carry_above_200_hz(string name)
    {
        var clip = Entry(name).clip!;
        var below = SoundMeter.EnergyBelow(clip.ToFloats(), clip.SampleRate, 200f);
        Assert.True(below >= 0.5, $"{name}: only {below:P0} of its energy below 200 Hz");
        Assert.True(1 - below >= 0.3, $"{name}: only {1 - below:P0} of its energy above 200 Hz, lost on small speakers");
    }

    [Fact]
    public void The_collapse_and_the_game_over_phrase_played_together_peak_below_minus_six_dbfs()
    {
        // A tower that falls plays its collapse in the frame the game-over phrase starts.
        var collapse = new float[Entry("gameover").clip!.SampleRate * 3];
        SoundMeter.MixInto(collapse, AsPlayed("explose"), 1f, 0);
        SoundMeter.MixInto(collapse, AsPlayed("gameover"), 1f, 0);
        Assert.True(SoundMeter.PeakDb(collapse) < -6.0, $"the collapse peaks at {SoundMeter.PeakDb(collapse):0.0} dBFS");
    }

    [Fact]
    public void The_landing_knocks_above_1_khz_where_small_speakers_still_play()
    {
        // The thud's weight is all below a few hundred hertz, which a phone's or a laptop's speaker
        // hardly plays: the knock on top must carry a clear share of the energy above 1 kHz.
        var clip = Entry("drop").clip!;
        var above = 1 - SoundMeter.EnergyBelow(clip.ToFloats(), clip.SampleRate, 1000f);
        Assert.True(above >= 0.04, $"only {above:P1} of the landing's energy is above 1 kHz");
    }

    [Fact]
    public void The_effects_sound_about_equally_loud_with_the_game_over_phrase_allowed_to_lead_by_three()
    {
        var effects = Table.Skip(1).Select(sound => sound.name).Where(name => name != "gameover")
            .ToDictionary(name => name, Loudness);
        var loudest = effects.MaxBy(effect => effect.Value);
        var quietest = effects.MinBy(effect => effect.Value);

        Assert.True(loudest.Value - quietest.Value <= 6.0,
            $"{loudest.Key} at {loudest.Value:F1} and {quietest.Key} at {quietest.Value:F1} LUFS are {loudest.Value - quietest.Value:F1} dB apart");
        // The game over may lead, by no more than 3 LU: it closes the game, it does not startle.
        Assert.InRange(Loudness("gameover"), quietest.Value, loudest.Value + 3.0);
    }

    [Fact]
    public void A_fit_landing_over_the_music_stays_below_full_scale_with_headroom()
    {
        // A fit plays the thud, the bell and the landing's coin at once; a frame later the combo's
        // coin starts the coin's source over, cutting the first one short.
        var rate = Entry("drop").clip!.SampleRate;
        var frame = rate / 60;
        var landing = new float[rate * 2];
        SoundMeter.MixInto(landing, AsPlayed("drop"), 1f, 0);
        SoundMeter.MixInto(landing, AsPlayed("pingpong"), 1f, 0);
        SoundMeter.MixInto(landing, AsPlayed("getcoin")[..frame], 1f, 0);
        SoundMeter.MixInto(landing, AsPlayed("getcoin"), 1f, frame);

        var music = AsPlayed("bgMusic");
        var loudest = double.MinValue;
        var mix = new float[landing.Length];
        for (var at = 0; at < music.Length; at += rate / 50)
        {
            Array.Copy(landing, mix, mix.Length);
            for (var i = 0; i < mix.Length; i++)
                mix[i] += music[(at + i) % music.Length];
            loudest = Math.Max(loudest, SoundMeter.PeakDb(mix));
        }

        Assert.True(loudest <= -1.5, $"a fit landing peaks at {loudest:F1} dBFS");
    }
}
