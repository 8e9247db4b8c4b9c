/*
 * Checks the limits at which a storey's fall speed or tilt ends the game, and that the collapse
 * call leaves a lone storey where it is. The limit tests write velocity or angle straight into the
 * newest storey's body and then run 30 frames. The game-over sound serves as the measure: one
 * means the game ended once, although the condition holds over many steps.
 */
using Skystack.Engine.Physics;
using Skystack.Game.Play;

namespace Skystack.Game.Tests.Play;

public class FailureLimitTests
{
    /// <summary>
    /// The limit is inclusive: exactly -25 ends the game, while -24.9 does not.
    /// </summary>
    [Theory]
    [InlineData(-24.9f, false)]
    [InlineData(-25f, true)]
    [InlineData(-40f, true)]
    public void Falling_at_twenty_five_units_a_second_ends_the_game_once(float fallSpeed, bool endsGame)
    {
        var play = new PlayFixture();
        var body = play.Newest.Object.GetComponent<Body>()!;
        body.Velocity = new System.Numerics.Vector2(0f, fallSpeed);

        // The storey goes on falling past the limit at every step after the first.
        play.Host.RunFrames(30);

        Assert.Equal(endsGame ? 1 : 0, play.CountSounds("gameover"));
    }

    /// <summary>
    /// A positive angle past 70 ends the game for landed and unlanded storeys alike; a negative
    /// one, say -71, does so only once the storey has landed.
    /// </summary>
    [Theory]
    [InlineData(true, -71f, true)]
    [InlineData(false, -71f, false)]
    [InlineData(true, 71f, true)]
    [InlineData(false, 71f, true)]
    [InlineData(true, -69f, false)]
    [InlineData(false, 69f, false)]
    [InlineData(true, -69.9f, false)]
    [InlineData(false, 69.9f, false)]
    public void Tipping_past_seventy_degrees_ends_the_game_once_but_only_a_landed_storey_may_not_lean_right(bool landed, float angle, bool endsGame)
    {
        var play = new PlayFixture();
        var storey = play.Newest.Object;
        var floor = storey.GetComponent<Floor>()!;
        var body = storey.GetComponent<Body>()!;
        // An inactive floor is how a storey that has already landed is represented, so the flag is
        // the inverse of the parameter.
        floor.active = !landed;
        body.FreezeRotation = true;
        body.Angle = angle;

        // Held at its angle, the storey stays tipped at every step.
        play.Host.RunFrames(30);

        Assert.Equal(endsGame ? 1 : 0, play.CountSounds("gameover"));
    }

    [Fact]
    public void The_collapse_of_a_one_storey_tower_only_plays_its_sound()
    {
        var play = new PlayFixture();
        var storey = play.Newest;
        var before = storey.Position;
        // The sole storey is also the newest, which a collapse leaves out, so the sound is all
        // that remains.
        play.Controller.ExplosiveFloorInGC();
        play.Host.RunFrames(10);
        Assert.Equal(1, play.CountSounds("explose"));
        Assert.Equal(before.Y, storey.Position.Y);
    }
}
