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
