using System.Text.Json;
using System.Text.Json.Nodes;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;
using Skystack.Game.Services;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The player's game-services account on this machine, kept in profile.json in the data folder: an
/// identifier and the name the leaderboard shows. It is made at the first sign-in the player agrees
/// to; once it exists, a silent sign-in succeeds.
/// </summary>
public sealed record PlayerProfile(string Id, string Name)
{
    public const string FileName = "profile.json";

    /// <summary>The longest name a row of the leaderboard shows whole: as long as a name the player may type.</summary>
    public const int MaxNameLength = PlayerNames.MaxCharacters;

    /// <summary>The name a sign-in first offers: the computer account's user name, with what a name may not hold left out, capitalised.</summary>
    public static string AccountName()
    {
        var user = PlayerNames.Offered(Environment.UserName);
        return char.ToUpperInvariant(user[0]) + user[1..];
    }

    public static PlayerProfile New() => new("player-" + Guid.NewGuid().ToString("N")[..12], AccountName());

    /// <summary>
    /// The profile kept in the folder; null when there is none or it cannot be read. A broken one is
    /// kept aside as "profile.json.broken-TIME" (the next sign-in makes a new account) and said in the log.
    /// </summary>
    public static PlayerProfile? Read(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        if (!Path.Exists(path))
            return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{FileName} cannot be read ({ex.Message}); signed out this run");
            return null;
        }
        if (Parse(text, out var problem) is { } profile)
            return profile;
        log.Error($"{FileName} is unreadable ({problem}); {SafeFiles.MoveAside(path)}");
        return null;
    }

    private static PlayerProfile? Parse(string text, out string problem)
    {
        problem = "";
        try
        {
            if (JsonNode.Parse(text) is JsonObject json
                && json["id"]?.GetValueKind() == JsonValueKind.String && json["name"]?.GetValueKind() == JsonValueKind.String
                && (string)json["id"]! is { Length: > 0 } id && (string)json["name"]! is { Length: > 0 } name)
                return new PlayerProfile(id, name);
            problem = "not an object with an id and a name";
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
        }
        return null;
    }

    /// <summary>Writes the profile through a temporary file, so a crash leaves the old one or the new one.</summary>
    public void Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        SafeFiles.WriteNew(temporary, System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["id"] = Id, ["name"] = Name }.ToJsonString()));
        File.Move(temporary, path, overwrite: true);
    }
}
