using Skystack.Engine.Physics;
using Skystack.Game.Play;

namespace Skystack.Game.Tests.Play;

public class LevelUpTests
{
    [Fact]
    public void The_twentieth_landing_brings_the_bonus_the_banner_a_tall_block_and_the_next_storey_six_and_a_half_seconds_later()
    {
        var play = new PlayFixture();
        for (var i = 0; i < 19; i++)
            Assert.True(play.LandAt(play.Tower.Count >= 2 ? play.Tower[^2].Position.X : 0f), $"landing {i + 1}");

        play.DropAt(play.Tower[^2].Position.X);
        Assert.True(play.Host.RunUntil(() => play.Controller.Score == 20, 240));
        // Keep the landing's coins from arriving, so the wallet shows the bonus alone.
        play.World.FindWithTag("CoinNum")!.SetActive(false);
        var money = play.Money;
        Assert.True(play.Host.RunUntil(() => play.Host.SoundsPlayed.Contains("lvup"), 60));

        Assert.Equal(0, play.Controller.Level);
        Assert.Equal(20 + GameContoller.LevelBonus, play.Controller.Score);
        Assert.Equal(money + GameContoller.LevelBonus, play.Money);
        Assert.Contains("LevelUp", play.Host.UiShowing);
        var levelUpAt = play.World.Clock.GameTime;

        Assert.True(play.Host.RunUntil(() => play.Newest.Parent is not null, 600));
        Assert.InRange(play.World.Clock.GameTime - levelUpAt, 6.45f, 6.55f);
        Assert.All(play.Tower.SkipLast(1), storey => Assert.Equal(BodyKind.Kinematic, storey.Object.GetComponent<Body>()!.Kind));
        var block = Assert.Single(play.World.Objects, o => o.Name == "LevelStoreyBlock");
        Assert.Null(block.GetComponent<Floor>());
        Assert.Equal(BodyKind.Kinematic, block.GetComponent<Body>()!.Kind);
        play.Host.RunSeconds(0.5f);
        Assert.DoesNotContain("LevelUp", play.Host.UiShowing);
    }
}
