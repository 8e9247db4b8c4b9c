using Skystack.Game.Sounds;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>On recorded output: playing a building, the music moves from the menu's tune to the building's own.</summary>
public class BuildingTuneTests
{
    private const int SampleRate = 44100;

    // The tune's first tenth of a second, looked for anywhere after the press: the output may fall
    // behind on a busy machine, so where the tune plays is not known to the millisecond, and the holes
    // it leaves are left out of the comparison.
    private const int Opening = SampleRate / 10;

    [SkippableFact]
    public void Quick_play_starts_the_first_buildings_own_tune_from_its_beginning()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        var building = SoundClips.TuneFor(1).ToFloats();
        using var folder = new TempFolder();
        var script = folder.File("play.txt");
        File.WriteAllLines(script, ["1 press ButtonPlay", "6 quit"]);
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
        // From the first sound on: on a busy machine the menu's tune may still be in the making when
        // the press comes, and then the building's is the first thing heard.
        var likeness = SoundMatch.BestLikeness(sound, building[..Opening], start - SampleRate / 10, sound.Length, skipHoles: true);
        Assert.True(likeness > 0.95, $"the building's tune was not heard from its beginning: at best {likeness:0.00} like its opening");
    }
}
