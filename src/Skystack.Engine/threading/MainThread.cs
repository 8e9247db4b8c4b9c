using System.Collections.Concurrent;
using Skystack.Engine.Diagnostics;

namespace Skystack.Engine.Threading;

/// <summary>
/// Hands work from other threads to the game's main thread: posted actions run at the start of the
/// next frame, each once, in the order each thread posted them.
/// </summary>
public sealed class MainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Log _log;
    private int _ownerThreadId = Environment.CurrentManagedThreadId;

    internal MainThread(Log log)
    {
        _log = log;
    }

    /// <summary>True on the thread that runs the frames.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == Volatile.Read(ref _ownerThreadId);

    /// <summary>
    /// Makes the calling thread the world's main thread. A host that builds the world on a loading
    /// thread calls this on the thread that will run the frames, after joining the loading thread
    /// (the join makes everything the loader wrote visible here) and before the first frame; the
    /// loader touches the world no more.
    /// </summary>
    public void TakeOver() => Volatile.Write(ref _ownerThreadId, Environment.CurrentManagedThreadId);

    /// <summary>Actions posted and not yet run.</summary>
    public int Pending => _queue.Count;

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call (frame step 1).</summary>
    internal void Drain()
    {
        // The thread that runs the frames is the main thread, whichever made the world.
        TakeOver();
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _log.Error($"Posted action failed: {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
    }
}
