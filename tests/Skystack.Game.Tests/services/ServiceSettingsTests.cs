/*
 * Checks that services.json can never stop a service: whatever is missing, malformed or of the
 * wrong kind gives the caller's default, and what is wrong is told in the log.
 * ServiceSettings.Read takes the file from a folder, Section picks one service's part, and Number,
 * Flag and Choice check a value when it is asked for. The tests share a temporary folder and a log
 * whose lines are captured, and Errors filters those.
 */
using Skystack.Engine.Diagnostics;
using Skystack.Game.Services.Platform;
using Skystack.Platform.Analytics;
using Skystack.Platform.Settings;

namespace Skystack.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-settings-").FullName;
    private readonly Log _log = new();
    private readonly LogCapture _lines = new();

    public ServiceSettingsTests() => _log.AddSink(_lines);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Replaces the file and reads it afresh, so a test can call Read again on the same folder for
    /// another section.
    /// </summary>
    private ServiceSection Section(string json, string name = "ads")
    {
        File.WriteAllText(Path.Combine(_folder, ServiceSettings.FileName), json);
        return ServiceSettings.Read(_folder, _log).Section(name);
    }

    private IEnumerable<string> Errors => _lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// The last case would be valid but for its trailing comma. Its "fail" must not take effect,
    /// which is why the test looks for a working analytics start.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"analytics\"")]
    [InlineData("{\"analytics\": {\"check\": \"fail\"},}")]
    public void A_malformed_file_is_logged_once_and_every_service_keeps_its_defaults(string json)
    {
        using var run = new ServicesRun(json);

        run.RunUntilChecked();
        // Asks for the settings a second time through the world, which must not log the error
        // again.
        _ = ServiceSettings.Of(run.World).Section("ads");

        Assert.True(run.Analytics.firebaseInitialized);
        var error = Assert.Single(run.Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("services.json ignored: ", error.Text);
    }

    [Fact]
    public void A_services_json_that_is_a_folder_is_said_in_the_log_and_the_defaults_are_used()
    {
        // A folder under the file's name exists but cannot be read as a file, so unlike a missing
        // file it has to be logged.
        Directory.CreateDirectory(Path.Combine(_folder, ServiceSettings.FileName));

        var ads = ServiceSettings.Read(_folder, _log).Section("ads");

        Assert.True(ads.Flag("useVideoReward", true));
        Assert.StartsWith("services.json ignored: ", Assert.Single(Errors));
    }

    [Fact]
    public void Without_a_file_or_a_folder_every_value_is_its_default_and_nothing_is_logged()
    {
        // A null folder stands for a run without a data folder and must be as quiet as a folder
        // without the file.
        var none = ServiceSettings.Read(null, _log).Section("ads");
        var absent = ServiceSettings.Read(_folder, _log).Section("ads");

        Assert.Equal(0.5, none.Number("latency", 0.5));
        Assert.True(absent.Flag("useVideoReward", true));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void Values_of_the_wrong_kind_fall_back_to_their_defaults_with_one_line_each_and_good_ones_are_kept()
    {
        var ads = Section("""{"ads": {"latency": 2.5, "fill": 1.5, "banner": "yes", "useVideoReward": false, "kind": "House"}}""");

        Assert.Equal(2.5, ads.Number("latency", 1));
        // 1.5 is a number but lies above the max of 1, so the default of 0.9 is used.
        Assert.Equal(0.9, ads.Number("fill", 0.9, max: 1));
        Assert.True(ads.Flag("banner", true));
        Assert.False(ads.Flag("useVideoReward", true));
        // "House" finds the key "house" although this dictionary compares case, so the word's case
        // is handled inside Choice.
        Assert.Equal(2, ads.Choice("kind", 1, new Dictionary<string, int> { ["network"] = 1, ["house"] = 2 }));
        // The errors come in the order in which the values are asked for; the good values add
        // none.
        Assert.Equal(
            ["services.json: ads.fill must be a number from 0 to 1; using 0.9", "services.json: ads.banner must be true or false; using true"],
            Errors);
    }

    [Fact]
    public void A_section_that_is_not_an_object_is_ignored_with_one_line_and_an_unknown_word_names_the_choices()
    {
        var ads = Section("""{"ads": 3, "analytics": {"check": "maybe"}}""");
        // The file is read a second time here, yet the line about "ads" comes only once, because
        // it belongs to asking for that section and not to reading the file.
        var analytics = ServiceSettings.Read(_folder, _log).Section("analytics");

        Assert.Equal(1.0, ads.Number("latency", 1.0));
        // The table of outcomes supplies both the words listed in the message and the name "ok"
        // for the default.
        Assert.Equal(DependencyStatus.Available, analytics.Choice("check", DependencyStatus.Available, LocalAnalyticsClient.CheckOutcomes));
        Assert.Equal(
            [
                "services.json: \"ads\" ignored: it must be an object",
                "services.json: analytics.check must be one of \"ok\", \"fail\", \"missing\", \"disabled\", \"update-required\"; using \"ok\"",
            ],
            Errors);
    }
}
