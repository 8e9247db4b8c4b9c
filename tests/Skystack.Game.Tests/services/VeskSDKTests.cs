/*
 * Drives the facade through one table of calls and compares three records: the log, the calls a
 * recording backend received, and how many log lines existed when each call arrived. Start builds
 * a world holding one facade and runs a frame, after which the tests go through the static
 * VeskSDK.instance, so a host must be started first. Calls and LogLines are matched by position
 * and must be changed together. Other tests cover a missing backend, a second facade and the board
 * name mapping.
 */
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Scenes;
using Skystack.Game.Services;

namespace Skystack.Game.Tests.Services;

public sealed class VeskSDKTests
{
    private static readonly Template BackendTemplate = new("Backend", root => root.AddComponent(new RecordingBackend()));

    /// <summary>
    /// Call is the exact text RecordingBackend notes for Run. The first two entries differ only in
    /// the case of the board name: "Highscore" arrives as the board's id, while "highscore" arrives
    /// with nothing before the comma.
    /// </summary>
    private static readonly (string Call, Action<VeskSDK> Run)[] Calls =
    [
        ($"ReportScore({GPGSIds.leaderboard_top_score}, 120)", f => f.ReportScore("Highscore", 120)),
        ("ReportScore(, 120)", f => f.ReportScore("highscore", 120)),
        ("ShowLeaderboard", f => f.ShowLeaderboard()),
        ("OnGameStart", f => f.OnGameStart()),
        ("OnGameOver(over)", f => f.OnGameOver("over")),
        ("OnGameResume", f => f.OnGameResume()),
        ("OnGamePause", f => f.OnGamePause()),
        ("TrackLevelCompleted(-3)", f => f.TrackLevelCompleted(-3)),
        ("ShowFullScreen", f => f.ShowFullScreen()),
        ("ShowBanner(True)", f => f.ShowBanner(true)),
        ("ShowBanner(False)", f => f.ShowBanner(false)),
        ("ShowVideoReward", f => f.ShowVideoReward(_ => { })),
        ("IsVideoRewardReady", f => f.IsVideoRewardReady()),
        ("Share", f => f.Share()),
        ("Rate", f => f.Rate()),
        ("Like", f => f.Like()),
    ];

    /// <summary>
    /// One line per entry of Calls, in the same order, 16 in each. A new facade call needs an entry
    /// at the same position in both arrays.
    /// </summary>
    private static readonly string[] LogLines =
    [
        "VeskSDK: ReportScore", "VeskSDK: ReportScore", "VeskSDK: ShowLeaderboard", "VeskSDK: OnGameStart", "VeskSDK: OnGameOver",
        "VeskSDK: OnGameResume", "VeskSDK: OnGamePause", "VeskSDK: TrackLevelCompleted", "VeskSDK: ShowFullScreen",
        "VeskSDK: ShowBanner = True", "VeskSDK: ShowBanner = False", "VeskSDK: ShowVideoReward", "VeskSDK: IsVideoRewardReady",
        "VeskSDK: Share", "VeskSDK: Rate", "VeskSDK: Like",
    ];

    private static HeadlessHost Start(Template? backend)
    {
        var host = new HeadlessHost();
        host.World.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = backend });
        // The tests count on the facade's startup being over when Start returns: its instance set
        // and, given a working template, the backend created and initialised.
        host.RunFrame();
        return host;
    }

    private static IEnumerable<string> Lines(HeadlessHost host) => host.LogCapture.Lines.Select(l => l.Text);

    [Fact]
    public void With_a_backend_every_call_logs_its_line_then_reaches_the_backend_with_the_board_name_mapped()
    {
        var host = Start(BackendTemplate);
        var backend = host.World.Objects.Single(o => o.Name == "Backend").GetComponent<RecordingBackend>()!;
        // Drops the startup lines, so the first call finds exactly one line in the log, its own.
        host.LogCapture.Clear();
        // Set only now, after Init was noted: Received therefore holds 17 entries, Init and the 16
        // calls, but LogLinesSeen only 16.
        backend.LogLineCount = () => host.LogCapture.Lines.Count;

        foreach (var (_, run) in Calls)
            run(VeskSDK.instance);

        Assert.Equal(["Init", .. Calls.Select(c => c.Call)], backend.Received);
        Assert.Equal(LogLines, Lines(host));
        // The i-th call reached the backend after its own log line, the i-th, was written.
        Assert.Equal(Enumerable.Range(1, LogLines.Length), backend.LogLinesSeen);
        // The pass over Calls discarded the answer; this shows that the facade returns the
        // backend's own value.
        backend.Ready = true;
        Assert.True(VeskSDK.instance.IsVideoRewardReady());
    }

    /// <summary>
    /// Two ways to end up without a backend: nothing to copy, or a copy that carries no backend
    /// component.
    /// </summary>
    public static TheoryData<string> NoBackends => ["no template", "a copy without a backend"];

    [Theory]
    [MemberData(nameof(NoBackends))]
    public void Without_a_backend_every_call_logs_its_line_the_video_is_never_ready_and_rate_says_it_failed(string setUp)
    {
        var host = Start(setUp == "no template" ? null : new Template("Empty", static _ => { }));
        var rewarded = new List<bool>();

        foreach (var (_, run) in Calls)
            run(VeskSDK.instance);
        // A second request, this time with a callback that records its answer. The frames that
        // follow give a late answer time to arrive, so an empty list means that none came.
        VeskSDK.instance.ShowVideoReward(rewarded.Add);
        host.RunFrames(3);

        var expected = LogLines.ToList();
        // "VeskSDK: Rate" is at index 14, so the error goes in at 15, between the Rate and Like
        // lines.
        expected.Insert(Array.IndexOf(LogLines, "VeskSDK: Rate") + 1, "VeskSDK: Rate Error");
        // Compared before IsVideoRewardReady is asked again below, as that call would write
        // another line.
        Assert.Equal(["VeskSDK: Init", .. expected, "VeskSDK: ShowVideoReward"], Lines(host));
        Assert.False(VeskSDK.instance.HasBackend);
        Assert.False(VeskSDK.instance.IsVideoRewardReady());
        Assert.Empty(rewarded);
    }

    [Fact]
    public void A_later_facade_removes_itself_so_the_first_keeps_the_only_backend_across_scene_loads()
    {
        var host = new HeadlessHost();
        // Each load of this scene creates another facade, which gives the first one a rival to
        // outlive.
        host.World.Scenes.Register(new SceneDefinition("Services", 0,
            w => w.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = BackendTemplate })));
        host.World.Scenes.LoadNow("Services");
        host.RunFrame();
        var first = VeskSDK.instance;

        host.World.Scenes.Load("Services");
        // Leaves time for the requested load to happen and for the second facade to start and
        // remove itself before the objects are counted.
        host.RunFrames(3);

        Assert.Same(first, VeskSDK.instance);
        Assert.Single(host.World.Objects, o => o.Name == "VeskSDK");
        var backend = Assert.Single(host.World.Objects, o => o.Name == "Backend");
        // A second Init here would mean that the later facade had reached the first one's backend.
        Assert.Equal(["Init"], backend.GetComponent<RecordingBackend>()!.Received);
        Assert.Equal(1, host.LogCapture.Count("VeskSDK: Init"));
    }

    /// <summary>
    /// The match is exact: a different case or a trailing space gives the fallback id, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Highscore", GPGSIds.leaderboard_top_score)]
    [InlineData("HighScore", "")]
    [InlineData("Highscore ", "")]
    [InlineData("", "")]
    public void Only_the_exact_name_Highscore_maps_to_the_games_board(string name, string id)
    {
        Assert.Equal(id, GamePlatform.GetLeaderboardId(name));
    }

    /// <summary>
    /// Writes down each call with its arguments and does nothing else, so the order and text of
    /// Received are all a test needs to compare.
    /// </summary>
    private sealed class RecordingBackend : Component, IVeskSDK
    {
        public List<string> Received { get; } = new();

        /// <summary>How many log lines had been written when each call arrived, once a counter is given.</summary>
        public List<int> LogLinesSeen { get; } = new();

        /// <summary>
        /// Read at the moment a call arrives. While it is null, calls go into Received only.
        /// </summary>
        public Func<int>? LogLineCount { get; set; }

        public bool Ready { get; set; }

        private void Note(string call)
        {
            Received.Add(call);
            if (LogLineCount is not null)
                LogLinesSeen.Add(LogLineCount());
        }

        public void Init() => Note("Init");

        public void ReportScore(string leaderboardId, long score) => Note($"ReportScore({leaderboardId}, {score})");

        public void ShowLeaderboard() => Note("ShowLeaderboard");

        public void OnGameStart() => Note("OnGameStart");

        public void OnGameOver(string overValue) => Note($"OnGameOver({overValue})");

        public void OnGameResume() => Note("OnGameResume");

        public void OnGamePause() => Note("OnGamePause");

        public void TrackLevelCompleted(int n) => Note($"TrackLevelCompleted({n})");

        public void ShowFullScreen() => Note("ShowFullScreen");

        public void ShowBanner(bool visible) => Note($"ShowBanner({visible})");

        /// <summary>
        /// The callback is dropped unanswered, so this backend never grants a reward.
        /// </summary>
        public void ShowVideoReward(Action<bool> callback) => Note("ShowVideoReward");

        public bool IsVideoRewardReady()
        {
            // Noted before answering, so the question is recorded even when the answer is false.
            Note("IsVideoRewardReady");
            return Ready;
        }

        public void Share() => Note("Share");

        public void Rate() => Note("Rate");

        public void Like() => Note("Like");
    }
}
