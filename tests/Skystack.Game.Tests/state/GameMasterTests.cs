using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Tests.State;

public sealed class GameMasterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-gm-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost Launch()
    {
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

        var onDisk = new Prefs(new PrefsFile(Path.Combine(_folder, "prefs.json"), new Log())).Snapshot();
        var sameAsInPlay = onDisk.OrderBy(p => p.Key).SequenceEqual(host.StoredValues.OrderBy(p => p.Key));
        Assert.Equal(atOnce, sameAsInPlay);
    }

    [Fact]
    public void Only_the_marker_counts_so_a_missing_balance_reads_zero()
    {
        var host = new HeadlessHost();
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
        var line = Assert.Single(host.LogCapture.Lines, l => l.Text.Contains("IsGameStartedFirstTime", StringComparison.Ordinal));
        Assert.Contains("HighScore", line.Text, StringComparison.Ordinal);
    }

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
        host.World.Prefs.SetInt("Money", stored);
        Managers.Add(host.World);

        if (change == "plus")
            GameMaster.Instance.PlusMoney(amount);
        else
            GameMaster.Instance.subtractMoney(amount);

        Assert.Equal(expected, GameMaster.Instance.GetMoney());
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
        var musicPlays = host.SoundsPlayed.Count(s => s == "bgMusic");

        Managers.Add(host.World);
        host.RunFrames(2);

        Assert.Same(master, GameMaster.Instance);
        Assert.Same(registry, AudioManager.instance);
        Assert.Single(host.World.Objects, o => o.Name == "GameMaster");
        Assert.Single(host.World.Objects, o => o.Name == "AudioManager");
        Assert.Equal(musicPlays, host.SoundsPlayed.Count(s => s == "bgMusic"));
    }
}
