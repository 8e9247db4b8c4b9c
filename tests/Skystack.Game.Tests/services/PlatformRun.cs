using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Game.Scenes;
using Skystack.Game.Services;
using Skystack.Platform.Ads;
using Skystack.Platform.GameServices;
using Skystack.Platform.Settings;

namespace Skystack.Game.Tests.Services;

/// <summary>
/// One start of the game's services as a scene sets them up: analytics, and the facade with the real
/// backend (the ads glue beside it), in a data folder of its own with an optional services.json.
/// Every log line is kept with the thread that wrote it.
/// </summary>
internal sealed class PlatformRun : IDisposable
{
    private readonly ThreadSink _threads = new();
    private readonly bool _keepFolder;

    public PlatformRun(string? servicesJson = null, string? folder = null, Prefs? prefs = null, int seed = 5,
        LeaderboardPlatform platform = LeaderboardPlatform.Android, bool keepFolder = false)
    {
        _keepFolder = keepFolder;
        Folder = folder ?? Directory.CreateTempSubdirectory("skystack-platform-").FullName;
        if (servicesJson is not null)
            File.WriteAllText(Path.Combine(Folder, ServiceSettings.FileName), servicesJson);
        var log = new Log();
        log.AddSink(_threads);
        Host = new HeadlessHost(new WorldOptions { DataFolder = Folder, Prefs = prefs, Seed = seed, Log = log });
        World.CreateObject("FirebaseAnalysticManager").AddComponent<FirebaseAnalysticManager>();
        World.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = Managers.Backend(platform) });
        // The scores are read and written on the pool: each frame waits for them here, so a test sees
        // their answers in the next frame as a player on a quick disk would.
        var board = LocalGameServices.Of(World).Board;
        Host.AfterFrame = () => board.Settle(TimeSpan.FromSeconds(30));
        Host.RunFrames(2);
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public int MainThreadId { get; }

    public VeskSDK Facade => VeskSDK.instance;

    public AdsManager Ads => AdsManager.instance;

    public VeskSDKV1 Backend => World.Objects.Single(o => o.Name == "VeskSDKV1").GetComponent<VeskSDKV1>()!;

    public HouseAdScreen AdScreen => World.Objects.Single(o => o.Name == "HouseAds").GetComponent<HouseAdScreen>()!;

    public IEnumerable<string> Lines => Host.LogCapture.Lines.Select(l => l.Text);

    /// <summary>Every log line with the thread that wrote it.</summary>
    public IReadOnlyList<(string Text, int Thread)> LinesWithThreads => _threads.Lines;

    public int Count(string line) => Host.LogCapture.Count(line);

    /// <summary>Runs until a line with this text is logged; fails the test if none comes within the limit.</summary>
    public void RunUntilLogged(string line, int maxFrames = 60 * 60) =>
        Assert.True(Host.RunUntil(() => Host.LogCapture.Contains(line), maxFrames), $"no \"{line}\" within {maxFrames} frames; the log: {string.Join(" | ", Lines)}");

    /// <summary>Runs until the real-time clock reads at least <paramref name="seconds"/>.</summary>
    public void RunUntilTime(float seconds) => Host.RunUntil(() => World.Clock.RealTime >= seconds, int.MaxValue);

    /// <summary>Runs until the close button of the showing ad appears, then presses it and lets the close arrive.</summary>
    public void CloseAd()
    {
        Assert.True(Host.RunUntil(() => World.Ui.HasButtonOn(HouseAdScreen.CloseButtonName)));
        Host.PressButton(HouseAdScreen.CloseButtonName);
        Host.RunFrames(4);
    }

    public void Dispose()
    {
        Host.World.Clock.RealTimeWaits.ReleaseAll();
        // The scores' work on the pool ends before the folder goes.
        LocalGameServices.Of(World).Board.Settle(TimeSpan.FromSeconds(30));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (!_keepFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private sealed class ThreadSink : ILogSink
    {
        private readonly List<(string, int)> _lines = new();

        public IReadOnlyList<(string Text, int Thread)> Lines
        {
            get
            {
                lock (_lines)
                    return _lines.ToList();
            }
        }

        public void Write(LogLine line)
        {
            lock (_lines)
                _lines.Add((line.Text, Environment.CurrentManagedThreadId));
        }
    }
}
