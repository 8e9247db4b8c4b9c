/*
 * Loses games with storeys dropped at chosen distances and checks what the game says afterwards:
 * the kind of fall, how far off centre it was and the texts on the game-over panel. A test first
 * lands one or more storeys as the tower, then LoseBy drops the losing one and returns the panel's
 * texts. The controller's Why is read after LoseBy, once the game has ended. The wording of
 * distances is also checked directly, without a game.
 */
using Skystack.Game.Play;

namespace Skystack.Game.Tests.Play;

/// <summary>The game-over panel's line on what ended the game, how far off centre, and its tip.</summary>
public class WhyItFellTests
{
    private readonly PlayFixture _play = new();

    /// <summary>
    /// The texts are read after GameOverUI shows; a drop that does not end the game runs out the
    /// wait and fails here, not in a later text comparison.
    /// </summary>
    private (string Reason, string Tip) LoseBy(float dropX)
    {
        _play.DropAt(dropX);
        Assert.True(_play.Host.RunUntil(() => _play.Host.UiShowing.Contains("GameOverUI"), 400));
        return (_play.Text("GameOverReason"), _play.Text("GameOverTip"));
    }

    [Fact]
    public void A_storey_down_on_the_plinth_beside_the_tower_missed_it_by_its_distance_from_the_one_below()
    {
        Assert.True(_play.LandAt(0.4f));

        var (reason, tip) = LoseBy(3.2f);

        var why = _play.Controller.Why!.Value;
        Assert.Equal(FallKind.MissedTower, why.Kind);
        // The storey below rests at 0.4, so a drop at 3.2 is 3.2 - 0.4 = 2.8 off it, give or take
        // 0.15.
        Assert.InRange(why.OffCentre, 2.8f - 0.15f, 2.8f + 0.15f);
        Assert.Equal("Missed the tower, a whole storey off centre", reason);
        Assert.Equal("Drop when the storey is over the tower", tip);
    }

    [Fact]
    public void A_storey_that_lands_half_off_the_one_below_tips_over_and_the_tip_is_to_land_nearer_the_middle()
    {
        Assert.True(_play.LandAt(0f));

        var (reason, tip) = LoseBy(1.3f);

        var why = _play.Controller.Why!.Value;
        Assert.Equal(FallKind.TippedOver, why.Kind);
        Assert.InRange(why.OffCentre, 1.3f - 0.15f, 1.3f + 0.15f);
        Assert.Equal("Tipped over, half a storey off centre", reason);
        Assert.Equal("Land nearer the middle to keep it up", tip);
    }

    [Fact]
    public void High_up_a_miss_falls_past_the_tower()
    {
        // Ten storeys at 0 make the tower high enough that the same drop at 3.2 counts as
        // FellPast, where after one storey it was MissedTower.
        for (var i = 0; i < 10; i++)
            Assert.True(_play.LandAt(0f));

        var (reason, _) = LoseBy(3.2f);

        var why = _play.Controller.Why!.Value;
        Assert.Equal(FallKind.FellPast, why.Kind);
        Assert.InRange(why.OffCentre, 3.2f - 0.15f, 3.2f + 0.15f);
        Assert.Equal("Fell past the tower, a storey and a half off centre", reason);
    }

    [Theory]
    [InlineData(0.1f, "barely")]
    [InlineData(0.3f, "an eighth of a storey")]
    [InlineData(0.8f, "a third of a storey")]
    [InlineData(1.2f, "half a storey")]
    [InlineData(1.75f, "three quarters of a storey")]
    [InlineData(4.8f, "two storeys")]
    [InlineData(9f, "more than three storeys")]
    public void The_miss_is_told_in_shares_of_a_storey(float offCentre, string words)
    {
        Assert.Equal(words, Skystack.Game.Screens.FallNote.Distance(offCentre, Skystack.Game.Words.Languages.English));
    }

    [Fact]
    public void A_storey_let_go_by_a_fast_crane_gets_the_tip_of_skill_four_with_the_cranes_speed()
    {
        Assert.True(_play.LandAt(0f));
        _play.Controller.speed = 200;

        var (_, tip) = LoseBy(3.2f);

        Assert.Equal("Crane at 3.3/s: skill four halves it", tip);
    }
}
