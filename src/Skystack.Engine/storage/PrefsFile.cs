using System.Text.Json;
using Skystack.Engine.Diagnostics;

namespace Skystack.Engine.Storage;

/// <summary>
/// The preference store on disk: one JSON object of integers, and a backup holding the save before.
/// A save writes the new store to a temporary file and flushes it to disk, copies the store to a
/// second temporary file and renames that over the backup, then renames the new store over the store.
/// No file that is read is ever rewritten in place, so a kill at any moment leaves the store and the
/// backup whole: the store holds the last completed save or the one being made.
/// </summary>
public sealed class PrefsFile
{
    private readonly Log _log;
    private bool _lastSaveFailed;

    // Only a store known to be whole (read whole, or written here) may become the backup.
    private bool _storeIsWhole;

    public PrefsFile(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    public string Path { get; }

    /// <summary>
    /// The values a store file holds, read without touching it (nor repairing it): the file's own when
    /// it is whole, else its backup's, else none.
    /// </summary>
    public static IReadOnlyDictionary<string, int> Peek(string path)
    {
        var read = StoreRead.From(path);
        if (read.State == StoreState.Read)
            return read.Values;
        var backup = StoreRead.From(path + ".bak");
        return backup.State == StoreState.Read ? backup.Values : StoreRead.Empty();
    }

    public string BackupPath => Path + ".bak";

    public string TemporaryPath => Path + ".tmp";

    /// <summary>Where the next backup is copied before it takes the backup's name.</summary>
    public string TemporaryBackupPath => BackupPath + ".tmp";

    /// <summary>True once the store was found but could not be opened: it is left as it is, and nothing saves over it.</summary>
    public bool IsLeftAlone { get; private set; }

    /// <summary>True when the last load took its values from the backup, so the store wants writing again.</summary>
    public bool LoadedFromBackup { get; private set; }

    /// <summary>Test hook: runs after the temporary file is on disk and before anything is renamed.</summary>
    internal Action? AfterTemporaryWritten { get; set; }

    /// <summary>Test hook: runs after the backup was replaced and before the new store takes the store's name.</summary>
    internal Action? AfterBackupReplaced { get; set; }

    /// <summary>
    /// Reads the store. A broken one is moved aside and replaced by the backup or by nothing; one that
    /// cannot be opened is left alone, and play goes on with the backup's values, without saving.
    /// </summary>
    public Dictionary<string, int> Load()
    {
        LoadedFromBackup = false;
        var store = StoreRead.From(Path);
        switch (store.State)
        {
            case StoreState.Read:
                _storeIsWhole = true;
                return store.Values;
            case StoreState.Missing:
                return Recover("is missing", firstLaunchIfNoBackup: true);
            case StoreState.Unopenable:
                return LeaveAlone(store.Problem);
            default:
                return Recover($"is unreadable ({store.Problem}); {SafeFiles.MoveAside(Path)}", firstLaunchIfNoBackup: false);
        }
    }

    /// <summary>Writes the values safely; false (and one logged error per run of failures) when the disk refuses.</summary>
    public bool Save(IReadOnlyDictionary<string, int> values)
    {
        if (IsLeftAlone)
            return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            WriteTemporary(values);
            AfterTemporaryWritten?.Invoke();
            if (_storeIsWhole && File.Exists(Path))
            {
                SafeFiles.WriteNew(TemporaryBackupPath, File.ReadAllBytes(Path));
                File.Move(TemporaryBackupPath, BackupPath, overwrite: true);
            }
            AfterBackupReplaced?.Invoke();
            File.Move(TemporaryPath, Path, overwrite: true);
            _storeIsWhole = true;
            if (_lastSaveFailed)
                _log.Debug($"Preference store {Path} written again");
            _lastSaveFailed = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_lastSaveFailed)
                _log.Error($"Preference store {Path} could not be written ({ex.Message}); trying again later", ex);
            _lastSaveFailed = true;
            return false;
        }
    }

    private void WriteTemporary(IReadOnlyDictionary<string, int> values)
    {
        using var stream = SafeFiles.CreateNew(TemporaryPath);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Takes the backup's values after the store was found missing or broken, and logs what happened.</summary>
    /// <param name="firstLaunchIfNoBackup">A missing store without a backup is a first launch, which says nothing.</param>
    private Dictionary<string, int> Recover(string whatHappened, bool firstLaunchIfNoBackup)
    {
        whatHappened = $"Preference store {Path} {whatHappened}";
        var backup = StoreRead.From(BackupPath);
        if (backup.State == StoreState.Missing)
        {
            if (!firstLaunchIfNoBackup)
                _log.Error(whatHappened);
            return StoreRead.Empty();
        }
        if (backup.State != StoreState.Read)
        {
            // The next save copies the store over the backup: the broken one is kept aside first.
            _log.Error($"{whatHappened}; the backup {BackupPath} is unreadable too ({backup.Problem}; {SafeFiles.MoveAside(BackupPath)}); starting empty");
            return StoreRead.Empty();
        }
        _log.Error($"{whatHappened}; recovered from backup {BackupPath}");
        LoadedFromBackup = true;
        return backup.Values;
    }

    private Dictionary<string, int> LeaveAlone(string problem)
    {
        IsLeftAlone = true;
        var backup = StoreRead.From(BackupPath);
        var playsOn = backup.State == StoreState.Read ? $"the values of the backup {BackupPath}" : "no saved values";
        _log.Error($"Preference store {Path} cannot be opened ({problem}); it is left as it is, nothing is saved this run, and play goes on with {playsOn}");
        return backup.Values;
    }

}
