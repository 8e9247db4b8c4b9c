using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>On recorded output: playing a building, the music moves from the menu's tune to the building's own.</summary>
public class BuildingTuneTests
{
    private const int SampleRate = 44100;

    // A tenth of a second of the tune's opening, looked for anywhere after the press: the output may
    // fall behind on a busy machine, so where it plays is not known to the millisecond.
    private const int Opening = SampleRate / 10;

    [SkippableFact]
    public void Quick_play_starts_the_first_buildings_own_tune_from_its_beginning()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var building = SoundClips.TuneFor(1).ToFloats()[..Opening];
        var menu = SoundClips.TuneFor(0).ToFloats()[..Opening];
        using var folder = new TempFolder();
        var script = folder.File("play.txt");
        File.WriteAllLines(script, ["1 press ButtonPlay", "4 quit"]);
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
        Assert.True(SoundMatch.BestLikeness(sound, menu, start - SampleRate / 10, start + SampleRate / 10) > 0.95, "the menu did not open on its own tune");
        var likeness = SoundMatch.BestLikeness(sound, building, start + SampleRate / 2, sound.Length);
        Assert.True(likeness > 0.95, $"the building's tune was never heard from its beginning (best likeness {likeness:0.00})");
    }
}
