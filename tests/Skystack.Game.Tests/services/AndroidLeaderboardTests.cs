/*
 * Checks the Android leaderboard against a client that writes each call down as a short text, so a
 * test can compare both the calls and their order. xUnit creates a new instance of the class for
 * each test case, so host and client start fresh, with the client signed out until a test sets
 * Authenticated.
 */
using Skystack.Engine.Hosting;
using Skystack.Game.Services;
using Skystack.Game.Services.Platform;

namespace Skystack.Game.Tests.Services;

public class AndroidLeaderboardTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingClient _client = new();

    private AndroidLeaderboard Leaderboard() => new(_host.World, _client);

    [Fact]
    public void A_sign_in_while_signed_in_asks_the_client_nothing_and_calls_nothing_back()
    {
        _client.Authenticated = true;
        var called = 0;

        Leaderboard().SignIn(() => called++, silence: false);
        _host.RunFrames(2);

        Assert.Equal(0, called);
        Assert.DoesNotContain(_client.Calls, c => c.StartsWith("authenticate", StringComparison.Ordinal));
    }

    /// <summary>
    /// The board is set as the screen's default right before the screen is shown, and that step is
    /// left out when no report has named a board.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "show" })]
    [InlineData(true, new[] { "report 12 top", "default top", "show" })]
    public void The_screen_opens_on_the_board_of_the_last_report_and_on_no_chosen_board_before_one(bool reported, string[] calls)
    {
        _client.Authenticated = true;
        var leaderboard = Leaderboard();

        if (reported)
            leaderboard.ReportScore("top", 12, null);
        leaderboard.ShowLeaderboard();

        Assert.Equal(calls, _client.Calls);
    }

    /// <summary>
    /// The board's id is remembered even though the score is not sent, so no report line appears
    /// among the calls.
    /// </summary>
    [Fact]
    public void A_report_while_signed_out_reaches_no_board_but_the_screen_still_opens_on_its_board()
    {
        var leaderboard = Leaderboard();

        leaderboard.ReportScore("daily", 30, null);
        _client.Authenticated = true;
        leaderboard.ShowLeaderboard();

        Assert.Equal("daily", leaderboard.LastLeaderboardId);
        Assert.Equal(["default daily", "show"], _client.Calls);
    }

    private sealed class RecordingClient : IPlayGamesClient
    {
        public bool Authenticated { get; set; }

        public List<string> Calls { get; } = new();

        public bool DebugLogEnabled { get; set; }

        public void InitializeInstance(PlayGamesClientConfiguration configuration)
        {
        }

        public void Activate()
        {
        }

        public bool IsAuthenticated() => Authenticated;

        /// <summary>
        /// Answers success at once but leaves Authenticated as it was, so the signed-in state stays
        /// under the test's control.
        /// </summary>
        public void Authenticate(Action<bool> done, bool silent)
        {
            Calls.Add($"authenticate {silent}");
            done(true);
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> done)
        {
            Calls.Add($"report {score} {leaderboardId}");
            done(true);
        }

        public void SetDefaultLeaderboardForUI(string leaderboardId) => Calls.Add($"default {leaderboardId}");

        public void ShowLeaderboardUI() => Calls.Add("show");
    }
}
