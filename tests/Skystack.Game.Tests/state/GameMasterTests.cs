/*
 * Checks what the game keeps between launches: the defaults, the wallet, the unlocks and the sound
 * switches, and when they reach the disk. Launch stands for one start of the game over a
 * preferences file in the test's own folder, so calling it twice in a test shows what survived on
 * disk. Tests that don't need the file use a plain HeadlessHost and set its values before or after
 * Managers.Add, which is when defaults are filled in and stored values are checked against their
 * ranges. GameMaster.Instance then refers to the master of the latest launch.
 */
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Tests.State;

public sealed class GameMasterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose removes it after each one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-gm-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost Launch()
    {
        // A new Prefs at each call: nothing passes from one launch to the next except through
        // prefs.json.
        var prefs = new Prefs(new PrefsFile(Path.Combine(_folder, "prefs.json"), new Log()));
        var host = new HeadlessHost(new WorldOptions { Prefs = prefs });
        Managers.Add(host.World);
        host.RunFrame();
        return host;
    }

    [Fact]
    public void A_first_launch_stores_the_six_defaults_and_a_second_launch_keeps_what_was_left()
    {
        var first = Launch();
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["IsGameStartedFirstTime"] = 0, ["HighScore"] = 0, ["Money"] = 1000,
                ["Current Unclock"] = 0, ["BG Music"] = 0, ["Sound Effect"] = 0,
            },
            first.StoredValues);
        GameMaster.Instance.subtractMoney(300);
        // Finishing the frame is what writes the purchase to the file; the second launch then
        // reads 1000 - 300 = 700.
        first.World.FinishFrame();

        Launch();
        Assert.Equal(700, GameMaster.Instance.GetMoney());
    }

    [Theory]
    [InlineData("a skill bought", true)]
    [InlineData("a building unlocked", true)]
    [InlineData("a coin caught", false)]
    public void A_purchase_is_on_disk_at_the_end_of_its_frame_while_coins_wait_for_the_next_write(string change, bool atOnce)
    {
        var host = Launch();
        var master = GameMaster.Instance;
        switch (change)
        {
            case "a skill bought":
                master.subtractMoney(200);
                break;
            case "a building unlocked":
                master.Unclock(2);
                break;
            default:
                master.PlusMoney(1);
                break;
        }
        host.RunFrame();

        // A second Prefs over the same file sees only what has been written, while
        // host.StoredValues holds the values in play. Both are sorted by key below because
        // SequenceEqual compares in order.
        var onDisk = new Prefs(new PrefsFile(Path.Combine(_folder, "prefs.json"), new Log())).Snapshot();
        var sameAsInPlay = onDisk.OrderBy(p => p.Key).SequenceEqual(host.StoredValues.OrderBy(p => p.Key));
        // After one coin the balance in play is 1001 and the file does not have it yet, so the two
        // must differ; after a purchase they must agree.
        Assert.Equal(atOnce, sameAsInPlay);
    }

    [Fact]
    public void Only_the_marker_counts_so_a_missing_balance_reads_zero()
    {
        var host = new HeadlessHost();
        // With the marker present the store counts as set up, so no default of 1000 is filled in.
        // Reading the balance must not create the key either.
        host.World.Prefs.SetInt("IsGameStartedFirstTime", 0);
        Managers.Add(host.World);
        Assert.Equal(0, GameMaster.Instance.GetMoney());
        Assert.False(host.World.Prefs.HasKey("Money"));
    }

    [Fact]
    public void A_store_without_the_marker_keeps_its_values_gets_only_the_missing_defaults_and_says_so()
    {
        var host = new HeadlessHost();
        host.World.Prefs.SetInt("Money", 5400);
        host.World.Prefs.SetInt("HighScore", 87);
        host.World.Prefs.SetInt("BG Music", 1);

        Managers.Add(host.World);

        Assert.Equal(
            new Dictionary<string, int>
            {
                ["IsGameStartedFirstTime"] = 0, ["HighScore"] = 87, ["Money"] = 5400,
                ["Current Unclock"] = 0, ["BG Music"] = 1, ["Sound Effect"] = 0,
            },
            host.StoredValues);
        // Exactly one line may name the missing marker, and it must also mention a value that was
        // found, here HighScore.
        var line = Assert.Single(host.LogCapture.Lines, l => l.Text.Contains("IsGameStartedFirstTime", StringComparison.Ordinal));
        Assert.Contains("HighScore", line.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Without saturation, int.MaxValue - 3 plus 250 would wrap to a large negative balance, and
    /// int.MinValue + 10 minus 900 to a large positive one. Negative balances inside the range are
    /// ordinary values: -40 plus 5 is -35.
    /// </summary>
    [Theory]
    [InlineData("plus", int.MaxValue, 1, int.MaxValue)]
    [InlineData("plus", int.MaxValue - 3, 250, int.MaxValue)]
    [InlineData("plus", -40, 5, -35)]
    [InlineData("plus", int.MinValue, 1, int.MinValue + 1)]
    [InlineData("subtract", int.MinValue, 1, int.MinValue)]
    [InlineData("subtract", int.MinValue + 10, 900, int.MinValue)]
    [InlineData("subtract", 200, 300, -100)]
    public void The_balance_saturates_at_the_ends_of_its_range_instead_of_wrapping(string change, int stored, int amount, int expected)
    {
        var host = new HeadlessHost();
        host.World.Prefs.SetInt("IsGameStartedFirstTime", 0);
        Managers.Add(host.World);
        // Set after Managers.Add on purpose: the range check at launch would read a bare negative
        // balance as 0 before the change under test could act on it.
        host.World.Prefs.SetInt("Money", stored);

        if (change == "plus")
            GameMaster.Instance.PlusMoney(amount);
        else
            GameMaster.Instance.subtractMoney(amount);

        Assert.Equal(expected, GameMaster.Instance.GetMoney());
    }

    /// <summary>
    /// A negative Money is kept only if "Money Below Zero" holds the same number: -200 with -200
    /// stays, -200 with -300 becomes 0 and the second key goes. Volumes and counts move to the
    /// nearest end of their range, while key codes out of range are removed, so that row expects no
    /// pairs. Where the last column is null, nothing may be logged.
    /// </summary>
    [Theory]
    [InlineData("Money=-5000", "Money=0", "\"Money\" -5000 read as 0")]
    [InlineData("Money=-200;Money Below Zero=-200", "Money=-200;Money Below Zero=-200", null)]
    [InlineData("Money=-200;Money Below Zero=-300", "Money=0", "\"Money\" -200 read as 0")]
    [InlineData("Music Volume=2147483647;Effects Volume=-3", "Music Volume=100;Effects Volume=0", "\"Music Volume\" 2147483647 read as 100, \"Effects Volume\" -3 read as 0")]
    [InlineData("Drop Key=-1;Mute Key=256", "", "\"Drop Key\" -1 forgotten, \"Mute Key\" 256 forgotten")]
    [InlineData("Current Unclock=99;HighScore=-1;Best Buildtwo=-7", "Current Unclock=5;HighScore=0;Best Buildtwo=0", "\"Current Unclock\" 99 read as 5")]
    [InlineData("Money=25;Reduced Motion=1;Pause Key=65", "Money=25;Reduced Motion=1;Pause Key=65", null)]
    public void A_stored_value_out_of_its_range_is_read_at_its_nearest_end_with_one_log_line(string stored, string expected, string? said)
    {
        // Reads "A=1;B=2" as pairs; dropping empty entries lets an empty text mean no pairs at
        // all.
        static IEnumerable<(string Key, int Value)> Pairs(string text) => text.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .Select(pair => (pair[0], int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture)));
        var host = new HeadlessHost();
        host.World.Prefs.SetInt("IsGameStartedFirstTime", 0);
        foreach (var (key, value) in Pairs(stored))
            host.World.Prefs.SetInt(key, value);

        Managers.Add(host.World);

        // Only keys the row itself stored are compared, so defaults filled in at launch don't
        // count, and a stored key that is not expected must have been removed.
        var kept = host.StoredValues.Where(p => p.Key != "IsGameStartedFirstTime" && Pairs(stored).Any(s => s.Key == p.Key));
        Assert.Equal(Pairs(expected).OrderBy(p => p.Key), kept.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key));
        var lines = host.LogCapture.Lines.Where(l => l.Text.Contains("out of their range", StringComparison.Ordinal)).ToList();
        if (said is null)
            Assert.Empty(lines);
        else
            Assert.Contains(said, Assert.Single(lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_balance_the_shop_left_below_zero_is_still_there_at_the_next_launch()
    {
        Launch();
        // 1000 - 1200 leaves -200. The next launch keeps it only if the spending also recorded
        // that the balance is truly below zero, so this covers the whole way to disk and back.
        GameMaster.Instance.subtractMoney(1200);
        GameMaster.Instance.World.FinishFrame();

        Launch();

        Assert.Equal(-200, GameMaster.Instance.GetMoney());
    }

    [Fact]
    public void The_wallet_has_no_floor_and_the_switches_store_zero_for_on_and_one_for_off()
    {
        Launch();
        var master = GameMaster.Instance;
        master.subtractMoney(1200);
        Assert.Equal(-200, master.GetMoney());
        master.StopBGMusic();
        master.StopSound();
        Assert.Equal((1, 1), (master.GetBGMusic(), master.GetSound()));
        master.PlayBGMusic();
        master.PlaySound();
        Assert.Equal((0, 0), (master.GetBGMusic(), master.GetSound()));
        master.Unclock(3);
        Assert.Equal(3, master.GetUnclock());
    }

    [Fact]
    public void A_second_scene_with_its_own_managers_keeps_the_first_ones_and_the_music_runs_on()
    {
        var host = Launch();
        var master = GameMaster.Instance;
        var registry = AudioManager.instance;
        // Counted once the first launch has started the tune, so a restart by the second set of
        // managers would show as a higher number.
        var musicPlays = host.SoundsPlayed.Count(s => s == "bgMusic");

        Managers.Add(host.World);
        // The second set's objects must be gone by the end of these frames, since the checks below
        // allow one object of each name.
        host.RunFrames(2);

        Assert.Same(master, GameMaster.Instance);
        Assert.Same(registry, AudioManager.instance);
        Assert.Single(host.World.Objects, o => o.Name == "GameMaster");
        Assert.Single(host.World.Objects, o => o.Name == "AudioManager");
        Assert.Equal(musicPlays, host.SoundsPlayed.Count(s => s == "bgMusic"));
    }
}
