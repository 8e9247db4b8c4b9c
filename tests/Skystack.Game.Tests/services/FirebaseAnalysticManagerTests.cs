/*
 * Checks how the analytics manager waits for its dependency check, counts opens, game starts and
 * game overs in the prefs, and passes events to the service. Most tests use ServicesRun with the
 * local client, whose records and log they read; one puts in a client that notes the calling
 * thread. Nothing is sent until the check has succeeded and a later frame has set up the service,
 * so a test has to run frames before it expects an event.
 */
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;
using Skystack.Game.Services;
using Skystack.Game.Services.Platform;
using Skystack.Platform.Analytics;

namespace Skystack.Game.Tests.Services;

public sealed class FirebaseAnalysticManagerTests
{
    /// <summary>
    /// A null value leaves the key out altogether, as on a first launch, rather than storing 0.
    /// </summary>
    private static Prefs Stored(string key, int? value)
    {
        var prefs = new Prefs();
        if (value is { } v)
            prefs.SetInt(key, v);
        return prefs;
    }

    /// <summary>
    /// The new count is the stored one plus one, and counts 1 to 3 choose an event: a stored 2
    /// becomes 3 and sends thirdOpen, a stored 40 becomes 41 and sends none. At int.MaxValue the
    /// count stays, since one more would wrap to a negative number and count through the first
    /// three again.
    /// </summary>
    [Theory]
    [InlineData(null, "firstOpen", 1)]
    [InlineData(1, "secondOpen", 2)]
    [InlineData(2, "thirdOpen", 3)]
    [InlineData(3, null, 4)]
    [InlineData(40, null, 41)]
    [InlineData(int.MaxValue, null, int.MaxValue)]
    public void Each_start_counts_an_open_and_only_the_first_three_send_one(int? storedBefore, string? expectedEvent, int storedAfter)
    {
        using var run = new ServicesRun(prefs: Stored("openCount", storedBefore));

        run.RunUntilChecked();

        Assert.Equal(expectedEvent is null ? [] : [expectedEvent], run.Events);
        Assert.Equal(storedAfter, run.World.Prefs.GetInt("openCount"));
    }

    [Theory]
    [InlineData("gameStartCount", "firstGameStart", "secondGameStart", "thirdGameStart")]
    [InlineData("gameOverCount", "firstGameOver", "secondGameOver", "thirdGameOver")]
    public void Game_starts_and_game_overs_count_the_same_way(string key, string first, string second, string third)
    {
        using var run = new ServicesRun();
        run.RunUntilChecked();
        Action count = key == "gameStartCount" ? run.Analytics.gameStart : run.Analytics.gameOver;

        // Five calls store 5 but send three events. The check was finished first, which is why
        // firstOpen leads the list.
        for (var i = 0; i < 5; i++)
            count();

        Assert.Equal(["firstOpen", first, second, third], run.Events);
        Assert.Equal(5, run.World.Prefs.GetInt(key));
    }

    [Fact]
    public void A_working_check_records_the_set_up_then_the_open_and_later_events_with_their_parameter()
    {
        using var run = new ServicesRun();
        run.RunUntilChecked();
        // A score of 0 must still be recorded with its parameter and not be taken for a missing
        // one.
        run.Analytics.sendGameScore(0);
        run.Analytics.sendTrackEvent("Game Count:3");

        var records = run.Records.Select(r => r.ToJsonString()).ToList();
        // The first record is a header with the real start time, so its shape is matched instead
        // of its value.
        Assert.Matches("""^\{"time":[0-9.]+,"start":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ"\}$""", records[0]);
        Assert.Equal(
            [
                """{"collection":true}""",
                """{"userProperty":"sign_up_method","value":"Google"}""",
                """{"userId":"uber_user_510"}""",
                """{"minimumSessionSeconds":10}""",
                """{"sessionTimeoutSeconds":1800}""",
                """{"event":"firstOpen"}""",
                """{"event":"onGameOver","parameters":{"gameScore":0}}""",
                """{"event":"Game Count:3"}""",
            ],
            run.Records.Skip(1).Select(r =>
            {
                // The time depends on the frame in which the record was written, so it is taken
                // out before comparing. The order of the rest is fixed: the five settings must
                // come before the first event.
                r.Remove("time");
                return r.ToJsonString();
            }));
        // The log names the method sendGameScore, while the service receives the same call as
        // onGameOver.
        Assert.Equal(["Enabling data collection.", "Set user properties.", "Send event firstOpen", "Send event sendGameScore", "Send event Game Count:3"],
            run.Host.LogCapture.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData("fail", "Failed")]
    [InlineData("missing", "Missing")]
    [InlineData("UPDATE-REQUIRED", "UpdateRequired")]
    public void A_failed_check_logs_one_error_and_nothing_reaches_the_service_for_the_rest_of_the_run(string outcome, string statusName)
    {
        // Three dollar signs make three braces the mark of an inserted value, so the JSON's own
        // single and double braces stay literal.
        using var run = new ServicesRun($$$"""{"analytics": {"check": "{{{outcome}}}"}}""", Stored("openCount", 1));

        run.RunUntilChecked();
        run.Analytics.sendGameScore(120);
        run.Analytics.sendTrackEvent("inGame");
        run.Analytics.gameOver();
        run.Host.RunSeconds(1);

        var error = Assert.Single(run.Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("Could not resolve all Firebase dependencies: " + statusName, error.Text);
        Assert.False(run.Analytics.firebaseInitialized);
        Assert.Empty(run.Records);
        Assert.False(File.Exists(Path.Combine(run.Folder, LocalAnalyticsClient.FileName)));
        // A failed check also counts no open: the stored 1 is unchanged, and the next successful
        // start would still be the second.
        Assert.Equal(1, run.World.Prefs.GetInt("openCount"));
    }

    [Fact]
    public void The_check_takes_its_delay_in_engine_real_time_and_an_event_sent_before_it_ends_is_dropped()
    {
        using var run = new ServicesRun("""{"analytics": {"delay": 2}}""");
        run.Host.RunFrame();
        // Sent while the check is still waiting, this event is dropped and not queued, so it is
        // missing from the list at the end.
        run.Analytics.sendTrackEvent("gameStart");

        // Started in frame 1, at 1/60 s: the clock passes 2 s more in frame 121, and what follows
        // the check runs at the start of frame 122, though these frames take a few milliseconds.
        run.Host.RunFrames(120);
        Assert.False(run.Analytics.firebaseInitialized);
        run.Host.RunFrame();
        run.Analytics.sendTrackEvent("inGame");

        Assert.True(run.Analytics.firebaseInitialized);
        Assert.Equal(["firstOpen", "inGame"], run.Events);
        // The record carries the engine's clock at frame 122, 122 / 60 ≈ 2.033 s, compared to
        // three decimals.
        Assert.Equal(122 / 60.0, (double)run.Records[^1]["time"]!, 3);
    }

    [Fact]
    public void A_check_the_runs_end_cuts_short_is_cancelled_and_neither_sets_up_the_service_nor_logs_an_error()
    {
        using var run = new ServicesRun("""{"analytics": {"delay": 2}}""");
        run.Host.RunFrame();
        // A second check on the same clock gives the test a task it can look at; releasing the
        // waits cancels it along with the manager's own. The three frames afterwards give the
        // manager time to handle the cancelled task, which must not end in an error line.
        var check = new LocalAnalyticsClient(run.World.Clock, null, checkDelay: 2).CheckAndFixDependenciesAsync();

        run.World.Clock.RealTimeWaits.ReleaseAll();
        run.Host.RunFrames(3);

        Assert.True(check.IsCanceled);
        Assert.False(run.Analytics.firebaseInitialized);
        Assert.DoesNotContain(run.Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(run.Events);
    }

    [Fact]
    public void A_check_completed_on_another_thread_is_handled_on_the_main_thread_at_the_next_frame()
    {
        var client = new ThreadRecordingClient();
        using var run = new ServicesRun(client: client);
        run.Host.RunFrame();
        var mainThread = Environment.CurrentManagedThreadId;

        // Once the worker has ended the check is complete, but no call has reached the client; the
        // set-up waits for the next frame, which the test's own thread runs.
        var worker = new Thread(() => client.Check.SetResult(DependencyStatus.Available));
        worker.Start();
        worker.Join();
        Assert.Empty(client.Calls);
        Assert.False(run.Analytics.firebaseInitialized);

        run.Host.RunFrame();
        run.Analytics.sendGameScore(7);

        Assert.Equal(["collection", "userProperty", "userId", "minimumSession", "sessionTimeout", "firstOpen", "onGameOver"],
            client.Calls.Select(c => c.What));
        Assert.All(client.Calls, c => Assert.Equal(mainThread, c.Thread));
        Assert.Equal(1, run.World.Prefs.GetInt("openCount"));
    }

    [Fact]
    public void Only_the_first_manager_of_a_run_stays_so_a_later_scene_neither_checks_again_nor_counts_an_open()
    {
        using var run = new ServicesRun();
        run.RunUntilChecked();
        var first = run.Analytics;

        // A second manager stands for the one a later scene would bring. It must remove its object
        // and leave the static instance alone, or the open would be counted twice.
        run.World.CreateObject("FirebaseAnalysticManager").AddComponent<FirebaseAnalysticManager>();
        run.Host.RunSeconds(1);

        Assert.Same(first, FirebaseAnalysticManager.instance);
        Assert.Single(run.World.Objects, o => o.Name == "FirebaseAnalysticManager");
        Assert.Equal(["firstOpen"], run.Events);
        Assert.Equal(1, run.World.Prefs.GetInt("openCount"));
    }

    private sealed class ThreadRecordingClient : IAnalyticsClient
    {
        private readonly List<(string What, int Thread)> _calls = new();

        /// <summary>
        /// Completed by the test, so the moment and the thread of the result are its choice. A
        /// continuation run directly by SetResult would show up with the worker's thread id.
        /// </summary>
        public TaskCompletionSource<DependencyStatus> Check { get; } = new();

        public IReadOnlyList<(string What, int Thread)> Calls
        {
            get
            {
                // Returns a copy made under the lock, so a caller can go through it while another
                // thread adds a call.
                lock (_calls)
                    return _calls.ToList();
            }
        }

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;

        public void SetAnalyticsCollectionEnabled(bool enabled) => Note("collection");

        public void SetUserProperty(string name, string value) => Note("userProperty");

        public void SetUserId(string userId) => Note("userId");

        public void SetMinimumSessionDuration(TimeSpan duration) => Note("minimumSession");

        public void SetSessionTimeoutDuration(TimeSpan timeout) => Note("sessionTimeout");

        public void LogEvent(string name) => Note(name);

        public void LogEvent(string name, string parameterName, int parameterValue) => Note(name);

        private void Note(string what)
        {
            // The thread id is taken in the call itself, as it has to name the thread that reached
            // the client.
            lock (_calls)
                _calls.Add((what, Environment.CurrentManagedThreadId));
        }
    }
}
