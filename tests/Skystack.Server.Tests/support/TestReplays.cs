using System.Globalization;
using System.Text;
using Skystack.Server.Games;

namespace Skystack.Server.Tests.Support;

/// <summary>
/// Replays of the API tests' own: a few lines of text saying what the playback reaches, or the frame
/// where it leaves its recording. They keep the API's tests about the API; the game's real replays
/// are checked against the real playback in tests of their own.
/// </summary>
public sealed class TestReplays : IReplayVerifier
{
    public const string Version = "test-1";

    private const string Magic = "skystack-test-replay";

    /// <summary>While set, every playback waits for it: the queue fills and submissions are answered "queued".</summary>
    public ManualResetEventSlim? Gate { get; set; }

    public string GameVersion => Version;

    public static byte[] Make(long reaches, int building = 1, DateOnly? daily = null, string version = Version, int? leavesAt = null) =>
        Encoding.UTF8.GetBytes(string.Join('\n', Magic, version, building.ToString(CultureInfo.InvariantCulture),
            daily?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) ?? "-", reaches.ToString(CultureInfo.InvariantCulture),
            leavesAt?.ToString(CultureInfo.InvariantCulture) ?? "-"));

    public ReplayHeader? ReadHeader(byte[] replay, out string problem)
    {
        problem = "";
        var lines = Lines(replay);
        if (lines is null)
        {
            problem = "it is not a replay file.";
            return null;
        }
        DateOnly? daily = lines[3] == "-" ? null : DateOnly.ParseExact(lines[3], "yyyy-MM-dd", CultureInfo.InvariantCulture);
        return new ReplayHeader(lines[1], int.Parse(lines[2], CultureInfo.InvariantCulture), daily);
    }

    public PlaybackResult Play(byte[] replay, CancellationToken cancellation)
    {
        Gate?.Wait(cancellation);
        var lines = Lines(replay)!;
        return lines[5] == "-"
            ? PlaybackResult.Reached(long.Parse(lines[4], CultureInfo.InvariantCulture))
            : PlaybackResult.Failed($"The replay left its recording at frame {lines[5]}.");
    }

    private static string[]? Lines(byte[] replay)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(replay);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        var lines = text.Split('\n');
        return lines.Length == 6 && lines[0] == Magic ? lines : null;
    }
}
