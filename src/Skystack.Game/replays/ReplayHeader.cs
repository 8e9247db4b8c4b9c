using System.Globalization;
using System.Text.Json;

namespace Skystack.Game.Replays;

/// <summary>
/// What a replay says before its frames: the layout and game version, the building (its build index),
/// the run's seed and the point the game started from, the daily tower's date, the assist, every
/// stored value the game started with, and how the game ended.
/// </summary>
public sealed record ReplayHeader
{
    public int Format { get; init; } = ReplayFormat.Version;

    public string GameVersion { get; init; } = ReplayFormat.GameVersion;

    /// <summary>The build index of the play scene (1 is the first building).</summary>
    public required int Building { get; init; }

    /// <summary>The run's seed, which with <see cref="Start"/>'s draws gives the game's chance.</summary>
    public required int Seed { get; init; }

    /// <summary>The date of the daily tower played, or null for an ordinary game.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>Whether the assist was on when the game started.</summary>
    public bool Assist { get; init; }

    /// <summary>The shape of the view (width over height) as the game began: the HUD, where coins fly, keeps to its edges.</summary>
    public float View { get; init; } = Camera.Aspect;

    /// <summary>When the game was recorded (UTC), for the player's eyes only.</summary>
    public DateTime Recorded { get; init; }

    /// <summary>Where the run stood when the play scene was built.</summary>
    public required RunPoint Start { get; init; }

    /// <summary>Every stored value as the game started (coins, bests, settings).</summary>
    public required IReadOnlyDictionary<string, int> Prefs { get; init; }

    public required ReplayOutcome Outcome { get; init; }

    /// <summary>A running checksum of the play state over every frame.</summary>
    public uint Checksum { get; init; }

    internal byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteString("game", GameVersion);
            json.WriteNumber("building", Building);
            json.WriteNumber("seed", Seed);
            if (Daily is { } daily)
                json.WriteString("daily", daily.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            else
                json.WriteNull("daily");
            json.WriteBoolean("assist", Assist);
            json.WriteNumber("view", View);
            json.WriteString("recorded", Recorded.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteStartObject("start");
            json.WriteNumber("frame", Start.Frame);
            json.WriteNumber("gameTime", Start.GameTime);
            json.WriteNumber("realTime", Start.RealTime);
            json.WriteNumber("timeScale", Start.TimeScale);
            json.WriteNumber("physicsCarry", Start.PhysicsCarry);
            json.WriteNumber("draws", Start.RandomDraws);
            json.WriteNumber("shakeSeed", Start.ShakeSeed);
            json.WriteBoolean("pointerDown", Start.PointerDown);
            json.WriteNumber("pointerX", Start.PointerPosition.X);
            json.WriteNumber("pointerY", Start.PointerPosition.Y);
            json.WriteEndObject();
            json.WriteStartObject("prefs");
            foreach (var (key, value) in Prefs.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("outcome");
            json.WriteNumber("score", Outcome.Score);
            json.WriteNumber("coins", Outcome.Coins);
            json.WriteNumber("landings", Outcome.Landings.Count);
            json.WriteNumber("gameOverFrame", Outcome.GameOverFrame);
            json.WriteNumber("frames", Outcome.Frames);
            json.WriteEndObject();
            json.WriteNumber("checksum", Checksum);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Reads a header; landings are left empty for the frames' reader to fill.</summary>
    internal static ReplayHeader FromJson(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 4 });
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            var format = Int(root, "format");
            if (format > ReplayFormat.Version)
                throw new ReplayException(ReplayProblem.NewerFormat, $"the replay's format version {format} is newer than this game reads ({ReplayFormat.Version})");
            if (format < 1)
                throw ReplayException.Bad($"format version {format}");
            var start = Object(root, "start");
            var outcome = Object(root, "outcome");
            var landings = Int(outcome, "landings");
            var frames = Int(outcome, "frames");
            if (frames < 1 || frames > ReplayFormat.MaxFrames || landings < 0 || landings > frames)
                throw ReplayException.Bad($"{frames} frames with {landings} landings");
            return new ReplayHeader
            {
                Format = format,
                GameVersion = String(root, "game"),
                Building = Int(root, "building"),
                Seed = Int(root, "seed"),
                Daily = Property(root, "daily").ValueKind == JsonValueKind.Null ? null : Date(String(root, "daily")),
                Assist = Property(root, "assist").GetBoolean(),
                // The first files had no view: they were recorded in the portrait view of a headless run.
                View = root.TryGetProperty("view", out var view) ? ViewOf(view.GetSingle()) : Camera.Aspect,
                Recorded = DateTime.Parse(String(root, "recorded"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
                Start = new RunPoint(
                    Property(start, "frame").GetInt64(),
                    Property(start, "gameTime").GetDouble(),
                    Property(start, "realTime").GetDouble(),
                    Property(start, "timeScale").GetSingle(),
                    Property(start, "physicsCarry").GetDouble(),
                    Property(start, "draws").GetInt64(),
                    Int(start, "shakeSeed"),
                    Property(start, "pointerDown").GetBoolean(),
                    new Vector2(Property(start, "pointerX").GetSingle(), Property(start, "pointerY").GetSingle())),
                Prefs = Object(root, "prefs").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32(), StringComparer.Ordinal),
                Outcome = new ReplayOutcome(Int(outcome, "score"), Int(outcome, "coins"), new Landing[landings], Int(outcome, "gameOverFrame"), frames),
                Checksum = Property(root, "checksum").GetUInt32(),
            };
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or ArgumentException or OverflowException)
        {
            throw ReplayException.Bad("its header " + ex.Message.Split('\n')[0].TrimEnd('.'));
        }
    }

    private static float ViewOf(float aspect) => aspect is > 0.05f and < 20f ? aspect : throw new FormatException($"a view of shape {aspect}");

    private static JsonElement Property(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) ? value : throw new KeyNotFoundException($"has no \"{name}\"");

    private static JsonElement Object(JsonElement element, string name)
    {
        var value = Property(element, name);
        return value.ValueKind == JsonValueKind.Object ? value : throw new FormatException($"\"{name}\" is not an object");
    }

    private static int Int(JsonElement element, string name) => Property(element, name).GetInt32();

    private static string String(JsonElement element, string name) => Property(element, name).GetString() ?? throw new FormatException($"\"{name}\" is empty");

    private static DateOnly Date(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);
}
