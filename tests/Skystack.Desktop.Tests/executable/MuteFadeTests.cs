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
        var clip = SoundClips.Create("bgMusic").ToFloats();
        using var folder = new TempFolder();
        var script = folder.File("mute.txt");
        // The music's volume from full to nothing and back to 10, the effects at nothing so that no
        // click of the settings' controls plays over the music's glide.
        File.WriteAllLines(script, ["1 press SettingsButton", "2 press MusicVolume", "3 press MusicVolume", "4.5 quit"]);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Directory.CreateDirectory(folder.File($"data{attempt}"));
            File.WriteAllText(Path.Combine(folder.File($"data{attempt}"), "prefs.json"), """{ "IsGameStartedFirstTime": 0, "Effects Volume": 0, "openCount": 1 }""");
        }
        // The device stumbles now and then on a busy machine (a buffer late, a few ms of silence),
        // which throws the recording out of step with the tune or cuts into the glide: a fault of the
        // game shows in every run, a stumble in one, so the test fails only when three runs all fail.
        var problems = new List<string>();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var problem = SilenceAndBringBack(folder, script, clip, attempt);
            if (problem is null)
                return;
            problems.Add(problem);
        }
        Assert.Fail(string.Join("; ", problems));
    }

    // Null when all was well, else what was wrong.
    private static string? SilenceAndBringBack(TempFolder folder, string script, float[] clip, int attempt)
    {
        using var sink = new NullSink();
        var recording = sink.Record(folder.File($"out{attempt}.raw"), SampleRate);
        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen,
            ["--script", script, "--data-dir", folder.File($"data{attempt}")], sink.Environment);
        var sound = recording.Stop();

        if (run.ExitCode != 0)
            return $"the run ended with {run.ExitCode}";
        var start = Array.FindIndex(sound, s => MathF.Abs(s) > 1e-3f);
        if (start < 0)
            return "nothing was heard";
        var (quietFrom, quietTo) = FirstSilence(sound, start + SampleRate / 2, SampleRate / 20);
        if (quietFrom < 0)
            return "the music was never silenced";

        // The music's gain over the glide: the recording against the tune, put in step just before it.
        var reference = quietFrom - SampleRate * 7 / 100;
        var stretch = SampleRate / 40;
        var (aligned, alike) = BestMatch(sound, reference, clip, (reference - start) % clip.Length, SampleRate / 10, stretch);
        if (alike < 0.9)
            return $"the music is only {alike:0.00} like the tune before it was silenced";
        var shift = aligned - reference;
        var full = GainOver(sound, clip, reference, stretch, shift);
        var gains = Enumerable.Range(0, 30).Select(w => GainOver(sound, clip, reference + stretch + w * Window, Window, shift) / full).ToArray();
        var gone = Array.FindIndex(gains, g => g < 0.1);
        var falling = gone < 0 ? -1 : Array.FindLastIndex(gains, gone, g => g >= 0.9) + 1;
        var shape = string.Join(" ", gains.Select(g => g.ToString("0.00")));
        if (falling < 0 || gone <= falling)
            return "the music's gain never fell: " + shape;
        // A straight glide spends four fifths of its time between 90 % and 10 %.
        var fade = (gone - falling) * Window * 1000.0 / SampleRate / 0.8;
        if (fade is < 15.0 or > 50.0)
            return $"silencing the music took {fade:0} ms: {shape}";

        // Brought back, the music matches the tune where it had got to, not its beginning.
        var probe = quietTo + SampleRate / 10;
        var (at, likeness) = BestMatch(sound, probe, clip, (probe - start) % clip.Length, SampleRate / 10, 4000);
        if (likeness <= 0.9)
            return $"brought back, the music is only {likeness:0.00} like the tune where it was (best {at - (probe - start) % clip.Length} samples off)";
        return null;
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

    private static (int At, double Likeness) BestMatch(float[] sound, int from, float[] clip, int near, int search, int stretch)
    {
        var best = (At: 0, Likeness: double.MinValue);
        for (var at = near - search; at <= near + search; at += 2)
        {
            double product = 0, first = 0, second = 0;
            for (var i = 0; i < stretch; i++)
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
