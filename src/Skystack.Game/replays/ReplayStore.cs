using System.Globalization;
using System.Text.RegularExpressions;
using Skystack.Engine.Diagnostics;

namespace Skystack.Game.Replays;

/// <summary>
/// The data folder's "replays" folder: each finished game as a file named after when it was played, its
/// building, its score and, for the daily tower, its date. It keeps the best game of each building, the
/// best of each daily date and the last 20 games, and removes the rest.
/// </summary>
public static partial class ReplayStore
{
    /// <summary>How many of the latest games are kept whatever their score.</summary>
    public const int LatestKept = 20;

    /// <summary>The replays folder of a data folder.</summary>
    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, ReplayFormat.FolderName);

    /// <summary>Writes the game's file (whole or not at all), then removes what is no longer kept. A failure is logged; play goes on.</summary>
    public static void Keep(string dataFolder, ReplayHeader header, byte[] bytes, Log log)
    {
        try
        {
            var folder = FolderOf(dataFolder);
            Directory.CreateDirectory(folder);
            var path = FreeName(folder, header);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path);
            Prune(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Replay not kept: {ex.Message}");
        }
    }

    /// <summary>The file of the best ordinary game kept for a building (its build index), or null.</summary>
    public static string? BestOf(string dataFolder, int building) =>
        Kept(FolderOf(dataFolder)).Where(r => r.Daily is null && r.Building == building).OrderByDescending(r => r.Score).ThenBy(r => r.Stamp, StringComparer.Ordinal).FirstOrDefault()?.Path;

    /// <summary>Every replay file kept, newest first.</summary>
    public static IReadOnlyList<string> All(string dataFolder) =>
        Kept(FolderOf(dataFolder)).OrderByDescending(r => r.Stamp, StringComparer.Ordinal).Select(r => r.Path).ToArray();

    private static void Prune(string folder)
    {
        var all = Kept(folder).OrderByDescending(r => r.Stamp, StringComparer.Ordinal).ThenByDescending(r => r.Path, StringComparer.Ordinal).ToArray();
        var keep = new HashSet<string>(all.Take(LatestKept).Select(r => r.Path));
        foreach (var group in all.GroupBy(r => (r.Building, r.Daily)))
            keep.Add(group.OrderByDescending(r => r.Score).ThenBy(r => r.Stamp, StringComparer.Ordinal).First().Path);
        foreach (var replay in all.Where(r => !keep.Contains(r.Path)))
            File.Delete(replay.Path);
    }

    private static string FreeName(string folder, ReplayHeader header)
    {
        var stamp = header.Recorded.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var daily = header.Daily is { } date ? "-d" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
        for (var n = 0; ; n++)
        {
            var name = $"{stamp}{(n == 0 ? "" : $"{n:D2}")}-b{header.Building}-s{header.Outcome.Score}{daily}{ReplayFormat.Extension}";
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
                return path;
        }
    }

    private static IEnumerable<KeptReplay> Kept(string folder)
    {
        if (!Directory.Exists(folder))
            yield break;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + ReplayFormat.Extension))
        {
            var match = FileName().Match(Path.GetFileName(path));
            if (!match.Success)
                continue;
            yield return new KeptReplay(
                path,
                match.Groups["stamp"].Value,
                int.Parse(match.Groups["building"].Value, CultureInfo.InvariantCulture),
                int.Parse(match.Groups["score"].Value, CultureInfo.InvariantCulture),
                match.Groups["daily"].Success ? match.Groups["daily"].Value : null);
        }
    }

    [GeneratedRegex(@"^(?<stamp>\d{8}-\d{6}-\d{3,5})-b(?<building>\d{1,3})-s(?<score>\d{1,9})(?:-d(?<daily>\d{4}-\d{2}-\d{2}))?\.skyreplay$")]
    private static partial Regex FileName();

    private sealed record KeptReplay(string Path, string Stamp, int Building, int Score, string? Daily);
}
