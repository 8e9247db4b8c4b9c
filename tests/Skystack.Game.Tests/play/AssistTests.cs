/*
 * Builds a game with the assist off or on and compares crane speed, storey width and the game-over
 * line between the two. The setting lives in the preferences, which are filled before the fixture
 * is built so that the first storey is already made under it; one test switches it on in mid-game
 * instead.
 */
using Skystack.Engine.Physics;
using Skystack.Engine.Storage;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Play;

/// <summary>The assist: the crane speeds up by half as much, a game's first storey is a wide footing, and the game-over panel says so.</summary>
public class AssistTests
{
    private static PlayFixture Play(bool assist)
    {
        var prefs = new Prefs();
        if (assist)
            prefs.SetInt(PlayerSettings.AssistKey, 1);
        return new PlayFixture(prefs: prefs);
    }

    /// <summary>
    /// From 80, three landings bring four steps, the first being the separate term: 80 + 4 * 10 =
    /// 120 without the assist and 80 + 4 * 5 = 100 with it.
    /// </summary>
    [Theory]
    [InlineData(false, 80 + 10 + 3 * 10)]
    [InlineData(true, 80 + 5 + 3 * 5)]
    public void The_crane_gets_faster_by_half_as_much_at_each_release(bool assist, int speed)
    {
        var play = Play(assist);

        for (var i = 0; i < 3; i++)
            Assert.True(play.LandAt(0f));

        Assert.Equal(speed, play.Controller.speed);
    }

    /// <summary>
    /// The second storey lands with its centre at 1.5. A 2.4 wide footing reaches only to 1.2, so
    /// it tips off; a 3.6 wide one reaches to 1.8 and holds it.
    /// </summary>
    [Theory]
    [InlineData(false, 2.4f, false)]
    [InlineData(true, 3.6f, true)]
    public void The_first_storey_is_a_footing_wide_enough_to_catch_a_storey_that_would_fall_off(bool assist, float width, bool stands)
    {
        var play = Play(assist);
        var first = play.Newest;

        Assert.True(play.LandAt(0f));
        // The result is left unchecked because it depends on the row; the lost flag decides below.
        play.LandAt(1.5f);
        play.Host.RunSeconds(2f);

        Assert.Equal(width, first.Object.GetComponent<BoxCollider>()!.Size.X, 3);
        Assert.Equal(2.4f, play.Tower[1].Object.GetComponent<BoxCollider>()!.Size.X, 3);
        Assert.Equal(!stands, play.Controller.IsGameLost);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "MADE WITH ASSIST")]
    public void The_game_over_panel_says_when_the_assist_helped(bool assist, string line)
    {
        var play = Play(assist);
        Assert.True(play.LandAt(0f));

        // Misses even the wide footing: its half width of 1.8 and the storey's 1.2 add up to 3.0,
        // less than 3.2.
        play.DropAt(3.2f);
        Assert.True(play.Host.RunUntil(() => play.Host.UiShowing.Contains("GameOverUI"), 300));

        Assert.Equal(line, play.Text("GameOverMode"));
    }

    [Fact]
    public void Turned_on_during_a_game_the_assist_slows_the_next_releases_and_marks_the_game()
    {
        var play = Play(assist: false);
        Assert.True(play.LandAt(0f));

        PlayerSettings.Of(play.World).Assist = true;
        Assert.True(play.LandAt(0f));

        // Steps already taken keep their size; only the release after the switch adds 5, giving
        // 105.
        Assert.Equal(80 + 10 + 10 + 5, play.Controller.speed);
        Assert.True(play.Controller.MadeWithAssist);
    }
}
