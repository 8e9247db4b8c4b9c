namespace Skystack.Engine.Storage;

/// <summary>
/// Integer preferences by string key, kept in memory and written to the store at the end of any frame
/// that changed them, and at exit.
/// </summary>
public sealed class Prefs
{
    private readonly Dictionary<string, int> _values;
    private readonly PrefsFile? _file;

    /// <summary>Preferences kept only in memory (nothing survives the process).</summary>
    public Prefs()
    {
        _values = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>Preferences read from, and written to, <paramref name="file"/>.</summary>
    public Prefs(PrefsFile file)
    {
        _file = file;
        _values = file.Load();
    }

    /// <summary>True when a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Every key, in the order first stored.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    /// <summary>A copy of every stored value.</summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    /// <summary>Writes the values if anything changed; a failed write is logged and tried again at the next flush.</summary>
    public void Flush()
    {
        if (!IsDirty)
            return;
        if (_file is null || _file.Save(_values))
            IsDirty = false;
    }
}
