using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Game.Replays;

namespace Skystack.Desktop.Running;

/// <summary>
/// A replay a screen asked to watch (WatchReplayButton, WatchBestButton): started in a world of its own
/// beside the run's, which waits; afterwards the run's world takes its managers back. A replay that
/// cannot be watched is said in a short message instead.
/// </summary>
public static class ReplayWatching
{
    /// <summary>The playback a screen of <paramref name="live"/> asked for, ready to run; null when none was asked or it cannot be played (then <paramref name="problem"/> says why).</summary>
    public static ReplayPlayback? Take(World live, IReadOnlyList<ILogSink> sinks, out string? problem)
    {
        problem = null;
        if (ReplayWatch.Take(live) is not { } bytes)
            return null;
        try
        {
            var file = ReplayFile.Read(bytes);
            if (!ReplayPlayback.IsBought(live.Prefs.Snapshot(), file.Header.Building))
                throw new ReplayException(ReplayProblem.NotBought, $"the replay plays building {file.Header.Building}, which is not bought");
            var playback = ReplayPlayback.Start(file, new ReplaySetup { LogSinks = sinks, AudioBackend = new SilentAudioBackend() });
            playback.World.Log.Debug($"{ReplayRunner.PlayingLine}a replay watched from the game (building {file.Header.Building}, {file.Outcome.Frames} frames)");
            return playback;
        }
        catch (ReplayException ex)
        {
            ReplayWatch.Reclaim(live);
            problem = "Cannot watch this replay: " + ex.Message;
            live.Log.Error("Replay: " + ex.Message);
            return null;
        }
    }

    /// <summary>After a watched replay: the run's world has its managers back, and the log says how the replay ended.</summary>
    public static void Return(World live, ReplayPlayback playback, string? problem)
    {
        ReplayWatch.Reclaim(live);
        live.Log.Debug(problem is null
            ? $"Replay: watched {(playback.Outcome is { } outcome ? ReplayRunner.Summary(outcome) : $"to frame {playback.Frame} of {playback.Frames}")}"
            : "Replay: " + problem);
    }
}
