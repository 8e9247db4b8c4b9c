using Skystack.Game.Replays;

namespace Skystack.Game.Tests.Replays;

public class ExactnessTests
{
    /// <summary>
    /// 100 games of the built-in player, in four runs whose frames are of uneven length, each game
    /// played back headless: every one must end as it was recorded, landing for landing.
    /// </summary>
    [Fact]
    public void A_hundred_games_at_uneven_frame_lengths_play_back_exactly()
    {
        var differences = new List<string>();
        var games = 0;
        foreach (var seed in new[] { 11, 12, 13, 14 })
        {
            var run = new RecordedRun(seed);
            run.PlayGames(25, maxFrames: 60 * 60 * 60);
            Assert.Equal(25, run.Replays.Count);
            foreach (var bytes in run.Replays)
            {
                games++;
                var recorded = ReplayFile.Read(bytes).Outcome;
                var verdict = ReplayPlayer.Verify(bytes);
                var difference = verdict.Problem?.Message ?? recorded.DifferenceFrom(verdict.Outcome!);
                if (difference is not null)
                    differences.Add($"seed {seed}, game {games}: {difference}");
            }
        }

        Assert.Equal(100, games);
        Assert.Empty(differences);
    }
}
