using System.Text.Json;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// A player who never opens the settings plays the game as it was: each example's trace, recorded in
/// recorded/ before the settings, the daily tower, the best line and the game-over reason came in,
/// comes out the same, event for event and frame for frame. What may differ is only what those
/// features add: texts and objects of their own, stored keys of their own, and sounds of their own.
/// The house ads were redrawn since (they show the buildings not bought yet, one after another), so
/// their texts are theirs to change.
/// </summary>
public class UnchangedDefaultsTests
{
    /// <summary>Keys a plain game writes for the features that came later: the best score of each building.</summary>
    private static readonly string[] NewKeysOfOurOwn = ["Best Buildone"];

    /// <summary>Sounds that came later, so every press and panel answers: a trace has them beside the old events.</summary>
    private static readonly string[] NewSoundsOfOurOwn = ["click", "panel", "refuse", "skillone", "skillthree", "unlock"];

    /// <summary>The house ads' texts: which of them show, and what they say, follow the ads.</summary>
    private static readonly string[] AdTextPrefixes = ["HouseAd", "AdClose"];

    public static TheoryData<string> Examples() =>
        new(Directory.GetFiles(Repository.ExamplesFolder, "*.txt").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(Examples))]
    public void With_no_settings_stored_an_example_traces_as_it_did_before_the_settings_existed(string example)
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--seed", "1", "--script", Repository.Example(example + ".txt"), "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var recorded = File.ReadAllLines(Path.Combine(Repository.Root, "tests", "Skystack.Desktop.Tests", "executable", "recorded", example + ".jsonl"));
        var now = File.ReadAllLines(tracePath).Where(line => !IsNewSound(line)).ToArray();
        Assert.Equal(recorded[..^1], now[..^1]);
        AssertSameFinal(JsonDocument.Parse(recorded[^1]).RootElement, JsonDocument.Parse(now[^1]).RootElement);
    }

    private static bool IsNewSound(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        return root.TryGetProperty("type", out var type) && type.GetString() == "sound"
            && NewSoundsOfOurOwn.Contains(root.GetProperty("name").GetString());
    }

    private static void AssertSameFinal(JsonElement before, JsonElement after)
    {
        var prefsBefore = Properties(before.GetProperty("prefs"));
        var prefsAfter = Properties(after.GetProperty("prefs"));
        foreach (var (key, value) in prefsBefore)
            Assert.True(prefsAfter.TryGetValue(key, out var now) && now == value, $"\"{key}\" was {value}, now {(prefsAfter.TryGetValue(key, out var v) ? v : "missing")}");
        Assert.All(prefsAfter.Keys.Except(prefsBefore.Keys), key => Assert.Contains(key, NewKeysOfOurOwn));

        var textsAfter = Properties(after.GetProperty("texts"));
        foreach (var (name, text) in Properties(before.GetProperty("texts")).Where(p => !IsAdText(p.Key)))
            Assert.True(textsAfter.TryGetValue(name, out var now) && now == text, $"{name} read {text}, now {(textsAfter.TryGetValue(name, out var t) ? t : "missing")}");
        foreach (var list in new[] { "textsShowing", "textsHidden" })
        {
            var namesAfter = Names(after.GetProperty(list));
            Assert.All(Names(before.GetProperty(list)).Where(name => !IsAdText(name)), name => Assert.Contains(name, namesAfter));
        }
    }

    private static bool IsAdText(string name) => AdTextPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    private static Dictionary<string, string> Properties(JsonElement obj) =>
        obj.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());

    private static HashSet<string> Names(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()!).ToHashSet();
}
