using System.Text.Json;
using Skystack.Engine.Diagnostics;

namespace Skystack.Engine.Storage;

/// <summary>
/// The preference store on disk: one JSON object of integers. A save writes a temporary file, flushes
/// it to disk and renames it over the store, keeping the previous store as a backup, so a crash at any
/// moment leaves the old store or the new one, never a broken one.
/// </summary>
public sealed class PrefsFile
{
    private readonly Log _log;
    private bool _lastSaveFailed;

    public PrefsFile(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string TemporaryPath => Path + ".tmp";

    /// <summary>Test hook: runs after the temporary file is on disk and before it is renamed.</summary>
    internal Action? AfterTemporaryWritten { get; set; }

    /// <summary>Reads the store; an unreadable one is moved aside and replaced by the backup or by nothing.</summary>
    public Dictionary<string, int> Load()
    {
        if (!File.Exists(Path))
            return TryBackup() ?? Empty();
        if (TryRead(Path, out var values, out var problem))
            return values;

        var aside = $"{Path}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        _log.Error($"Preference store {Path} is unreadable ({problem}); moved to {aside}");
        TryMove(Path, aside);
        return TryBackup() ?? Empty();
    }

    /// <summary>Writes the values safely; false (and one logged error) when the disk refuses.</summary>
    public bool Save(IReadOnlyDictionary<string, int> values)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            WriteTemporary(values);
            AfterTemporaryWritten?.Invoke();
            if (File.Exists(Path))
                File.Copy(Path, BackupPath, overwrite: true);
            File.Move(TemporaryPath, Path, overwrite: true);
            _lastSaveFailed = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_lastSaveFailed)
                _log.Error($"Preference store {Path} could not be written: {ex.Message}");
            _lastSaveFailed = true;
            return false;
        }
    }

    private void WriteTemporary(IReadOnlyDictionary<string, int> values)
    {
        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        stream.Flush(flushToDisk: true);
    }

    private Dictionary<string, int>? TryBackup()
    {
        if (!File.Exists(BackupPath))
            return null;
        if (TryRead(BackupPath, out var values, out var problem))
        {
            _log.Error($"Preference store recovered from backup {BackupPath}");
            return values;
        }
        _log.Error($"Preference backup {BackupPath} is unreadable too ({problem}); starting empty");
        return null;
    }

    private static bool TryRead(string path, out Dictionary<string, int> values, out string problem)
    {
        values = Empty();
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0)
            {
                problem = "empty file";
                return false;
            }
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    problem = $"\"{property.Name}\" is not a 32-bit integer";
                    return false;
                }
                values[property.Name] = value;
            }
            problem = "";
            return true;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not move {from} aside: {ex.Message}");
        }
    }

    private static Dictionary<string, int> Empty() => new(StringComparer.Ordinal);
}
