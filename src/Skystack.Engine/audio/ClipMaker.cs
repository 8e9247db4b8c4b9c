namespace Skystack.Engine.Audio;

/// <summary>
/// Makes clips ahead of their first play, one at a time and in the order asked, on the thread that
/// runs <see cref="Work"/>: the host gives it one of low priority once its first frame is on the
/// screen, and a host with no such thread leaves every clip to be made when it is first read. A
/// clip read before its turn is made by its reader, so no one ever waits on this queue.
/// </summary>
public sealed class ClipMaker : IDisposable
{
    private readonly LinkedList<AudioClip> _asked = new();
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly Lock _gate = new();

    /// <summary>The one queue the game's clips are made from.</summary>
    public static ClipMaker Shared { get; } = new();

    /// <summary>How many clips wait for their turn.</summary>
    public int Waiting
    {
        get
        {
            lock (_gate)
                return _asked.Count;
        }
    }

    /// <summary>Puts the clips, in their order, ahead of every other one waiting (one already waiting moves up).</summary>
    public void MakeNext(params IReadOnlyList<AudioClip> clips)
    {
        lock (_gate)
        {
            for (var i = clips.Count - 1; i >= 0; i--)
                Ask(clips[i], ahead: true);
        }
    }

    /// <summary>Puts the clip behind every other one waiting, unless it waits already.</summary>
    public void MakeLater(AudioClip clip)
    {
        lock (_gate)
        {
            if (!_asked.Contains(clip))
                Ask(clip, ahead: false);
        }
    }

    /// <summary>Takes the clip out of the queue: it is no longer wanted (a tune the music has moved on from).</summary>
    public void Forget(AudioClip clip)
    {
        lock (_gate)
            _asked.Remove(clip);
    }

    /// <summary>Makes the waiting clips, first in the queue first, until <paramref name="stop"/> is cancelled.</summary>
    public void Work(CancellationToken stop)
    {
        try
        {
            while (true)
            {
                _arrived.Wait(stop);
                TakeNext()?.Make();
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // Stopped: the clips still waiting are made by their readers.
        }
    }

    public void Dispose() => _arrived.Dispose();

    private void Ask(AudioClip clip, bool ahead)
    {
        if (clip.IsReady)
            return;
        var known = _asked.Remove(clip);
        if (ahead)
            _asked.AddFirst(clip);
        else
            _asked.AddLast(clip);
        if (!known)
            _arrived.Release();
    }

    // The count of arrivals may run ahead of the queue (a clip forgotten), so the queue may be empty here.
    private AudioClip? TakeNext()
    {
        lock (_gate)
        {
            if (_asked.First is not { } first)
                return null;
            _asked.RemoveFirst();
            return first.Value;
        }
    }
}
