using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

public class MusicLoopTests
{
    private const int SampleRate = 44100;

    // Half the seam compared on each side of the loop point: 45 ms of the clip's end and of its start.
    private const int HalfSeam = 2000;

    // The audio output can fall behind on a busy machine and leave holes anywhere in the recording; so
    // the test looks only at the loop point itself: somewhere in the recording the clip's own last
    // samples must run straight on into its first ones, as a seamless loop plays them.
    [SkippableFact]
    public void The_music_loops_on_recorded_output_its_last_samples_running_straight_into_its_first()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var clip = SoundClips.Create("bgMusic");
        Assert.Equal(SampleRate, clip.SampleRate);
        var tune = clip.ToFloats();
        using var folder = new TempFolder();
        using var sink = new NullSink();

        // About 38 s: the first pass of the menu's 32-s tune and the start of the second.
        var (run, sound) = sink.PlayGame(folder.File("out.raw"), SampleRate,
            ["--frames", "2300", "--data-dir", folder.File("data")]);

        Assert.Equal(0, run.ExitCode);
        var start = Array.FindIndex(sound, s => MathF.Abs(s) > 1e-3f);
        Assert.True(start >= 0, "nothing was heard");
        var loop = tune.Length;
        Assert.True(sound.Length > start + loop + SampleRate / 2, $"the recording ends {(sound.Length - start) / (float)SampleRate:0.0} s after the music began");

        var seam = tune[^HalfSeam..].Concat(tune[..HalfSeam]).ToArray();
        // Where the loop point is heard: one clip length on, later by any holes the output left before it.
        var near = start + loop - HalfSeam;
        var likeness = SoundMatch.BestLikeness(sound, seam, from: near - SampleRate / 2, to: Math.Min(near + 2 * SampleRate, sound.Length - seam.Length));
        Assert.True(likeness > 0.99, $"the clip's end and start are at best {likeness:0.000} like the recording: the loop point has a gap or a jump");
    }
}
