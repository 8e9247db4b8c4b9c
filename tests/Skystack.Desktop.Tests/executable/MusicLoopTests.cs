using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

public class MusicLoopTests
{
    private const int SampleRate = 44100;

    // Samples as quiet as this are digital silence (the sink mixes in 16 bits).
    private const float Silence = 1e-6f;

    [SkippableFact]
    public void The_music_loops_on_recorded_output_without_a_gap_its_second_pass_one_clip_length_after_the_first()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var clip = SoundClips.Create("bgMusic");
        Assert.Equal(SampleRate, clip.SampleRate);
        using var folder = new TempFolder();
        using var sink = new NullSink();

        var recording = sink.Record(folder.File("out.raw"), SampleRate);
        // About 20 s: the first pass of the 16-s tune and the start of the second.
        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen,
            ["--frames", "1200", "--data-dir", folder.File("data")], sink.Environment);
        var sound = recording.Stop();

        Assert.Equal(0, run.ExitCode);
        var start = Array.FindIndex(sound, s => MathF.Abs(s) > 1e-3f);
        Assert.True(start >= 0, "nothing was heard");
        var loop = clip.Samples.Length;
        Assert.True(sound.Length > start + loop + SampleRate / 2, $"the recording ends {(sound.Length - start) / (float)SampleRate:0.0} s after the music began");

        var longestSilence = LongestSilentRun(sound, start, start + loop + SampleRate / 2);
        Assert.True(longestSilence < SampleRate / 1000, $"a hole of {longestSilence * 1000f / SampleRate:0.0} ms in the music");
        var (offset, likeness) = BestRepeat(sound, start + SampleRate / 20, loop);
        Assert.Equal(loop, offset);
        Assert.True(likeness > 0.99, $"the second pass is only {likeness:0.000} like the first");
    }

    private static int LongestSilentRun(float[] sound, int from, int to)
    {
        var longest = 0;
        var run = 0;
        for (var i = from; i < to; i++)
        {
            run = MathF.Abs(sound[i]) <= Silence ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    // Where, near one clip length on, a stretch of the first pass comes again, and how alike the two are.
    private static (int Offset, double Likeness) BestRepeat(float[] sound, int from, int loop)
    {
        const int Stretch = 4000;
        const int Search = 400;
        var best = (Offset: 0, Likeness: double.MinValue);
        for (var offset = loop - Search; offset <= loop + Search; offset++)
        {
            double product = 0, first = 0, second = 0;
            for (var i = 0; i < Stretch; i++)
            {
                var a = sound[from + i];
                var b = sound[from + offset + i];
                product += a * b;
                first += a * a;
                second += b * b;
            }
            var likeness = product / Math.Sqrt(first * second);
            if (likeness > best.Likeness)
                best = (offset, likeness);
        }
        return best;
    }
}
