using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skystack.Platform.Online;

/// <summary>
/// The finished games not yet sent, one file each in the data folder's "online-queue" folder, named
/// so that the oldest sorts first. A game stays until the server has taken it or refused it for good,
/// so a game played offline, or in a run that ended before it was sent, goes the next time the server
/// answers, once (its key makes a second sending count once).
/// </summary>
public sealed class PendingGames(string folder)
{
    public const string FolderName = "online-queue";

    private const string Extension = ".json";

    private readonly string _folder = Path.Combine(folder, FolderName);
    private long _last;

    /// <summary>
    /// The place in the queue of a game that has just ended, taken on the thread that saw it end: it grows
    /// with every game, so a game that ended later sorts after, whichever write reaches the disk first.
    /// </summary>
    public long NextPlace()
    {
        while (true)
        {
            var last = Interlocked.Read(ref _last);
            var next = Math.Max(DateTime.UtcNow.Ticks, last + 1);
            if (Interlocked.CompareExchange(ref _last, next, last) == last)
                return next;
        }
    }

    /// <summary>Keeps a game to send at its place in the queue; answers its key.</summary>
    public string Add(long place, int building, DateOnly? daily, int score, byte[] replay)
    {
        Directory.CreateDirectory(_folder);
        var key = Guid.NewGuid().ToString("N");
        var stamp = place;
        var path = Path.Combine(_folder, stamp.ToString("D19", CultureInfo.InvariantCulture) + "-" + key + Extension);
        var json = new JsonObject
        {
            ["building"] = building,
            ["daily"] = daily?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["score"] = score,
            ["key"] = key,
            ["replay"] = Convert.ToBase64String(replay),
        };
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, json.ToJsonString());
        File.Move(temporary, path);
        return key;
    }

    /// <summary>The oldest game waiting, with its file; null when none waits. A file that cannot be read is dropped.</summary>
    public (PendingGame Game, string Path)? Oldest()
    {
        if (!Directory.Exists(_folder))
            return null;
        foreach (var path in Directory.EnumerateFiles(_folder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            if (Read(path) is { } game)
                return (game, path);
            File.Delete(path);
        }
        return null;
    }

    public int Count => Directory.Exists(_folder) ? Directory.EnumerateFiles(_folder, "*" + Extension).Count() : 0;

    public static void Done(string path) => File.Delete(path);

    private static PendingGame? Read(string path)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject json
                || json["building"] is not JsonValue building || json["score"] is not JsonValue score
                || json["key"] is not JsonValue key || json["replay"] is not JsonValue replay)
                return null;
            return new PendingGame(building.GetValue<int>(), json["daily"]?.GetValue<string>(), score.GetValue<int>(), key.GetValue<string>(),
                Convert.FromBase64String(replay.GetValue<string>()));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
