using System.Security.Cryptography;
using Skystack.Server.Boards;

namespace Skystack.Server.Games;

/// <summary>
/// The checks a game passes before it is entered: the request well formed (or 400, nothing kept),
/// then what can refuse it without a playback (kept, with the reason): another version of the game,
/// a replay of another building or day than the one claimed, a daily tower of a day already past.
/// </summary>
public static class SubmissionCheck
{
    public const int MaxKeyLength = 100;

    public const string KeyRule = "The idempotencyKey is 1 to 100 characters of letters, digits, '-', '_', '.' and ':'.";

    /// <summary>The game sent, or null with <paramref name="problem"/> saying what is wrong with the request (and whether it is the replay's size).</summary>
    public static CheckedGame? Read(SubmitGameRequest request, IReplayVerifier verifier, out string problem, out bool tooLarge)
    {
        problem = "";
        tooLarge = false;
        DateOnly? daily = null;
        if (request.Building is not { } building || !BoardName.IsBuilding(building))
            problem = $"building must be a build index from {BoardName.FirstBuilding} to {BoardName.LastBuilding}.";
        else if (request.Daily is not null && !BoardName.TryParseDate(request.Daily, out var date))
            problem = "daily must be a date as YYYY-MM-DD, or null for a game that is not a daily tower.";
        else if (request.Score is not { } score || score < 0 || score > int.MaxValue)
            problem = "score must be a whole number from 0 to 2147483647.";
        else if (!IsKey(request.IdempotencyKey))
            problem = KeyRule;
        else if (string.IsNullOrEmpty(request.Replay))
            problem = "replay must hold the replay file in base64.";
        if (problem.Length > 0)
            return null;
        if (request.Daily is not null)
        {
            _ = BoardName.TryParseDate(request.Daily, out var day); // checked above
            daily = day;
        }
        var replay = DecodeReplay(request.Replay!, out problem, out tooLarge);
        if (replay is null)
            return null;
        var header = verifier.ReadHeader(replay, out var unreadable);
        if (header is null)
        {
            problem = "The replay cannot be read: " + unreadable;
            return null;
        }
        return new CheckedGame(request.IdempotencyKey!, request.Building!.Value, daily, request.Daily, request.Score!.Value, replay,
            SHA256.HashData(replay), header);
    }

    /// <summary>Why the game is refused before any playback, or null when it goes to a worker.</summary>
    public static string? RefusalBeforePlayback(CheckedGame game, string gameVersion, TimeProvider time)
    {
        var header = game.Header;
        if (header.GameVersion != gameVersion)
            return $"This game was recorded by version {header.GameVersion} of the game; the server takes games of version {gameVersion}. Update the game to send your scores.";
        if (header.Building != game.Building)
            return $"The replay is of building {header.Building}, but the game was sent for building {game.Building}.";
        if (header.Daily != game.Daily)
            return header.Daily is { } recorded
                ? $"The replay is of the daily tower of {BoardName.FormatDate(recorded)}, but the game was not sent as that day's."
                : "The replay is not of a daily tower, but the game was sent as one.";
        if (game.Daily is { } day)
        {
            var today = DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime);
            if (day != today && day != today.AddDays(-1))
                return $"Daily towers are taken for today ({BoardName.FormatDate(today)}, UTC) and yesterday only.";
        }
        return null;
    }

    private static byte[]? DecodeReplay(string base64, out string problem, out bool tooLarge)
    {
        problem = "";
        tooLarge = false;
        // Base64 of the largest replay allowed; anything longer is refused before it is decoded.
        if (base64.Length > (GameEndpoints.MaxReplayBytes + 2) / 3 * 4)
        {
            problem = $"The replay is larger than {GameEndpoints.MaxReplayBytes / 1024} KB.";
            tooLarge = true;
            return null;
        }
        var bytes = new byte[base64.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(base64, bytes, out var length))
        {
            problem = "replay is not valid base64.";
            return null;
        }
        if (length > GameEndpoints.MaxReplayBytes)
        {
            problem = $"The replay is larger than {GameEndpoints.MaxReplayBytes / 1024} KB.";
            tooLarge = true;
            return null;
        }
        return bytes[..length];
    }

    private static bool IsKey(string? key) =>
        key is { Length: > 0 and <= MaxKeyLength } && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or ':');
}
