using System.Numerics;
using Skystack.Game.Replays;

namespace Skystack.Game.Tests.Replays;

public class OutsideAnswerTests
{
    private const string QuickAds = """{"ads": {"bannerLatency": 0.1, "interstitialLatency": 0.1, "videoLatency": 0.1, "videoSeconds": 2, "closeDelay": 1}}""";

    /// <summary>
    /// A video watched in the middle of a game (its offer opens only when the service has one ready, and
    /// its 300 coins come when the service answers), with taps on the screen while the video covers it:
    /// the playback, which reaches no service, gets the same answers at the same frames and leaves out
    /// the taps the video took.
    /// </summary>
    [Fact]
    public void A_video_watched_during_a_game_plays_back_with_its_answers_and_without_the_taps_it_took()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-replay-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "services.json"), QuickAds);
            var run = new RecordedRun(seed: 8, dataFolder: folder);
            RunSeconds(run, 3f);
            Press(run, "ShowPanelVideoReward");
            Press(run, "YesVideoReward");
            for (var i = 0; i < 10; i++)
            {
                run.World.Input.QueuePress(new Vector2(540f, 960f));
                run.Frame(1f / 60f);
                run.World.Input.QueueRelease(new Vector2(540f, 960f));
                RunSeconds(run, 0.1f);
            }
            run.PlayGames(1);

            var bytes = Assert.Single(run.Replays);
            var recorded = ReplayFile.Read(bytes).Outcome;
            Assert.True(recorded.Coins >= 300, $"the game's coins {recorded.Coins} hold no video reward");
            var verdict = ReplayPlayer.Verify(bytes);
            Assert.Null(verdict.Problem?.Message);
            Assert.Null(recorded.DifferenceFrom(verdict.Outcome!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Press(RecordedRun run, string button)
    {
        run.World.Input.QueueButtonDown(button);
        run.Frame(1f / 60f);
        run.World.Input.QueueButtonUp(button);
        run.Frame(1f / 60f);
    }

    private static void RunSeconds(RecordedRun run, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
            run.Frame(1f / 60f);
    }
}
