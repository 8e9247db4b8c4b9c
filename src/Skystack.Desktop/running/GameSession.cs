using Skystack.Desktop.Content;
using Skystack.Desktop.Input;
using Skystack.Desktop.Scripting;
using Skystack.Desktop.Sound;
using Skystack.Desktop.Tracing;
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;
using Skystack.Game.Autoplay;
using Skystack.Game.Services.Platform;
using Skystack.Game.Replays;

namespace Skystack.Desktop.Running;

/// <summary>
/// One run of the game, whatever shows it: the world with its stored preferences and log files, the
/// first scene, and what drives it from outside (a script, an autoplayer) and records it (a trace).
/// A host calls <see cref="BeginFrame"/>, draws, then <see cref="EndFrame"/>, and at the end <see cref="Finish"/>.
/// </summary>
public sealed class GameSession : IDisposable
{
    // Long enough for a report to wait out a locked database (a second) and be kept on disk.
    private static readonly TimeSpan ServicesSettleLimit = TimeSpan.FromSeconds(5);

    private readonly RunOptions _options;
    private readonly FileLogSink _logFile;
    // A watched replay logs to the game's log file too; made once, as the check for one runs every frame.
    private readonly ILogSink[] _replayLogSinks;
    private readonly TraceWriter? _trace;
    private readonly ScriptPlayer? _script;
    private readonly AutoPlayer? _autoplayer;
    private bool _finished;
    private bool _focused = true;

    private GameSession(RunOptions options, World world, FileLogSink logFile, TraceWriter? trace, Script? script, AutoPlayer? autoplayer)
    {
        _options = options;
        World = world;
        _logFile = logFile;
        _replayLogSinks = [logFile];
        _trace = trace;
        _script = script is null ? null : new ScriptPlayer(script, RunOptions.FixedFrameTime, Keys, options.FrameLimit);
        _autoplayer = autoplayer;
    }

    public World World { get; }

    /// <summary>What the keys and pad buttons do, for the window's input and the script's alike.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>
    /// Opens the data folder and the trace, makes the world and starts its first scene. A script that
    /// cannot be read, an unknown scene or a folder or file that cannot be written throws <see cref="UsageException"/>.
    /// </summary>
    /// <param name="createAudio">Makes the sound output once the log exists, so it can say that it is silent.</param>
    public static GameSession Start(RunOptions options, GameContent content, Func<Log, IAudioBackend> createAudio)
    {
        var script = LoadScript(options);
        var log = new Log();
        // The terminal hears of errors and of a silent game; the log file and the trace hold everything.
        log.AddSink(new ConsoleLogSink(line => line.Level == LogLevel.Error || line.Text == AudioOutput.SilentLogLine));
        var logFile = OpenLogFile(options);
        StartupTimeline.Mark("log file open");
        log.AddSink(logFile);
        var trace = OpenTrace(options, logFile);
        if (trace is not null)
            log.AddSink(trace);

        // Only a player at a window opens links; a script, the autoplayer or a headless run records them.
        var links = new LinkLauncher(log, opens: !options.Headless && options.ScriptPath is null && !options.Autoplay);
        trace?.Attach(links);
        var prefs = new Prefs(new PrefsFile(options.PrefsPath, log));
        StartupTimeline.Mark("prefs read");
        var audioBackend = createAudio(log);
        StartupTimeline.Mark("audio open");
        var world = new World(new WorldOptions
        {
            Seed = options.EffectiveSeed,
            Log = log,
            Prefs = prefs,
            AudioBackend = audioBackend,
            DataFolder = options.DataDir,
            LinkOpener = links,
            Today = options.Today,
            SystemLanguage = SystemLanguage.Find(),
            AskedLanguage = options.Language,
        });
        var session = new GameSession(options, world, logFile, trace, script,
            options.Autoplay ? new AutoPlayer(options.EffectiveSeed) : null);
        try
        {
            StartupTimeline.Mark("world made");
            content.RegisterScenes(world.Scenes);
            StartupTimeline.Mark("scenes registered");
            var first = options.Scene ?? content.FirstScene;
            if (!world.Scenes.BuildList.Any(s => s.Name == first))
                throw new UsageException($"unknown scene \"{Excerpt.Of(first)}\" (scenes: {string.Join(", ", world.Scenes.BuildList.Select(s => s.Name))})");
            trace?.Attach(world);
            world.Scenes.LoadNow(first);
            StartupTimeline.Mark("first scene loaded");
            return session;
        }
        catch (Exception ex)
        {
            CrashReport.NoteScene(ex, world.Scenes.ActiveName);
            session.Dispose();
            throw;
        }
    }

    /// <summary>
    /// After a frame: a replay a screen asked to watch is shown by <paramref name="show"/> (which returns
    /// null, or why it stopped) in a world of its own, then this run goes on where it was; a replay that
    /// could not be watched goes to <paramref name="notice"/> as a short message.
    /// </summary>
    public void WatchAskedReplay(Func<ReplayPlayback, string?> show, Action<string>? notice = null)
    {
        var playback = ReplayWatching.Take(World, _replayLogSinks, out var problem);
        if (playback is null)
        {
            if (problem is not null)
                notice?.Invoke(problem);
            return;
        }
        string? failed;
        try
        {
            failed = show(playback);
        }
        catch (ReplayException ex)
        {
            failed = ex.Message;
        }
        ReplayWatching.Return(World, playback, failed);
        if (failed is not null)
            notice?.Invoke("Cannot watch this replay: " + failed);
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => World.Clock.FrameCount;

    /// <summary>
    /// Queues the script's and the autoplayer's input, then runs frame steps 1 to 7. A script line that
    /// cannot run now (a press of a button that is not showing) throws <see cref="UsageException"/>.
    /// </summary>
    public void BeginFrame(float unscaledSeconds)
    {
        try
        {
            _script?.BeforeFrame(FrameCount + 1, World);
        }
        catch (ScriptException ex)
        {
            throw new UsageException(ex.Message);
        }
        _autoplayer?.BeforeFrame(World, unscaledSeconds);
        World.RunFrame(unscaledSeconds);
    }

    /// <summary>Frame step 8 after the host drew; false when the run is over (quit, or the frame count reached).</summary>
    public bool EndFrame()
    {
        World.FinishFrame();
        return !EndsAfterThisFrame;
    }

    /// <summary>
    /// The window's focus after a frame: losing it writes the saved state at once, as the player may not
    /// come back, and tells the game, which pauses a running game. A script or the autoplayer plays on.
    /// </summary>
    public void NoteFocus(bool focused)
    {
        if (_focused && !focused)
        {
            World.Prefs.Flush();
            if (_script is null && _autoplayer is null)
                World.Input.QueueFocusLoss();
        }
        _focused = focused;
    }

    /// <summary>After <see cref="BeginFrame"/>: whether this frame is the run's last (the game or the script quit, or the frame count is reached).</summary>
    public bool EndsAfterThisFrame =>
        World.Application.QuitRequested || _script is { QuitRequested: true } || (_options.FrameLimit is { } limit && FrameCount >= limit);

    /// <summary>Writes everything that is pending: the preference store and the trace's final line.</summary>
    public void Finish()
    {
        if (_finished)
            return;
        _finished = true;
        World.Clock.RealTimeWaits.ReleaseAll();
        // A score still on its way to a locked board is kept on disk, not lost with the process.
        PlatformServices.InstalledOrNone?.Settle(World, ServicesSettleLimit);
        World.Prefs.Flush();
        _trace?.WriteFinal();
    }

    /// <summary>Finishes, then closes the trace and the log file; one that cannot be closed is said on standard error, never thrown.</summary>
    public void Dispose()
    {
        Finish();
        if (_trace is not null)
        {
            World.Log.RemoveSink(_trace);
            GuardedClose.Run($"the trace {_options.TracePath}", _trace.Dispose);
        }
        World.Log.RemoveSink(_logFile);
        GuardedClose.Run($"the log {_options.LogPath}", _logFile.Dispose);
    }

    private static Script? LoadScript(RunOptions options)
    {
        if (options.ScriptPath is null)
            return null;
        try
        {
            return Script.Load(options.ScriptPath);
        }
        catch (ScriptException ex)
        {
            throw new UsageException(ex.Message);
        }
    }

    private static FileLogSink OpenLogFile(RunOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.DataDir);
            return new FileLogSink(options.LogPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"cannot use data folder {options.DataDir}: {ex.Message}");
        }
    }

    private static TraceWriter? OpenTrace(RunOptions options, FileLogSink logFile)
    {
        if (options.TracePath is null)
            return null;
        try
        {
            return new TraceWriter(options.TracePath, RunOptions.FixedFrameTime);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            logFile.Dispose();
            throw new UsageException($"cannot write trace {options.TracePath}: {ex.Message}");
        }
    }
}
