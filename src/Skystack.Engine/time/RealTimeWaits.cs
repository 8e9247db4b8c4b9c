namespace Skystack.Engine.Time;

/// <summary>
/// Lets work on other threads wait for the engine's real-time clock rather than the wall clock. A wait
/// is a task that completes in the frame that brings the clock to its time: the frame hands the
/// completion to a worker thread and lets that worker finish what runs on from it synchronously
/// (continuations, awaits) before it goes on. What such a worker posts to the main thread therefore
/// runs at the start of the next frame, in a headless run at many times real speed as in a window.
/// A pending wait holds no thread, so it neither keeps the process alive nor blocks its exit, and
/// <see cref="ReleaseAll"/> cancels every wait when the run ends.
/// </summary>
public sealed class RealTimeWaits
{
    // Float frame times lose a few millionths of a second over many frames; routines allow the same.
    private const double Tolerance = 1e-6;

    /// <summary>How long a frame lets the woken work run before it goes on without it.</summary>
    private static readonly TimeSpan HandOverLimit = TimeSpan.FromSeconds(1);

    private readonly Lock _lock = new();
    private readonly List<Waiter> _waiting = new();
    private double _now;
    private bool _released;

    internal RealTimeWaits()
    {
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

    /// <summary>Called by the clock every frame: completes, on a worker, the waits whose time has come.</summary>
    internal void Advance(double now)
    {
        // Every frame passes here: nothing is allocated unless a wait is due.
        var due = TakeDue(now);
        if (due is not null)
            HandOver(due);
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

    private static void HandOver(Waiter[] due)
    {
        var worker = new Thread(() => Complete(due)) { IsBackground = true, Name = "Real-time wait" };
        worker.Start();
        worker.Join(HandOverLimit);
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

    private static void Complete(Waiter[] due)
    {
        foreach (var waiter in due)
        {
            waiter.Registration.Unregister();
            waiter.Completion.TrySetResult();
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

        // Continuations run on the completing worker, inside the frame's hand-over.
        public TaskCompletionSource Completion { get; } = new();

        public CancellationTokenRegistration Registration { get; set; }
    }
}
