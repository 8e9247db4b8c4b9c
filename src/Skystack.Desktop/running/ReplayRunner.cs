using Skystack.Desktop.Sound;
using Skystack.Desktop.Tracing;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;
using Skystack.Game.Replays;

namespace Skystack.Desktop.Running;

/// <summary>
/// `--replay FILE`: reads the file, checks that the player has bought its building, and plays it back,
/// headless or in the window. Anything wrong with the replay is one line and exit code 2; the data folder
/// keeps its files as they were (the log aside).
/// </summary>
public static class ReplayRunner
{
    /// <summary>The log line that opens a playback's trace and log.</summary>
    public const string PlayingLine = "Replay: playing ";

    public static int Run(RunOptions options)
    {
        var path = options.ReplayPath!;
        var file = Load(path);
        var owned = PrefsFile.Peek(options.PrefsPath);
        if (!ReplayPlayback.IsBought(owned, file.Header.Building))
            throw new UsageException($"{Path.GetFileName(path)}: the replay plays building {file.Header.Building}, which is not bought");
        return options.Headless ? RunHeadless(options, file) : WindowRunner.RunReplay(options, file);
    }

    /// <summary>The log, the trace and the playback's world, for a host that shows it or not.</summary>
    public static ReplayPlayback Start(RunOptions options, ReplayFile file, IReadOnlyList<ILogSink> sinks, IAudioBackend? audio, TraceWriter? trace)
    {
        return ReplayPlayback.Start(file, new ReplaySetup
        {
            LogSinks = sinks,
            AudioBackend = audio,
            BeforeGame = world =>
            {
                trace?.Attach(world);
                world.Log.Debug($"{PlayingLine}{Path.GetFileName(options.ReplayPath)} (building {file.Header.Building}, seed {file.Header.Seed}, {file.Outcome.Frames} frames)");
            },
        });
    }

    /// <summary>One line on how the game went.</summary>
    public static string Summary(ReplayOutcome outcome) =>
        $"replay: score {outcome.Score}, coins {outcome.Coins}, {outcome.Landings.Count} landings, game over at frame {outcome.GameOverFrame} of {outcome.Frames}";

    /// <summary>A replay's problem as the one line of a usage error.</summary>
    public static UsageException Problem(RunOptions options, ReplayException ex) => new($"{Path.GetFileName(options.ReplayPath)}: {ex.Message}");

    /// <summary>Opens the log file, the console's errors and the trace, as a game run does.</summary>
    public static (List<ILogSink> Sinks, FileLogSink File, TraceWriter? Trace) OpenLogs(RunOptions options)
    {
        var log = new List<ILogSink>();
        log.Add(new ConsoleLogSink(line => line.Level == LogLevel.Error || line.Text == AudioOutput.SilentLogLine));
        FileLogSink file;
        try
        {
            file = new FileLogSink(options.LogPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"cannot use data folder {options.DataDir}: {ex.Message}");
        }
        log.Add(file);
        TraceWriter? trace = null;
        if (options.TracePath is { } tracePath)
        {
            try
            {
                trace = new TraceWriter(tracePath, RunOptions.FixedFrameTime);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                file.Dispose();
                throw new UsageException($"cannot write trace {tracePath}: {ex.Message}");
            }
            log.Add(trace);
        }
        return (log, file, trace);
    }

    private static int RunHeadless(RunOptions options, ReplayFile file)
    {
        var (log, logFile, trace) = OpenLogs(options);
        try
        {
            var playback = Start(options, file, log, new SilentAudioBackend(), trace);
            var outcome = playback.PlayToEnd();
            playback.World.Log.Debug(Summary(outcome));
            trace?.WriteFinal();
            Console.WriteLine(Summary(outcome));
            return 0;
        }
        catch (ReplayException ex)
        {
            throw Problem(options, ex);
        }
        finally
        {
            trace?.Dispose();
            logFile.Dispose();
        }
    }

    private static ReplayFile Load(string path)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new UsageException($"{name}: no such replay file");
            if (info.Length > ReplayFormat.MaxFileBytes)
                throw new UsageException($"{name}: not a readable replay: the file is {info.Length / 1024} KB, more than a replay can be ({ReplayFormat.MaxFileBytes >> 20} MB)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{name}: cannot read the replay: {ex.Message}");
        }
        try
        {
            return ReplayFile.Read(bytes);
        }
        catch (ReplayException ex)
        {
            throw new UsageException($"{name}: {ex.Message}");
        }
    }
}
