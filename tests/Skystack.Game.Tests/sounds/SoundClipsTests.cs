/*
 * Checks the synthesised clips by name: the list of names, each clip's length and level, silent
 * edges for effects, a smooth loop for the music, and repeatable, shared results from Create. The
 * theories take their names from SoundClips.Names, so a new sound is tested as soon as it is
 * listed there, and the first test then needs its name too.
 */
using Skystack.Game.Sounds;

namespace Skystack.Game.Tests.Sounds;

public class SoundClipsTests
{
    /// <summary>
    /// Must stay a constant, as the length switch uses it as a pattern.
    /// </summary>
    private const string Music = "bgMusic";

    public static TheoryData<string> AllNames => new(SoundClips.Names);

    public static TheoryData<string> EffectNames => new(SoundClips.Names.Where(name => name != Music));

    [Fact]
    public void Names_AreTheSoundsTheGamePlays_MusicFirst()
    {
        string[] expected =
        [
            "bgMusic", "Button", "drop", "pingpong", "lvup", "skilltwo",
            "skillfour", "bubbleexplo", "getcoin", "gameover", "explose",
            "click", "panel", "refuse", "skillone", "skillthree", "unlock",
        ];
        Assert.Equal(expected, SoundClips.Names);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_HasItsName_APlausibleLength_AndACentredLevelBelowFullScale(string name)
    {
        var clip = SoundClips.Create(name);
        var samples = clip.ToFloats();
        // Bounds in seconds. A name without its own case is held to the short effect range.
        var (shortest, longest) = name switch
        {
            Music => (24f, 40f),
            "gameover" => (0.05f, 3f),
            _ => (0.05f, 1.5f),
        };

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        // Every clip is mastered to one peak; the effects are then trimmed to sound equally loud.
        Assert.InRange(samples.Max(MathF.Abs), 0.25f, 0.85f);
        // The peak check alone would pass a clip that is silent but for one spike; the rms does
        // not.
        Assert.True(Rms(samples) > 0.05, $"{name} is close to silent: rms {Rms(samples):F3}");
        // The mean must be near zero, so the waveform has no constant offset. It is summed in
        // double to keep precision over a long clip.
        Assert.InRange(samples.Average(sample => (double)sample), -0.005, 0.005);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_RisesFromAndFallsToSilence(string name)
    {
        var samples = SoundClips.Create(name).ToFloats();
        // A tenth of a millisecond: a sound that starts or stops without a fade is already loud here.
        const int EdgeSamples = 4;

        Assert.All(samples[..EdgeSamples], sample => Assert.InRange(sample, -0.02f, 0.02f));
        Assert.All(samples[^EdgeSamples..], sample => Assert.InRange(sample, -0.02f, 0.02f));
    }

    [Fact]
    public void Music_RunsFromItsLastSampleIntoItsFirstWithoutAJump()
    {
        var samples = SoundClips.Create(Music).ToFloats();
        var seamStep = MathF.Abs(samples[0] - samples[^1]);
        // Five samples at each end give four steps each. If the largest of the eight is 0.01, the
        // seam may step by up to 0.021; the added 0.001 keeps a very quiet seam from failing.
        var stepsBeside = Steps(samples[^5..]).Concat(Steps(samples[..5])).Max();

        // A loop whose tail were cut off rather than carried to the start would jump here by far more
        // than its neighbouring steps, though it might still be a small jump in absolute terms.
        Assert.True(seamStep <= 2f * stepsBeside + 0.001f, $"seam step {seamStep:F4}, steps beside it {stepsBeside:F4}");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_BuiltAgain_HasTheSameSamples(string name)
    {
        // Compared with Build because a second Create would return the same shared clip and prove
        // nothing.
        Assert.Equal(SoundClips.Create(name).Samples, SoundClips.Build(name).Samples);
    }

    [Fact]
    public void Create_GivesOneSharedClipPerName_EvenToManyThreadsAtOnce()
    {
        // Eight rounds of 17 names make 136 requests, with each name asked for eight times.
        var asked = Enumerable.Range(0, 8).SelectMany(_ => SoundClips.Names).ToArray();
        var clips = new Engine.Audio.AudioClip[asked.Length];

        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, asked.Length, i => clips[i] = SoundClips.Create(asked[i]));

        foreach (var group in clips.GroupBy(clip => clip.Name))
            Assert.Single(group.Distinct());
    }

    /// <summary>
    /// Names are matched whole and by case: "coin" fails although "getcoin" exists.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("bgmusic")]
    [InlineData("button")]
    [InlineData("drop ")]
    [InlineData("coin")]
    public void Create_UnknownName_Throws(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundClips.Create(name));
    }

    /// <summary>
    /// Pairs each sample with the next, so n samples give n - 1 steps, and fewer than two give
    /// none.
    /// </summary>
    private static IEnumerable<float> Steps(float[] samples) =>
        samples.Zip(samples.Skip(1), (before, after) => MathF.Abs(after - before));

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
