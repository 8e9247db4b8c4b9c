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
        await Task.Delay(50);
        Assert.False(reader.IsCompleted);
        go.Set();

        Assert.Equal(50, await reader);
    }

    [Fact]
    public void A_synthesis_that_failed_fails_whoever_reads_the_samples()
    {
        var clip = new AudioClip("broken", Task.FromException<short[]>(new InvalidOperationException("no tune")), 100);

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
        Assert.Equal(expected, Pcm16.FromFloat(sample));
        Assert.Equal(Math.Clamp(sample, -1f, 1f), Pcm16.ToFloat(expected), 4);
    }
}
