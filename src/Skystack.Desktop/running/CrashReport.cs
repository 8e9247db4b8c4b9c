using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Skystack.Desktop.Running;

/// <summary>
/// What a crash leaves for the player to send: a text file in crashes/ in the data folder with the
/// time, the game's version, the system, the scene, the exception with its whole stack trace and
/// the last lines of skystack.log.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crashes";

    /// <summary>How many of the log's last lines a report carries.</summary>
    public const int LogLines = 200;

    // The log is read from its end: enough bytes for the lines a report takes, not the whole file.
    private const int LogTailBytes = 256 * 1024;

    private const string SceneKey = "Skystack.Scene";

    /// <summary>The game's version and the commit it was built from, as --version prints it.</summary>
    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Notes on the exception the scene that was being built or played when it was thrown.</summary>
    public static void NoteScene(Exception exception, string scene)
    {
        if (!exception.Data.Contains(SceneKey) && scene.Length > 0)
            exception.Data[SceneKey] = scene;
    }

    /// <summary>The scene noted on the exception, or null.</summary>
    public static string? SceneOf(Exception exception) => exception.Data[SceneKey] as string;

    /// <summary>Writes the report into crashes/ under <paramref name="dataDir"/> and returns its path.</summary>
    /// <exception cref="IOException">The folder or the file could not be written.</exception>
    public static string Write(string dataDir, string logPath, Exception exception, string? scene, string store, DateTime utcNow)
    {
        var folder = Path.Combine(dataDir, FolderName);
        Directory.CreateDirectory(folder);
        var text = Text(exception, scene, store, LastLines(logPath), utcNow);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
                // A second crash in the same second gets the next number.
            }
        }
    }

    public static string Text(Exception exception, string? scene, string store, IReadOnlyList<string> logLines, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine("Skystack crash report");
        text.AppendLine($"Time:    {utcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine($"Version: {Version}");
        text.AppendLine($"System:  {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"Scene:   {(string.IsNullOrEmpty(scene) ? "none yet" : scene)}");
        text.AppendLine($"Store:   {store}");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine($"The last {logLines.Count} lines of skystack.log:");
        foreach (var line in logLines)
            text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>The last <see cref="LogLines"/> lines of the log file; none when it cannot be read.</summary>
    public static IReadOnlyList<string> LastLines(string logPath)
    {
        try
        {
            using var file = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var start = Math.Max(0, file.Length - LogTailBytes);
            file.Seek(start, SeekOrigin.Begin);
            using var reader = new StreamReader(file, Encoding.UTF8);
            var lines = reader.ReadToEnd().Split('\n').Select(line => line.TrimEnd('\r')).ToList();
            if (start > 0)
                lines.RemoveAt(0);
            if (lines.Count > 0 && lines[^1].Length == 0)
                lines.RemoveAt(lines.Count - 1);
            return lines.Skip(Math.Max(0, lines.Count - LogLines)).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
