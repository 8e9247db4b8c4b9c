using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The player's game-services account on this machine, kept in profile.json in the data folder: an
/// identifier and the name the leaderboard shows. It is made at the first sign-in the player agrees
/// to; once it exists, a silent sign-in succeeds.
/// </summary>
public sealed record PlayerProfile(string Id, string Name)
{
    public const string FileName = "profile.json";

    /// <summary>The longest name a row of the leaderboard shows whole.</summary>
    public const int MaxNameLength = 14;

    /// <summary>The name an account made on this machine takes: the computer account's user name.</summary>
    public static string AccountName()
    {
        var user = new string(Environment.UserName.Trim().Where(c => !char.IsControl(c)).Take(MaxNameLength).ToArray());
        if (user.Length == 0)
            return "Player";
        return char.ToUpperInvariant(user[0]) + user[1..];
    }

    public static PlayerProfile New() => new("player-" + Guid.NewGuid().ToString("N")[..12], AccountName());

    /// <summary>The profile kept in the folder; null when there is none or it cannot be read.</summary>
    public static PlayerProfile? Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject json)
                return null;
            return json["id"]?.GetValueKind() == JsonValueKind.String && json["name"]?.GetValueKind() == JsonValueKind.String
                && (string)json["id"]! is { Length: > 0 } id && (string)json["name"]! is { Length: > 0 } name
                ? new PlayerProfile(id, name)
                : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the profile through a temporary file, so a crash leaves the old one or the new one.</summary>
    public void Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, new JsonObject { ["id"] = Id, ["name"] = Name }.ToJsonString());
        File.Move(temporary, path, overwrite: true);
    }
}
