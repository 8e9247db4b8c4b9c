namespace Skystack.Desktop.Tests.Executable;

/// <summary>On recorded output: the moment a tower collapses, with the game-over phrase over it, stays under -6 dBFS.</summary>
public class CollapsePeakTests
{
    private const int SampleRate = 44100;
    private const float Silence = 1e-4f;

    // The collapse and the game-over phrase sound for about two and a half seconds, far longer than
    // any other effect; a run of silence this long parts one sound from the next.
    private const int Gap = SampleRate / 20;
    private const int CollapseSeconds = 2;

    // A busy output only ever leaves holes, which lower a peak and never raise it, so the figure is
    // as true on a busy machine as on a quiet one.
    [SkippableFact]
    public void The_collapse_and_the_game_over_phrase_peak_below_minus_six_dbfs()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        Skip.IfNot(NullSink.Available, NullSink.Missing);
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(Path.Combine(folder.File("data"), "prefs.json"), """{ "IsGameStartedFirstTime": 0, "BG Music": 1, "openCount": 1 }""");
        var trace = folder.File("trace.jsonl");
        using var sink = new NullSink();

        // Seed 9's autoplayed first game ends with a tower of more than four storeys, which collapses
        // at 22.4 s; a traced run keeps a fixed frame time, so it goes the same way every time.
        var (run, sound) = sink.PlayGame(folder.File("out.raw"), SampleRate,
            ["--autoplay", "--seed", "9", "--frames", "1440", "--trace", trace, "--data-dir", folder.File("data")]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("explose", TraceFile.Sounds(TraceFile.Read(trace)));
        var (from, to) = LongestSound(sound);
        Assert.True(to - from > SampleRate, $"no sound as long as a collapse was heard (the longest {(to - from) / (float)SampleRate:0.00} s)");
        var peak = sound[from..Math.Min(to, from + CollapseSeconds * SampleRate)].Max(MathF.Abs);
        var peakDb = 20 * Math.Log10(peak);
        Assert.True(peakDb < -6.0, $"the collapse peaks at {peakDb:0.0} dBFS");
    }

    private static (int From, int To) LongestSound(float[] sound)
    {
        var longest = (From: 0, To: 0);
        var from = -1;
        var last = -1;
        for (var i = 0; i < sound.Length; i++)
        {
            if (MathF.Abs(sound[i]) <= Silence)
                continue;
            if (from >= 0 && i - last > Gap)
            {
                if (last - from > longest.To - longest.From)
                    longest = (from, last);
                from = -1;
            }
            if (from < 0)
                from = i;
            last = i;
        }
        if (from >= 0 && last - from > longest.To - longest.From)
            longest = (from, last);
        return longest;
    }
}
