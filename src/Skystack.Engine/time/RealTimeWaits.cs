namespace Skystack.Engine.Time;

/// <summary>
/// Lets work on other threads wait for the engine's real-time clock rather than the wall clock. A wait
/// is a task that completes in the frame that brings the clock to its time, on the frame's own thread
/// and in the order the waits were asked for: no frame starts a thread or waits for one, and what a
/// completion posts to the main thread runs at the start of the next frame, in a headless run at many
/// times real speed as in a window. What runs on from a wait synchronously must therefore be quick
/// (an answer worked out, a post); work that may block (a database, a file) goes to the thread pool
/// and posts its answer when it has one. A pending wait holds no thread, so it neither keeps the
/// process alive nor blocks its exit, and <see cref="ReleaseAll"/> cancels every wait when the run ends.
/// <see cref="GameClock.RealTimeProvider"/> offers the same clock as a <see cref="TimeProvider"/>.
/// </summary>
public sealed class RealTimeWaits
{
    // Float frame times lose a few millionths of a second over many frames; routines allow the same.
    private const double Tolerance = 1e-6;

    private readonly Lock _lock = new();
    private readonly List<Waiter> _waiting = new();
    private double _now;
    private bool _released;

    internal RealTimeWaits()
    {
    }

    /// <summary>The real time the clock last brought, in seconds.</summary>
    public double Now
    {
        get
        {
            lock (_lock)
                return _now;
        }
    }

    /// <summary>Waits not yet completed or cancelled.</summary>
    public int Pending
    {
        get
        {
            lock (_lock)
                return _waiting.Count;
        }
    }

    /// <summary>
    /// A task that completes when the real-time clock reaches <paramref name="realTime"/> seconds, and is
    /// cancelled by <paramref name="cancel"/> or when the run ends first. Safe from any thread; a time
    /// already reached gives a completed task.
    /// </summary>
    public Task Until(double realTime, CancellationToken cancel = default)
    {
        if (cancel.IsCancellationRequested)
            return Task.FromCanceled(cancel);
        Waiter waiter;
        lock (_lock)
        {
            if (_released)
                return Task.FromCanceled(new CancellationToken(canceled: true));
            if (_now + Tolerance >= realTime)
                return Task.CompletedTask;
            waiter = new Waiter(realTime);
            _waiting.Add(waiter);
        }
        if (cancel.CanBeCanceled)
            waiter.Registration = cancel.Register(() => Cancel(waiter, cancel));
        return waiter.Completion.Task;
    }

    /// <summary>Cancels every pending wait, and every later one at once: the run is ending.</summary>
    public void ReleaseAll()
    {
        Waiter[] released;
        lock (_lock)
        {
            _released = true;
            released = _waiting.ToArray();
            _waiting.Clear();
        }
        foreach (var waiter in released)
        {
            waiter.Registration.Unregister();
            waiter.Completion.TrySetCanceled();
        }
    }

    /// <summary>Called by the clock every frame: completes the waits whose time has come.</summary>
    internal void Advance(double now)
    {
        // Every frame passes here: nothing is allocated unless a wait is due.
        var due = TakeDue(now);
        if (due is not null)
            Complete(due);
    }

    private Waiter[]? TakeDue(double now)
    {
        lock (_lock)
        {
            _now = now;
            var count = CountDue(now);
            if (count == 0)
                return null;
            // In the order they were asked for; the rest keep theirs.
            var due = new Waiter[count];
            var kept = 0;
            var next = 0;
            for (var i = 0; i < _waiting.Count; i++)
            {
                if (now + Tolerance >= _waiting[i].WakeAt)
                    due[next++] = _waiting[i];
                else
                    _waiting[kept++] = _waiting[i];
            }
            _waiting.RemoveRange(kept, _waiting.Count - kept);
            return due;
        }
    }

    private int CountDue(double now)
    {
        var count = 0;
        foreach (var waiter in _waiting)
        {
            if (now + Tolerance >= waiter.WakeAt)
                count++;
        }
        return count;
    }

    // Awaits run on inline only where no synchronisation context is set (a test runner sets one on
    // its threads): without it, what follows a wait would run in whatever frame the pool reached it.
    private static void Complete(Waiter[] due)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            foreach (var waiter in due)
            {
                waiter.Registration.Unregister();
                waiter.Completion.TrySetResult();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private void Cancel(Waiter waiter, CancellationToken cancel)
    {
        lock (_lock)
        {
            if (!_waiting.Remove(waiter))
                return;
        }
        waiter.Completion.TrySetCanceled(cancel);
    }

    private sealed class Waiter(double wakeAt)
    {
        public double WakeAt { get; } = wakeAt;

        // Continuations asked to run synchronously run in the frame that completes the wait.
        public TaskCompletionSource Completion { get; } = new();

        public CancellationTokenRegistration Registration { get; set; }
    }
}
