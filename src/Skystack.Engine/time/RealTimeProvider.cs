namespace Skystack.Engine.Time;

/// <summary>
/// The engine's real-time clock as a <see cref="TimeProvider"/>: its timestamps follow the frames' real
/// time, and its timers fire in the frame that brings the clock to them, on the frame's thread (so a
/// callback must be quick, as <see cref="RealTimeWaits"/> says), so
/// <c>Task.Delay(delay, provider)</c> waits as long in a headless run at many times real speed as in
/// a window. Timers made after the run ended never fire.
/// </summary>
public sealed class RealTimeProvider : TimeProvider
{
    private readonly RealTimeWaits _waits;
    private readonly DateTimeOffset _startUtc = DateTimeOffset.UtcNow;

    internal RealTimeProvider(RealTimeWaits waits)
    {
        _waits = waits;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_waits.Now * TimeSpan.TicksPerSecond);

    /// <summary>The wall-clock time the run began, moved on by the run's real time.</summary>
    public override DateTimeOffset GetUtcNow() => _startUtc + TimeSpan.FromSeconds(_waits.Now);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(_waits, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class Timer(RealTimeWaits waits, TimerCallback callback, object? state) : ITimer
    {
        private readonly Lock _lock = new();
        private CancellationTokenSource? _armed;
        private bool _disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (_lock)
            {
                if (_disposed)
                    return false;
                _armed?.Cancel();
                _armed = null;
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                var armed = _armed = new CancellationTokenSource();
                waits.Until(waits.Now + dueTime.TotalSeconds, armed.Token).ContinueWith(wait =>
                {
                    if (!wait.IsCompletedSuccessfully)
                        return;
                    callback(state);
                    if (period > TimeSpan.Zero && period != Timeout.InfiniteTimeSpan)
                        Rearm(armed, period);
                }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                return true;
            }
        }

        public void Dispose()
        {
            lock (_lock)
            {
                _disposed = true;
                _armed?.Cancel();
                _armed = null;
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }

        // A periodic timer goes on only while no Change or Dispose came since it fired.
        private void Rearm(CancellationTokenSource fired, TimeSpan period)
        {
            lock (_lock)
            {
                if (_armed != fired)
                    return;
            }
            Change(period, period);
        }
    }
}
