using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skystack.Platform.Online;

/// <summary>
/// The player's account on a game server, kept in online-account.json in the data folder, a file only
/// the user can read (its token signs the player in). An account belongs to the server that made it:
/// pointed at another server, the game signs in afresh.
/// </summary>
public sealed record OnlineAccount(string Server, long Id, string Name, string Token)
{
    public const string FileName = "online-account.json";

    /// <summary>The account kept for <paramref name="server"/>, or null.</summary>
    public static OnlineAccount? Read(string folder, Uri server)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject json)
                return null;
            var account = new OnlineAccount((string?)json["server"] ?? "", (long?)json["id"] ?? 0, (string?)json["name"] ?? "", (string?)json["token"] ?? "");
            return account.Server == server.ToString() && account.Token.Length > 0 ? account : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Writes the account through a new temporary file made readable by the user alone, then renames it into place.</summary>
    public void Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        var text = new JsonObject { ["server"] = Server, ["id"] = Id, ["name"] = Name, ["token"] = Token }.ToJsonString();
        // Made readable by the user alone from its first byte, and never through a link left in its place.
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
