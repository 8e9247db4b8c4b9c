using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// The music silenced and brought back, on recorded output: it glides out over tens of milliseconds
/// (a mute, the M key and the music switch all change its volume the same way), and goes on where it was.
/// </summary>
/// <remarks>
/// A busy machine's output falls behind now and then and leaves a hole of digital silence, after
/// which all the music plays later. So the glide is measured in the tune's own time, not the
/// recording's: each short window of the recording is put in step with the tune on its own, and a
/// window that is a hole is left out. A hole then moves nothing, and only a wrong glide fails.
/// </remarks>
public class MuteFadeTests
{
    private const int SampleRate = 44100;
    private const float Silence = 1e-4f;
    private const int Window = SampleRate / 500; // 2 ms, over which a gain is read
    private const int Context = SampleRate / 100; // 10 ms, by which a window is put in step

    // The mute lasts a second; the holes a busy output leaves are shorter, though a very busy
    // machine has left one of a third of a second.
    private const int MuteSilence = SampleRate * 3 / 10;

    // The shortest hole looked for: a millisecond.
    private const int HoleSamples = SampleRate / 1000;

    // How far the output's resampling may move the music between two windows, in samples.
    private const int Drift = 2;

    // Stretches tried for the one in step with the tune before the glide.
    private const int InStepTries = 4;

    // How much later, at most, the holes in a stretch of a few tenths of a second make the music.
    private const int MostDelay = SampleRate / 5;

    [SkippableFact]
    public void Silencing_the_music_glides_over_about_thirty_ms_and_it_comes_back_with_the_tune_where_it_was()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var tune = SoundClips.Create("bgMusic").ToFloats();
        using var folder = new TempFolder();
        var script = folder.File("mute.txt");
        // The music's volume from full to nothing and back to 10, the effects at nothing so that no
        // click of the settings' controls plays over the music's glide. Not before the third second:
        // on a busy machine the tune may take a moment to be made, and it must be playing to glide.
        File.WriteAllLines(script, ["1 press SettingsButton", "3 press MusicVolume", "4 press MusicVolume", "5.5 quit"]);
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(Path.Combine(folder.File("data"), "prefs.json"), """{ "IsGameStartedFirstTime": 0, "Effects Volume": 0, "openCount": 1 }""");
        using var sink = new NullSink();

        var (run, sound) = sink.PlayGame(folder.File("out.raw"), SampleRate,
            ["--script", script, "--data-dir", folder.File("data")]);

        Assert.Equal(0, run.ExitCode);
        var start = Array.FindIndex(sound, s => MathF.Abs(s) > 1e-3f);
        Assert.True(start >= 0, "nothing was heard");
        var (quietFrom, quietTo) = LongestSilence(sound, start + SampleRate / 2, MuteSilence);
        Assert.True(quietFrom >= 0, "the music was never silenced");

        var stretch = SampleRate / 40;
        var (reference, place, alike) = InStep(sound, tune, start, quietFrom - SampleRate * 12 / 100, stretch);
        Assert.True(alike > 0.95, $"before it was silenced the music is only {alike:0.00} like the tune");
        var full = SoundMatch.GainOver(sound, reference, stretch, tune, place);

        var fade = GlideMilliseconds(sound, tune, reference + stretch, quietFrom, place + stretch, full, out var shape);
        Assert.True(fade is >= 15.0 and <= 50.0, $"silencing the music took {fade:0} ms of the tune: {shape}");

        // Brought back, the music matches the tune where it had got to (it ran on silently, and holes
        // while it was silent may have made it later), not its beginning, which it would be near if
        // it had started again.
        // A few probes, since a hole or a rest of the quiet tune may fill one.
        var likeness = double.MinValue;
        for (var probe = quietTo + SampleRate / 10; probe + 4000 <= sound.Length && probe < quietTo + SampleRate / 2; probe += 4000)
        {
            var expected = place + (probe - reference);
            likeness = Math.Max(likeness, SoundMatch.PlaceInTune(sound, probe, 4000, tune, Math.Max(expected - 10 * MostDelay, SampleRate / 2), expected + Context).Likeness);
        }
        Assert.True(likeness > 0.9, $"brought back, the music is only {likeness:0.00} like the tune where it was");
    }

    // A stretch in step with the tune a little before the glide, with no hole in it: the best of a few,
    // since a busy output may also leave a click too short to count as a hole. Holes only ever make the
    // music later, so the tune is somewhere between its beginning and the time since its first note.
    private static (int Reference, int Place, double Likeness) InStep(float[] sound, float[] tune, int start, int latest, int stretch)
    {
        var best = (Reference: latest, Place: 0, Likeness: double.MinValue);
        var tried = 0;
        for (var reference = latest; reference > start && tried < InStepTries; reference -= stretch)
        {
            if (HasHole(sound, reference, stretch))
                continue;
            tried++;
            var (place, likeness) = SoundMatch.PlaceInTune(sound, reference, stretch, tune, 0, reference - start + Context);
            if (likeness > best.Likeness)
                best = (reference, place, likeness);
        }
        return best;
    }

    // The glide's length in the tune's time: from the last window at 90 % of the full gain to the first
    // under 10 %, over four fifths, since a straight glide spends four fifths of its time between them.
    private static double GlideMilliseconds(float[] sound, float[] tune, int from, int quietFrom, int firstPlace, double full, out string shape)
    {
        var readings = new List<(int Place, double Gain)>();
        var expected = firstPlace;
        var afterHole = false;
        for (var at = from; at + Window <= quietFrom; at += Window)
        {
            // Up to the silence only: the glide's last windows have less of the tune to be put in step by.
            var context = Math.Min(Context, quietFrom - at);
            if (HasHole(sound, at, context))
            {
                afterHole = true;
                expected += Window;
                continue;
            }
            // With no hole since the last window the music is where it was a window ago; after one,
            // it is later by the hole, which is looked for.
            var (place, likeness) = SoundMatch.PlaceInTune(sound, at, context, tune, expected - (afterHole ? MostDelay : Drift), expected + Drift);
            if (afterHole && likeness < 0.9)
            {
                expected += Window;
                continue;
            }
            afterHole = false;
            var gain = SoundMatch.GainOver(sound, at, Window, tune, place) / full;
            var unwrapped = place + (place < firstPlace - tune.Length / 2 ? tune.Length : 0);
            readings.Add((unwrapped - firstPlace, gain));
            expected = unwrapped + Window;
        }
        var silenceAt = expected - firstPlace;
        shape = string.Join(" ", readings.Select(r => $"{r.Place * 1000.0 / SampleRate:0}:{r.Gain:0.00}"));
        var gone = readings.FindIndex(r => r.Gain < 0.1);
        var goneAt = gone < 0 ? silenceAt : readings[gone].Place;
        var fallingAt = readings.Where(r => r.Place < goneAt && r.Gain >= 0.9).Select(r => r.Place).DefaultIfEmpty(int.MinValue).Max();
        if (fallingAt == int.MinValue)
            return double.PositiveInfinity;
        return (goneAt - fallingAt) * 1000.0 / SampleRate / 0.8;
    }

    // A run of digital silence inside a stretch of music: a hole the output left. Longer than the
    // runs of zeros a quiet tune has in 16 bits.
    private static bool HasHole(float[] sound, int from, int length)
    {
        var run = 0;
        for (var i = from; i < from + length; i++)
        {
            run = sound[i] == 0f ? run + 1 : 0;
            if (run >= HoleSamples)
                return true;
        }
        return false;
    }

    // The mute is the longest silence that music follows: a hole the output left before it is not
    // taken for it, nor the quiet after the game has ended.
    private static (int From, int To) LongestSilence(float[] sound, int from, int atLeast)
    {
        var best = (From: -1, To: -1);
        var runFrom = -1;
        for (var i = from; i < sound.Length; i++)
        {
            if (MathF.Abs(sound[i]) <= Silence)
            {
                runFrom = runFrom < 0 ? i : runFrom;
                continue;
            }
            if (runFrom >= 0 && i - runFrom >= atLeast && i - runFrom > best.To - best.From)
                best = (runFrom, i);
            runFrom = -1;
        }
        return best;
    }
}
