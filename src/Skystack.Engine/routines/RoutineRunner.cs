using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Time;

namespace Skystack.Engine.Routines;

/// <summary>Runs the timed routines of one world, in the order they were started.</summary>
public sealed class RoutineRunner
{
    // Accumulated float frame times drift by a few ulps; a wait of 0.5 s at 60 frames per second must
    // still end on the 30th frame.
    private const double WaitTolerance = 1e-6;

    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly Func<bool> _loadPending;
    private readonly List<Entry> _running = new();

    internal RoutineRunner(GameClock clock, Log log, Func<bool> loadPending)
    {
        _clock = clock;
        _log = log;
        _loadPending = loadPending;
    }

    /// <summary>Routines not yet finished.</summary>
    public int Count => _running.Count;

    /// <summary>Starts <paramref name="routine"/> for <paramref name="owner"/>: its first stage runs now.</summary>
    public RoutineHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        var handle = new RoutineHandle();
        if (!owner.IsAlive)
        {
            handle.IsRunning = false;
            _log.Error($"StartRoutine on destroyed {owner} ignored");
            return handle;
        }
        var entry = new Entry(owner, routine, handle);
        if (Advance(entry))
            _running.Add(entry);
        return handle;
    }

    /// <summary>Runs the next stage of every routine whose wait is over (frame step 6).</summary>
    internal void ResumeDue()
    {
        // Once a scene load is asked for, the routines of the scene being left go no further: a
        // late stage must not reach into the scene that replaces it (stop its clock, say).
        var leavingScene = _loadPending();

        // Routines started during this pass are appended and have already run their first stage.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _running[i];
            if (entry.Finished)
                continue;
            if (!entry.Handle.IsRunning || !entry.Owner.IsAlive)
            {
                Finish(entry);
                continue;
            }
            if (leavingScene && !entry.Owner.Object.OutlivesScene)
                continue;
            if (IsDue(entry) && !Advance(entry))
                Finish(entry);
        }
        Compact();
    }

    private bool IsDue(Entry entry)
    {
        if (entry.StartedFrame >= _clock.FrameCount)
            return false;
        return entry.Kind switch
        {
            WaitKind.GameSeconds => _clock.PreciseGameTime + WaitTolerance >= entry.WakeAt,
            WaitKind.RealSeconds => _clock.PreciseRealTime + WaitTolerance >= entry.WakeAt,
            _ => true,
        };
    }

    /// <summary>Runs one stage; false when the routine has ended.</summary>
    private bool Advance(Entry entry)
    {
        bool more;
        try
        {
            more = entry.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _log.Error($"Routine of {entry.Owner} failed: {ex.GetType().Name}: {ex.Message}", ex);
            return false;
        }
        if (!more || !entry.Handle.IsRunning)
            return false;

        var wait = entry.Routine.Current;
        entry.Kind = wait.Kind;
        entry.StartedFrame = _clock.FrameCount;
        entry.WakeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => _clock.PreciseGameTime + wait.Duration,
            WaitKind.RealSeconds => _clock.PreciseRealTime + wait.Duration,
            _ => 0,
        };
        return true;
    }

    private static void Finish(Entry entry)
    {
        entry.Finished = true;
        entry.Handle.IsRunning = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var entry = _running[read];
            if (!entry.Finished)
                _running[write++] = entry;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private sealed class Entry(Component owner, IEnumerator<Wait> routine, RoutineHandle handle)
    {
        public Component Owner { get; } = owner;

        public IEnumerator<Wait> Routine { get; } = routine;

        public RoutineHandle Handle { get; } = handle;

        public WaitKind Kind { get; set; }

        public double WakeAt { get; set; }

        public long StartedFrame { get; set; }

        public bool Finished { get; set; }
    }
}
