using System.Numerics;
using Skystack.Engine.Physics;

namespace Skystack.Engine.Tests.Physics;

public class WarmUpTests
{
    // A box dropped turned onto the ground tumbles and settles: every step of it depends on the library's state.
    private static (Vector3 Position, float Rotation) DropATurnedBox(bool warmUpMidway)
    {
        var scene = new PhysicsScene();
        scene.Box("ground", new Vector2(0f, -1f), new Vector2(20f, 1f), BodyKind.Static);
        var box = scene.Box("box", new Vector2(0f, 4f), Vector2.One, BodyKind.Dynamic);
        box.Transform.Rotation = 30f;
        scene.Host.RunSeconds(0.5f);
        if (warmUpMidway)
            PhysicsWorld.WarmUp();
        scene.Host.RunSeconds(2f);
        return (box.Transform.Position, box.Transform.Rotation);
    }

    [Fact]
    public void Warming_the_physics_up_between_frames_leaves_a_game_in_progress_exactly_as_it_would_have_gone()
    {
        Assert.Equal(DropATurnedBox(warmUpMidway: false), DropATurnedBox(warmUpMidway: true));
    }
}
