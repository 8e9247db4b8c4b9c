/*
 * Covers the level-up: its bonus, banner, timing, camera lift and the tall block it puts on the
 * tower, up to the block's removal. One test plays all twenty landings; the others use
 * LandTheTwentieth, which sets the level counter close to its end and lands a single storey. That
 * helper returns in the frame where the level-up sound is first heard, so the waits after it are
 * measured from the start of the level-up. Score and best are set before it is called, as the
 * landing adds 1 and the bonus 5.
 */
using Skystack.Engine.Core;
using Skystack.Engine.Physics;
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Play;

public class LevelUpTests
{
    private readonly PlayFixture _play = new();

    /// <summary>
    /// While a storey hangs, the newest landed one is second from the end. Aiming at its x follows
    /// a tower that has drifted sideways; with no landed storey the middle is used.
    /// </summary>
    private float TopX => _play.Tower.Count >= 2 ? _play.Tower[^2].Position.X : 0f;

    /// <summary>
    /// Matches both LevelStoreyBlock and LevelStoreyHighBlock, and is null when neither is in the
    /// world.
    /// </summary>
    private SceneObject? LevelBlock => _play.World.Objects.FirstOrDefault(o => o.Name.StartsWith("LevelStorey", StringComparison.Ordinal) && o.Name.EndsWith("Block", StringComparison.Ordinal));

    /// <summary>Lands the storey that completes the level and runs to the frame the level-up begins.</summary>
    private void LandTheTwentieth()
    {
        // Spares nineteen real landings: from this value, one more landing completes the level.
        _play.Controller.Level = GameContoller.LevelLength - 2;
        var score = _play.Controller.Score;
        _play.DropAt(TopX);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == score + 1, 240));
        Assert.True(_play.Host.RunUntil(() => _play.Host.SoundsPlayed.Contains("lvup"), 60));
    }

    [Fact]
    public void The_twentieth_landing_brings_the_bonus_the_banner_a_tall_block_and_the_next_storey_six_and_a_half_seconds_later()
    {
        for (var i = 0; i < 19; i++)
            Assert.True(_play.LandAt(TopX), $"landing {i + 1}");

        _play.DropAt(TopX);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 20, 240));
        // Keep the landing's coins from arriving, so the wallet shows the bonus alone.
        _play.World.FindWithTag("CoinNum")!.SetActive(false);
        // Read after the coin counter is switched off and before the level-up starts, so the
        // difference is the bonus alone.
        var money = _play.Money;
        Assert.True(_play.Host.RunUntil(() => _play.Host.SoundsPlayed.Contains("lvup"), 60));

        Assert.Equal(0, _play.Controller.Level);
        Assert.Equal(20 + GameContoller.LevelBonus, _play.Controller.Score);
        Assert.Equal(money + GameContoller.LevelBonus, _play.Money);
        Assert.Contains("LevelUp", _play.Host.UiShowing);
        var levelUpAt = _play.World.Clock.GameTime;

        // Until the next storey is spawned, the newest one is the landed storey, which has no
        // parent.
        Assert.True(_play.Host.RunUntil(() => _play.Newest.Parent is not null, 600));
        Assert.InRange(_play.World.Clock.GameTime - levelUpAt, 6.45f, 6.55f);
        // The storey on the crane is left out; the landed ones have been pinned, so physics no
        // longer moves them.
        Assert.All(_play.Tower.SkipLast(1), storey => Assert.Equal(BodyKind.Kinematic, storey.Object.GetComponent<Body>()!.Kind));
        var block = LevelBlock!;
        Assert.Null(block.GetComponent<Floor>());
        Assert.Equal(BodyKind.Kinematic, block.GetComponent<Body>()!.Kind);
        _play.Host.RunSeconds(0.5f);
        Assert.DoesNotContain("LevelUp", _play.Host.UiShowing);
    }

    [Fact]
    public void The_level_up_lifts_the_camera_by_the_height_of_a_level_storey()
    {
        Assert.True(_play.LandAt(0f));
        LandTheTwentieth();
        _play.Host.RunSeconds(2.4f);
        // The baseline is taken 2.4 seconds in. The wait that follows ends at 6.6 seconds, just
        // after the next storey is due.
        var before = _play.Camera.Transform.Position.Y;
        _play.Host.RunSeconds(4.2f);
        Assert.Equal(before + PlaySettings.LevelStoreySize.Y, _play.Camera.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The landing and the bonus add 6: 80 becomes 86 and keeps the first block, while 94 becomes
    /// 100 and gets the second one.
    /// </summary>
    [Theory]
    [InlineData(80, "LevelStoreyBlock", 0)]
    [InlineData(94, "LevelStoreyHighBlock", 1)]
    public void A_level_up_that_lifts_the_score_past_ninety_nine_drops_the_second_level_storey(int score, string block, int fitEffect)
    {
        _play.Controller.Score = score;
        LandTheTwentieth();
        _play.Host.RunSeconds(2.6f);
        Assert.Equal(block, LevelBlock?.Name);
        Assert.Equal(fitEffect, _play.Controller.indexpingpongeff);
    }

    [Fact]
    public void The_bonus_is_saved_as_the_best_and_the_best_on_screen_follows_at_once()
    {
        _play.World.Prefs.SetInt("HighScore", 120);
        // The landing alone makes 118, still below the best of 120; only the bonus lifts it to
        // 123, so the new best must come from the bonus.
        _play.Controller.Score = 117;
        LandTheTwentieth();
        Assert.Equal(123, _play.World.Prefs.GetInt("HighScore"));
        Assert.Equal("123", _play.Text("txtHighScore"));
    }

    [Fact]
    public void The_level_storey_stays_while_the_tower_stands_on_it_and_goes_when_the_pruning_passes_it()
    {
        Assert.True(_play.LandAt(0f));
        LandTheTwentieth();
        Assert.True(_play.Host.RunUntil(() => _play.Newest.Parent is not null, 600));
        Assert.True(_play.LandAt(TopX));
        // The storey just landed on the block; the last entry is already the next one on the
        // crane.
        var onTheBlock = _play.Tower[^2];
        var height = onTheBlock.Position.Y;

        // A long idle wait shows that the block does not disappear with time while the tower needs
        // it.
        _play.Host.RunSeconds(110f);

        Assert.True(LevelBlock?.IsAlive, "the level storey vanished under the tower");
        Assert.Equal(height, onTheBlock.Position.Y, 1);
        Assert.DoesNotContain("gameover", _play.Host.SoundsPlayed);

        // Each landing spawns another storey and prunes at the bottom, so the loop ends once the
        // storey standing on the block is itself removed; the block has to be gone by then.
        while (onTheBlock.Object.IsAlive)
            Assert.True(_play.LandAt(TopX));
        Assert.Null(LevelBlock);
        Assert.DoesNotContain(_play.World.Objects, o => o.Name.StartsWith("Grip", StringComparison.Ordinal));
    }
}
