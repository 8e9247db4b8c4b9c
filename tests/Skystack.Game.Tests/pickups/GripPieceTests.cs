/*
 * Spawns the gripping prefab just below a landed storey and checks that both pieces and the storey
 * turn kinematic, then that the pieces vanish together with the storey.
 */
using System.Numerics;
using Skystack.Engine.Physics;
using Skystack.Game.Pickups;

namespace Skystack.Game.Tests.Pickups;

public class GripPieceTests
{
    [Fact]
    public void A_gripping_piece_freezes_the_storey_it_meets_and_goes_with_it()
    {
        var play = new PlayFixture();
        Assert.True(play.LandAt(0f));
        Assert.True(play.LandAt(0f));
        var gripped = play.Tower[^2];
        play.World.Spawn(play.Controller.skill3Prefabs, gripped.Position - new Vector3(0f, 1.2f, 0f));

        Assert.True(play.Host.RunUntil(() => gripped.Object.GetComponent<Body>()!.Kind == BodyKind.Kinematic, 240));
        play.Host.RunSeconds(2.5f);
        var grips = play.World.Objects.Where(o => o.GetComponent<SkillThree>() is not null).ToList();
        Assert.Equal(2, grips.Count);
        Assert.All(grips, grip => Assert.Equal(BodyKind.Kinematic, grip.GetComponent<Body>()!.Kind));

        // Keeps landing storeys on the current top one until the tower drops the gripped storey
        // from the scene, which is what should remove the pieces.
        while (gripped.Object.IsAlive)
            Assert.True(play.LandAt(play.Tower[^2].Position.X));

        Assert.All(grips, grip => Assert.False(grip.IsAlive));
    }
}
