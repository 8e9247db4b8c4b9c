using System.Diagnostics;

namespace Skystack.Engine.Storage;

/// <summary>
/// Integer preferences by string key, kept in memory and written to the store at most twice a second
/// (so a kill loses at most the last half second of changes), at once when asked for (a purchase, a
/// scene load, a pause), and at exit. A host that draws frames can have the frame-end writes made on
/// another thread (<see cref="WritesInBackground"/>): a write waits for the disk, which on a busy
/// machine took a frame 20 to 300 ms.
/// </summary>
public sealed class Prefs
{
    /// <summary>Real seconds between one write and the next; also the most a kill can lose.</summary>
    public const double WriteInterval = 0.5;

    /// <summary>The longest wait, in real seconds, before trying again a store that refused a write.</summary>
    public const double LongestRetryDelay = 30;

    private readonly Dictionary<string, int> _values;
    private readonly PrefsFile? _file;
    private Func<double> _realSeconds;
    private double _nextWriteAt = double.NegativeInfinity;
    private double _retryDelay;
    private bool _flushRequested;
    private Task<bool>? _writing;

    /// <summary>Preferences kept only in memory (nothing survives the process).</summary>
    public Prefs()
    {
        _values = new Dictionary<string, int>(StringComparer.Ordinal);
        _realSeconds = StopwatchSeconds();
    }

    /// <summary>Preferences read from, and written to, <paramref name="file"/>; a store taken from the backup is written back at once.</summary>
    public Prefs(PrefsFile file)
    {
        _file = file;
        _values = file.Load();
        _realSeconds = StopwatchSeconds();
        if (file.LoadedFromBackup)
        {
            IsDirty = true;
            Flush();
        }
    }

    /// <summary>True when a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Goes up with every change of a value, so a reader that follows some values can tell when to read them again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Whether a write due at a frame's end goes to another thread, with the values as they stood;
    /// <see cref="Flush"/> still writes at once, after any write under way.
    /// </summary>
    public bool WritesInBackground { get; set; }

    /// <summary>Completed writes of the store since it was opened.</summary>
    public int Writes { get; private set; }

    /// <summary>Every key, in the order first stored.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        IsDirty = true;
        Version++;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        IsDirty = true;
        Version++;
    }

    /// <summary>A copy of every stored value.</summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    /// <summary>Asks for the changes to be written at the end of this frame, however recent the last write.</summary>
    public void RequestFlush() => _flushRequested = true;

    /// <summary>Writes the changes now, if there are any (a host at exit or when the window loses focus), after any write under way.</summary>
    public void Flush()
    {
        TakeWritten(wait: true);
        _flushRequested = false;
        if (!IsWritable())
            return;
        var saved = _file!.Save(_values);
        if (saved)
            IsDirty = false;
        Written(saved);
    }

    /// <summary>
    /// The end of a frame: writes the changes if a write was asked for or the last one is old enough;
    /// while a write is under way on another thread, a new one waits for a later frame.
    /// </summary>
    internal void FlushWhenDue()
    {
        TakeWritten(wait: false);
        if (_writing is not null)
            return;
        if (IsDirty && (_flushRequested || _realSeconds() >= _nextWriteAt))
        {
            if (WritesInBackground)
                StartWriting();
            else
                Flush();
        }
        _flushRequested = false;
    }

    // Whether there is something to write and a store that takes it; changes with no store are done with.
    private bool IsWritable()
    {
        if (!IsDirty)
            return false;
        if (_file is null)
        {
            IsDirty = false;
            return false;
        }
        return !_file.IsLeftAlone;
    }

    private void StartWriting()
    {
        if (!IsWritable())
            return;
        var file = _file!;
        var values = new Dictionary<string, int>(_values, StringComparer.Ordinal);
        IsDirty = false;
        _writing = Task.Run(() => file.Save(values));
    }

    // A write on another thread that has ended (or, with wait, the one under way once it ends) is counted here.
    private void TakeWritten(bool wait)
    {
        if (_writing is null || (!wait && !_writing.IsCompleted))
            return;
        var writing = _writing;
        _writing = null;
        bool saved;
        try
        {
            saved = writing.GetAwaiter().GetResult();
        }
        catch
        {
            IsDirty = true;
            throw;
        }
        Written(saved);
    }

    private void Written(bool saved)
    {
        var now = _realSeconds();
        if (saved)
        {
            Writes++;
            _retryDelay = 0;
            _nextWriteAt = now + WriteInterval;
        }
        else
        {
            IsDirty = true;
            // A store that refuses (its name taken by a folder, a full disk) is tried less and less often.
            _retryDelay = _retryDelay == 0 ? WriteInterval : Math.Min(_retryDelay * 2, LongestRetryDelay);
            _nextWriteAt = now + _retryDelay;
        }
    }

    /// <summary>Measures the write interval on a world's real-time clock instead of the wall clock.</summary>
    internal void UseClock(Func<double> realSeconds)
    {
        _realSeconds = realSeconds;
        // A time read on the old clock means nothing on the new one.
        _nextWriteAt = double.NegativeInfinity;
    }

    private static Func<double> StopwatchSeconds()
    {
        var start = Stopwatch.GetTimestamp();
        return () => Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
