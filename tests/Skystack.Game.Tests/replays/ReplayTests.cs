/*
 * Records two games in one run and plays each back from its bytes, expecting the outcome stored in
 * the replay.
 */
using Skystack.Game.Replays;

namespace Skystack.Game.Tests.Replays;

public class ReplayTests
{
    [Fact]
    public void A_recorded_game_plays_back_to_the_same_end()
    {
        var run = new RecordedRun(seed: 3);
        run.PlayGames(2);

        Assert.Equal(2, run.Replays.Count);
        foreach (var bytes in run.Replays)
        {
            var recorded = ReplayFile.Read(bytes).Outcome;
            var played = ReplayPlayer.Play(bytes);
            Assert.Null(recorded.DifferenceFrom(played));
            // Two empty games would also agree, so the playback must have scored.
            Assert.True(played.Score > 0);
        }
    }
}
