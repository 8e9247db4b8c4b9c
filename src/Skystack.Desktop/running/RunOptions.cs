namespace Skystack.Desktop.Running;

/// <summary>How one run of the executable goes, from its command line.</summary>
public sealed record RunOptions
{
    /// <summary>Frames a run with a script and no frame count runs at most: ten minutes at 60 frames a second.</summary>
    public const int ScriptFrameCap = 10 * 60 * 60;

    /// <summary>The frame time of headless, scripted and traced runs.</summary>
    public const double FixedFrameTime = 1.0 / 60.0;

    public required string DataDir { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    public string? TracePath { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The date the run takes for today (UTC), for the daily tower; null for the machine's own.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>A replay file to play back instead of a game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The language this run speaks (--language), whatever the player chose; null for the player's own.</summary>
    public string? Language { get; init; }

    /// <summary>The window's size in pixels, or null to fit the window to the screen.</summary>
    public System.Drawing.Size? WindowSize { get; init; }

    /// <summary>Hidden: time drawn frames against empty ones and print the result.</summary>
    public bool MeasureDraw { get; init; }

    /// <summary>Hidden: at the end of a window run, print how many frames came late (see <see cref="FrameIntervals"/>).</summary>
    public bool ReportFrames { get; init; }

    /// <summary>Hidden: each frame drawn in part is drawn again in full and the two compared; the run prints how many differed.</summary>
    public bool CheckRedraw { get; init; }

    /// <summary>Runs that must repeat exactly step by a fixed 1/60 s, in a window too.</summary>
    public bool UsesFixedFrameTime => Headless || ScriptPath is not null || TracePath is not null;

    /// <summary>The seed asked for; repeatable runs default to 1, others to a new seed each run.</summary>
    public int EffectiveSeed => Seed ?? (ScriptPath is not null || TracePath is not null ? 1 : Environment.TickCount);

    /// <summary>The frame count after which the run ends, or null for a run that goes on until quit or closed.</summary>
    public int? FrameLimit => Frames ?? (ScriptPath is not null || Headless ? ScriptFrameCap : null);

    public string PrefsPath => Path.Combine(DataDir, "prefs.json");

    public string LogPath => Path.Combine(DataDir, "skystack.log");
}
