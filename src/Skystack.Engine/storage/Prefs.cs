using System.Diagnostics;

namespace Skystack.Engine.Storage;

/// <summary>
/// Integer preferences by string key, kept in memory and written to the store at most twice a second
/// (so a kill loses at most the last half second of changes), at once when asked for (a purchase, a
/// scene load, a pause), and at exit.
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

    /// <summary>Writes the changes now, if there are any (a host at exit or when the window loses focus).</summary>
    public void Flush()
    {
        _flushRequested = false;
        if (!IsDirty)
            return;
        if (_file is null)
        {
            IsDirty = false;
            return;
        }
        if (_file.IsLeftAlone)
            return;
        var now = _realSeconds();
        if (_file.Save(_values))
        {
            IsDirty = false;
            Writes++;
            _retryDelay = 0;
            _nextWriteAt = now + WriteInterval;
        }
        else
        {
            // A store that refuses (its name taken by a folder, a full disk) is tried less and less often.
            _retryDelay = _retryDelay == 0 ? WriteInterval : Math.Min(_retryDelay * 2, LongestRetryDelay);
            _nextWriteAt = now + _retryDelay;
        }
    }

    /// <summary>The end of a frame: writes the changes if a write was asked for or the last one is old enough.</summary>
    internal void FlushWhenDue()
    {
        if (IsDirty && (_flushRequested || _realSeconds() >= _nextWriteAt))
            Flush();
        _flushRequested = false;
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
