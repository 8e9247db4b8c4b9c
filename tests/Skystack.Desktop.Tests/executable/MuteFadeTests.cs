using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// The music silenced and brought back, on recorded output: it glides out over tens of milliseconds
/// (a mute, the M key and the music switch all change its volume the same way), and goes on where it was.
/// </summary>
public class MuteFadeTests
{
    private const int SampleRate = 44100;
    private const float Silence = 1e-4f;
    private const int Window = SampleRate / 500; // 2 ms

    [SkippableFact]
    public void Silencing_the_music_glides_over_about_thirty_ms_and_it_comes_back_with_the_tune_where_it_was()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var clip = SoundClips.Create("bgMusic").Samples;
        using var folder = new TempFolder();
        var script = folder.File("mute.txt");
        // The music's volume from full to nothing and back to 10, the effects at nothing so that no
        // click of the settings' controls plays over the music's glide.
        File.WriteAllLines(script, ["1 press SettingsButton", "2 press MusicVolume", "3 press MusicVolume", "4.5 quit"]);
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(Path.Combine(folder.File("data"), "prefs.json"), """{ "IsGameStartedFirstTime": 0, "Effects Volume": 0, "openCount": 1 }""");
        using var sink = new NullSink();

        var recording = sink.Record(folder.File("out.raw"), SampleRate);
        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen,
            ["--script", script, "--data-dir", folder.File("data")], sink.Environment);
        var sound = recording.Stop();

        Assert.Equal(0, run.ExitCode);
        var start = Array.FindIndex(sound, s => MathF.Abs(s) > 1e-3f);
        Assert.True(start >= 0, "nothing was heard");
        var (quietFrom, quietTo) = FirstSilence(sound, start + SampleRate / 2, SampleRate / 20);
        Assert.True(quietFrom > 0, "the music was never silenced");

        // The music's gain over the fade: the recording against the tune where it had got to.
        var before = quietFrom - SampleRate / 10;
        var (aligned, alike) = BestMatch(sound, before - SampleRate / 10, clip, (before - SampleRate / 10 - start) % clip.Length, SampleRate / 20);
        Assert.True(alike > 0.9, $"before it was silenced the music is only {alike:0.00} like the tune");
        var shift = aligned - (before - SampleRate / 10);
        var full = GainOver(sound, clip, before - SampleRate / 10, SampleRate / 10, shift);
        var gains = Enumerable.Range(0, 60).Select(w => GainOver(sound, clip, before + w * Window, Window, shift) / full).ToArray();
        // The glide ends the music; a stumble of the device before it (a busy machine) is no part of it.
        var gone = Array.FindIndex(gains, g => g < 0.1);
        var falling = gone < 0 ? -1 : Array.FindLastIndex(gains, gone, g => g >= 0.9) + 1;
        Assert.True(falling >= 0 && gone > falling, "the music's gain never fell: " + string.Join(" ", gains.Select(g => g.ToString("0.00"))));
        // A straight glide over the whole fade spends four fifths of it between 90 % and 10 %.
        var fade = (gone - falling) * Window * 1000.0 / SampleRate / 0.8;
        Assert.True(fade is >= 15.0 and <= 50.0, $"silencing the music took {fade:0} ms: " + string.Join(" ", gains.Select(g => g.ToString("0.00"))));

        // Brought back, the music matches the tune where it had got to, not its beginning.
        var probe = quietTo + SampleRate / 10;
        var (at, likeness) = BestMatch(sound, probe, clip, (probe - start) % clip.Length, SampleRate / 20);
        Assert.True(likeness > 0.9, $"brought back, the music is only {likeness:0.00} like the tune where it was (best {at - (probe - start) % clip.Length} samples off)");
    }

    private static (int From, int To) FirstSilence(float[] sound, int from, int atLeast)
    {
        var run = 0;
        for (var i = from; i < sound.Length; i++)
        {
            run = MathF.Abs(sound[i]) <= Silence ? run + 1 : 0;
            if (run == atLeast)
            {
                var end = i;
                while (end < sound.Length && MathF.Abs(sound[end]) <= Silence)
                    end++;
                return (i - atLeast + 1, end);
            }
        }
        return (-1, -1);
    }

    // The recording's gain over the tune in a stretch: the least-squares factor from tune to recording.
    private static double GainOver(float[] sound, float[] clip, int from, int length, int shift)
    {
        double product = 0, energy = 0;
        for (var i = from; i < from + length; i++)
        {
            var c = clip[((i + shift) % clip.Length + clip.Length) % clip.Length];
            product += sound[i] * c;
            energy += c * c;
        }
        return energy > 0 ? product / energy : 0;
    }

    private static (int At, double Likeness) BestMatch(float[] sound, int from, float[] clip, int near, int search)
    {
        const int Stretch = 4000;
        var best = (At: 0, Likeness: double.MinValue);
        for (var at = near - search; at <= near + search; at += 2)
        {
            double product = 0, first = 0, second = 0;
            for (var i = 0; i < Stretch; i++)
            {
                var a = sound[from + i];
                var b = clip[((at + i) % clip.Length + clip.Length) % clip.Length];
                product += a * b;
                first += a * a;
                second += b * b;
            }
            var likeness = product / Math.Sqrt(first * second);
            if (likeness > best.Likeness)
                best = (at, likeness);
        }
        return best;
    }
}
