using System.Text.Json;
using Skystack.Engine.Diagnostics;

namespace Skystack.Platform.Analytics;

/// <summary>
/// A file that grows by one JSON object a line, kept by a stand-in service as its record of what
/// reached it. Safe from any thread; a file that cannot be written is logged once and the records
/// are dropped, never the game.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly Lock _lock = new();
    private readonly Log _log;
    private bool _failed;

    public JsonLinesFile(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Appends one line: the object that <paramref name="fill"/> writes the properties of.</summary>
    public void Append(Action<Utf8JsonWriter> fill)
    {
        var line = new MemoryStream();
        using (var writer = new Utf8JsonWriter(line))
        {
            writer.WriteStartObject();
            fill(writer);
            writer.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        lock (_lock)
            Write(line);
    }

    private void Write(MemoryStream line)
    {
        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            line.WriteTo(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failed)
                return;
            _failed = true;
            _log.Error($"Cannot write {System.IO.Path.GetFileName(Path)}: {ex.Message}", ex);
        }
    }
}
