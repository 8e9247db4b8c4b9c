namespace Skystack.Engine.Time;

/// <summary>
/// Lets work on other threads wait for the engine's real-time clock rather than the wall clock, so a
/// run at many times real speed sees the same order of events as a window. A wait is a task that the
/// frame completes once the clock has reached its time; its continuations run on a worker thread,
/// never inside the frame. A pending wait holds no thread, so it can neither keep the process alive
/// nor block its exit; <see cref="ReleaseAll"/> cancels every wait when the run ends.
/// </summary>
public sealed class RealTimeWaits
{
    // Float frame times lose a few millionths of a second over many frames; routines allow the same.
    private const double Tolerance = 1e-6;

    private readonly Lock _lock = new();
    private readonly List<Waiter> _waiting = new();
    private readonly List<Waiter> _due = new();
    private readonly Func<bool> _onFrameThread;
    private double _now;
    private bool _released;

    internal RealTimeWaits(Func<bool> onFrameThread)
    {
        _onFrameThread = onFrameThread;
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
    /// cancelled by <paramref name="cancel"/> or when the run ends first. Safe from any thread.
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

    /// <summary>
    /// Blocks the calling worker thread until the clock reaches <paramref name="realTime"/>; false when the
    /// wait was cancelled or the run ended first. The frame thread may not wait for itself.
    /// </summary>
    public bool WaitUntil(double realTime, CancellationToken cancel = default)
    {
        if (_onFrameThread())
            throw new InvalidOperationException("The frame thread cannot wait for a clock that only it advances.");
        try
        {
            Until(realTime, cancel).Wait(CancellationToken.None);
            return true;
        }
        catch (AggregateException ex) when (ex.InnerException is TaskCanceledException)
        {
            return false;
        }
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
        lock (_lock)
        {
            _now = now;
            if (_waiting.Count == 0)
                return;
            for (var i = _waiting.Count - 1; i >= 0; i--)
            {
                if (now + Tolerance < _waiting[i].WakeAt)
                    continue;
                _due.Add(_waiting[i]);
                _waiting.RemoveAt(i);
            }
        }
        // Completion only queues the continuations (they run asynchronously), so the frame goes on at once.
        foreach (var waiter in _due)
        {
            waiter.Registration.Unregister();
            waiter.Completion.TrySetResult();
        }
        _due.Clear();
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

        public TaskCompletionSource Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public CancellationTokenRegistration Registration { get; set; }
    }
}
