using System.Text.Json;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Scenes;
using Skystack.Engine.Storage;

namespace Skystack.Engine.Tests.Storage;

/// <summary>When the store on disk is written during play.</summary>
public sealed class PrefsWritingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-writes-").FullName;
    private readonly HeadlessHost _host;

    public PrefsWritingTests()
    {
        var prefs = new Prefs(new PrefsFile(StorePath, new Log()));
        _host = new HeadlessHost(new WorldOptions { Prefs = prefs });
        _host.World.Scenes.Register(new SceneDefinition("Empty", 0, _ => { }));
        _host.World.Scenes.LoadNow("Empty");
    }

    private string StorePath => Path.Combine(_folder, "prefs.json");

    private Prefs Prefs => _host.World.Prefs;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private int MoneyOnDisk()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        return document.RootElement.GetProperty("Money").GetInt32();
    }

    [Fact]
    public void A_coin_every_frame_is_written_at_most_twice_a_second_and_never_more_than_half_a_second_late()
    {
        const int frames = 600;
        var mostBehind = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            Prefs.SetInt("Money", frame);
            _host.RunFrame();
            mostBehind = Math.Max(mostBehind, frame - MoneyOnDisk());
        }

        Assert.InRange(Prefs.Writes, 19, 21);
        Assert.InRange(mostBehind, 1, 30);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a purchase asks for it", true)]
    [InlineData("a scene loads", true)]
    [InlineData("game time stops", true)]
    public void A_purchase_a_scene_load_and_a_stop_of_game_time_are_written_at_the_end_of_their_frame(string moment, bool writtenAtOnce)
    {
        Prefs.SetInt("Money", 1);
        _host.RunFrame();
        Assert.Equal(1, MoneyOnDisk());

        Prefs.SetInt("Money", 2);
        switch (moment)
        {
            case "a purchase asks for it":
                Prefs.RequestFlush();
                break;
            case "a scene loads":
                _host.World.Scenes.Load("Empty");
                break;
            case "game time stops":
                _host.World.Clock.TimeScale = 0f;
                break;
        }
        _host.RunFrame();

        Assert.Equal(writtenAtOnce ? 2 : 1, MoneyOnDisk());
        _host.RunSeconds((float)Prefs.WriteInterval);
        Assert.Equal(2, MoneyOnDisk());
    }

    [Fact]
    public void A_crash_between_the_two_renames_loses_nothing_the_next_start_recovers_the_last_completed_save()
    {
        Prefs.SetInt("Money", 1000);
        Prefs.Flush();
        Prefs.SetInt("Money", 1001);
        Prefs.Flush();

        var crashing = new PrefsFile(StorePath, new Log()) { AfterBackupReplaced = () => throw new IOException("killed") };
        var prefs = new Prefs(crashing);
        prefs.SetInt("Money", 5);
        prefs.Flush();
        Assert.False(File.Exists(StorePath));

        var log = new LogCapture();
        var again = new Log();
        again.AddSink(log);
        Assert.Equal(1001, new Prefs(new PrefsFile(StorePath, again)).GetInt("Money"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("recovered from backup", StringComparison.Ordinal));
        Assert.Equal(1001, MoneyOnDisk());
    }
}
