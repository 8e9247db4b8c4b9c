namespace Skystack.Desktop.Tests.Executable;

/// <summary>The music switched off in an earlier run stays silent from the very start of the next, on recorded output.</summary>
public class MusicOffTests
{
    private const int SampleRate = 44100;

    // A few starts: the music's first moments once leaked in most of them, not in all.
    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_the_music_switched_off_a_start_in_the_menu_plays_not_a_sample_of_it(int start)
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(Path.Combine(folder.File("data"), "prefs.json"),
            """{ "IsGameStartedFirstTime": 0, "BG Music": 1, "Sound Effect": 0, "openCount": 1 }""");
        using var sink = new NullSink();

        var (run, sound) = sink.PlayGame(folder.File("out.raw"), SampleRate,
            ["--frames", "90", "--seed", start.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.File("data")]);

        Assert.Equal(0, run.ExitCode);
        Assert.True(sound.Length > SampleRate / 2, $"only {sound.Length} samples were recorded");
        var loudest = sound.Max(MathF.Abs);
        Assert.True(loudest <= 1e-4f, $"the music was heard, up to {loudest:0.0000}, from {Array.FindIndex(sound, s => MathF.Abs(s) > 1e-4f) * 1000f / SampleRate:0} ms");
    }
}
