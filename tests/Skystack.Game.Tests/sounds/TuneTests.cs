using Skystack.Game.Sounds;

namespace Skystack.Game.Tests.Sounds;

/// <summary>The music's tunes: the menu's and one per building, each a long seamless loop that changes as it goes.</summary>
public class TuneTests
{
    private const int SampleRate = 44100;

    /// <summary>Build index 0 is the menu, 1 to 6 the buildings in carousel order.</summary>
    public static TheoryData<int> Scenes => new(Enumerable.Range(0, 7));

    private static readonly Lazy<float[][]> Tunes = new(() => [.. Enumerable.Range(0, 7).Select(i => SoundClips.TuneFor(i).ToFloats())]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_tune_is_long_mastered_and_seamless_and_never_repeats_a_shorter_loop(int scene)
    {
        var tune = Tunes.Value[scene];
        Assert.InRange(tune.Length / (float)SampleRate, 24f, 40f);
        Assert.InRange(tune.Max(MathF.Abs), 0.7f, 0.81f);
        Assert.True(SeamJump(tune) <= 2f * StepsBeside(tune) + 0.001f, $"tune {scene} jumps at its loop point");

        // Played round, a shorter loop would show as the tune matching itself a quarter or half a pass
        // on: its sections must differ (a varied melody, a bridge, other drums and bass).
        foreach (var part in new[] { 4, 2 })
        {
            var offset = tune.Length / part;
            var likeness = Likeness(tune, tune, offset);
            Assert.True(likeness < 0.8, $"tune {scene} is {likeness:0.00} like itself 1/{part} of a pass on");
        }
    }

    [Fact]
    public void Every_building_has_a_tune_of_its_own_and_the_menu_keeps_its_tune()
    {
        Assert.Same(SoundClips.Create(SoundClips.Music), SoundClips.TuneFor(0));
        for (var a = 0; a < 7; a++)
        {
            for (var b = a + 1; b < 7; b++)
            {
                var likeness = Likeness(Tunes.Value[a], Tunes.Value[b], 0);
                Assert.True(likeness < 0.5, $"tunes {a} and {b} are {likeness:0.00} alike");
            }
        }
    }

    [Fact]
    public void A_building_tune_is_kept_while_it_is_the_latest_and_made_again_after_another()
    {
        var first = SoundClips.TuneFor(3);
        Assert.Same(first, SoundClips.TuneFor(3));
        Assert.Equal(SoundClips.Music, first.Name);

        var other = SoundClips.TuneFor(4);
        var again = SoundClips.TuneFor(3);

        Assert.NotSame(first, again);
        Assert.NotSame(other, again);
        Assert.Equal(first.Samples, again.Samples);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_scene_that_is_no_building_plays_the_menus_tune(int buildIndex)
    {
        Assert.Same(SoundClips.Create(SoundClips.Music), SoundClips.TuneFor(buildIndex));
    }

    // How alike two stretches are (1 the same, 0 unrelated): the second read from an offset, round its end.
    private static double Likeness(float[] a, float[] b, int offset)
    {
        double product = 0, first = 0, second = 0;
        var length = Math.Min(a.Length, b.Length);
        for (var i = 0; i < length; i++)
        {
            var x = a[i];
            var y = b[(i + offset) % b.Length];
            product += x * y;
            first += x * x;
            second += y * y;
        }
        return product / Math.Sqrt(first * second);
    }

    private static float SeamJump(float[] tune) => MathF.Abs(tune[0] - tune[^1]);

    private static float StepsBeside(float[] tune)
    {
        var steps = new List<float>();
        for (var i = 1; i < 5; i++)
        {
            steps.Add(MathF.Abs(tune[i] - tune[i - 1]));
            steps.Add(MathF.Abs(tune[^i] - tune[^(i + 1)]));
        }
        return steps.Max();
    }
}
