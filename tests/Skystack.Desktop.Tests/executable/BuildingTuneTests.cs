using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>On recorded output: playing a building, the music moves from the menu's tune to the building's own.</summary>
public class BuildingTuneTests
{
    private const int SampleRate = 44100;

    // Stretches of 100 ms from the tune's first second and a half, each looked for anywhere in the
    // recording. The output falls behind now and then on a busy machine and leaves a hole, after
    // which everything plays later (most often as a stream starts, so right at the tune's opening): a
    // stretch with a hole in it no longer matches, but a hole does not cut into all four.
    private const int Stretch = SampleRate / 10;
    private static readonly float[] StretchSeconds = [0.2f, 0.6f, 1.0f, 1.4f];

    [SkippableFact]
    public void Quick_play_moves_the_music_to_the_first_buildings_own_tune()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var building = SoundClips.TuneFor(1).ToFloats();
        using var folder = new TempFolder();
        var script = folder.File("play.txt");
        File.WriteAllLines(script, ["1 press ButtonPlay", "8 quit"]);
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(Path.Combine(folder.File("data"), "prefs.json"), """{ "IsGameStartedFirstTime": 0, "Effects Volume": 0, "openCount": 1 }""");
        using var sink = new NullSink();

        var (run, sound) = sink.PlayGame(folder.File("out.raw"), SampleRate,
            ["--script", script, "--data-dir", folder.File("data")]);

        Assert.Equal(0, run.ExitCode);
        var likeness = StretchSeconds
            .Select(at => (int)(at * SampleRate))
            .Select(at => SoundMatch.BestLikeness(sound, building[at..(at + Stretch)], 0, sound.Length))
            .ToArray();
        Assert.True(likeness.Max() > 0.95,
            $"the building's tune was not heard: its first stretches at best {string.Join(", ", likeness.Select(l => l.ToString("0.00")))} like the recording");
    }
}
