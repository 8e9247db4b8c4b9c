/*
 * Checks how the crane swings: its speed across frame rates, its turn at either wall, and its turn
 * when it is sent outward while still touching a wall. The tests put the crane at a chosen x with
 * a chosen signed speed, run frames and read back its position and speed. Wall cases run once per
 * side, with a factor of 1 or -1 mirroring positions and speeds so that the same assertions serve
 * both walls.
 */
using System.Numerics;
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Play;

public class CraneTests
{
    private static Crane CraneOf(PlayFixture play) => play.Controller.crane.GetComponent<Crane>()!;

    /// <summary>
    /// Only x and the speed change; height and depth stay as the scene set them. The sign of the
    /// speed is the direction, positive towards greater x.
    /// </summary>
    private static void PlaceCrane(PlayFixture play, float x, float speed)
    {
        var crane = play.Controller.crane.Transform;
        crane.Position = new Vector3(x, crane.Position.Y, crane.Position.Z);
        CraneOf(play).speed = speed;
    }

    private static float CraneX(PlayFixture play) => play.Controller.crane.Transform.Position.X;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_crane_swings_at_a_sixtieth_of_its_speed_each_second_whatever_the_frame_rate(float frameTime)
    {
        var play = new PlayFixture(frameTime: frameTime);
        // A speed of 120 is 120 / 60 = 2 units a second, so the crane should go from -1.5 to about
        // 0.5.
        PlaceCrane(play, -1.5f, 120f);
        var before = CraneX(play);

        play.Host.RunSeconds(1f);

        Assert.Equal(2f, CraneX(play) - before, 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_crane_turns_back_at_each_wall(float side)
    {
        var play = new PlayFixture();
        // At 150 the crane covers 2.5 units a second, so it reaches the wall half a unit away
        // after about 0.2 seconds.
        PlaceCrane(play, side * (PlaySettings.CraneReach - 0.5f), side * 150f);
        var farthest = 0f;

        for (var frame = 0; frame < 120; frame++)
        {
            play.Host.RunFrame();
            // Multiplying by the side makes outward positive at both walls, so one maximum
            // measures the reach on either.
            farthest = MathF.Max(farthest, side * CraneX(play));
        }

        Assert.Equal(-side * 150f, CraneOf(play).speed);
        Assert.InRange(farthest, PlaySettings.CraneReach - 0.1f, PlaySettings.CraneReach + 0.1f);
        Assert.True(side * CraneX(play) < farthest - 1f, "the crane did not swing back from the wall");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_crane_sent_outward_while_it_touches_a_wall_still_turns_back(float side)
    {
        var play = new PlayFixture();
        // A fast crane reaches a little into the wall before it turns.
        PlaceCrane(play, side * (PlaySettings.CraneReach + 0.1f), side * 150f);
        Assert.True(play.Host.RunUntil(() => CraneOf(play).speed == -side * 150f, 120));

        // A release in this frame draws the direction towards the wall the crane is touching.
        CraneOf(play).speed = side * 160f;
        var farthest = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            play.Host.RunFrame();
            farthest = MathF.Max(farthest, side * CraneX(play));
        }

        // The crane may already be up to 0.1 past its reach when it is sent outward, so the bound
        // leaves just a little more before it has to turn.
        Assert.InRange(farthest, 0f, PlaySettings.CraneReach + 0.15f);
        Assert.Equal(-side * 160f, CraneOf(play).speed);
    }
}
