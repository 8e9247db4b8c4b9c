/*
 * Checks the ways in which a clip gets its samples: from a task already under way, from a recipe
 * run on demand, or from one run ahead by Make. Reading Samples waits for them, runs the recipe if
 * nobody has, and throws the error if the making failed. IsReady tells whether the making is over
 * without waiting for it. The last test covers the conversion between floating-point samples and
 * the 16-bit form that clips hold.
 */
using Skystack.Engine.Audio;

namespace Skystack.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_in_the_making_is_ready_once_its_samples_arrive_and_then_reads_them()
    {
        var making = new TaskCompletionSource<short[]>();
        var clip = new AudioClip("tune", making.Task, 100);

        Assert.False(clip.IsReady);
        making.SetResult([16384, -16384, 0, 8192]);

        Assert.True(clip.IsReady);
        Assert.Equal([16384, -16384, 0, 8192], clip.Samples);
        // Four samples at 100 a second last 0.04 s.
        Assert.Equal(0.04f, clip.Length, 5);
    }

    [Fact]
    public async Task A_reader_waits_for_samples_made_on_another_thread()
    {
        using var go = new ManualResetEventSlim();
        var clip = new AudioClip("tune", Task.Run(() =>
        {
            go.Wait();
            return new short[50];
        }), 100);

        var reader = Task.Run(() => clip.Samples.Length);
        // The pause gives the reader time to return early if it were going to; the samples can't
        // exist until the event is set.
        await Task.Delay(50);
        Assert.False(reader.IsCompleted);
        go.Set();

        Assert.Equal(50, await reader);
    }

    [Fact]
    public void A_synthesis_that_failed_fails_whoever_reads_the_samples()
    {
        var clip = new AudioClip("broken", Task.FromException<short[]>(new InvalidOperationException("no tune")), 100);

        // Ready means that the making has ended, whether or not it succeeded. The failure comes
        // out only when the samples are read.
        Assert.True(clip.IsReady);
        Assert.Equal("no tune", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message);
    }

    [Fact]
    public void A_clip_made_on_demand_is_made_once_by_its_first_reader_and_not_before()
    {
        var made = 0;
        var clip = new AudioClip("click", () =>
        {
            Interlocked.Increment(ref made);
            return [1, 2, 3];
        }, 100);

        Assert.False(clip.IsReady);
        Assert.Equal(0, made);
        Assert.Equal([1, 2, 3], clip.Samples);
        // The samples exist by now, so Make must leave them alone. A second run of the recipe
        // would raise the count to 2.
        clip.Make();
        Assert.Equal([1, 2, 3], clip.Samples);

        Assert.True(clip.IsReady);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task A_clip_being_made_ahead_is_waited_for_by_its_reader_not_made_again()
    {
        using var go = new ManualResetEventSlim();
        var made = 0;
        var clip = new AudioClip("tune", () =>
        {
            Interlocked.Increment(ref made);
            go.Wait();
            return new short[50];
        }, 100);
        var maker = Task.Run(clip.Make);
        // The reader may start only once the recipe is running, or it could become the maker
        // itself and the case of waiting for someone else would go untested.
        while (Volatile.Read(ref made) == 0)
            await Task.Delay(1);

        var reader = Task.Run(() => clip.Samples.Length);
        await Task.Delay(50);
        Assert.False(reader.IsCompleted);
        go.Set();

        Assert.Equal(50, await reader);
        // Awaiting the maker brings out any exception from its thread and makes sure that the
        // count is final.
        await maker;
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_recipe_that_fails_fails_the_reader_and_not_whoever_made_it_ahead()
    {
        var clip = new AudioClip("broken", () => throw new InvalidOperationException("no tune"), 100);

        // Make must return normally here, since whoever makes clips ahead has no use for the
        // error. The clip keeps it for the reader.
        clip.Make();

        Assert.True(clip.IsReady);
        Assert.Equal("no tune", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message);
    }

    [Theory]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.00001f, 0)]
    public void Samples_are_kept_as_16_bit_rounded_and_held_at_full_scale(float sample, short expected)
    {
        // Full scale is 32767 on both sides, so -3 is held at -32767 and not -32768. Half of it is
        // 16383.5, which rounds to 16384, and 0.00001 comes to about 0.3 and rounds to 0.
        Assert.Equal(expected, Pcm16.FromFloat(sample));
        // The way back is compared with the clamped sample, as anything beyond full scale is lost.
        // One 16-bit step is about 0.00003, within the four decimals asked for.
        Assert.Equal(Math.Clamp(sample, -1f, 1f), Pcm16.ToFloat(expected), 4);
    }
}
