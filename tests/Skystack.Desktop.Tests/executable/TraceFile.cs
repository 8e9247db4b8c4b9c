using System.Text.Json;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>Reads a run's trace: one JSON object a line.</summary>
internal static class TraceFile
{
    public static List<JsonElement> Read(string path) => File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    public static string Type(JsonElement line) => line.GetProperty("type").GetString()!;

    /// <summary>The names of the sounds played, in order.</summary>
    public static List<string> Sounds(IEnumerable<JsonElement> lines) =>
        lines.Where(l => Type(l) == "sound").Select(l => l.GetProperty("name").GetString()!).ToList();
}
