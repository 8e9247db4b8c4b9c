/*
 * Loads the same drop scene twice in one host and requires the second run to end exactly like the
 * first and to allocate no managed memory while the boxes land. The constructor registers
 * BuildDrop, LoadNow runs it, and Positions finds the boxes by the names BuildDrop gives them.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Physics;
using Skystack.Engine.Scenes;

namespace Skystack.Engine.Tests.Physics;

/// <summary>A scene built again, after its first build's boxes have landed: physics starts anew in it.</summary>
public class SceneAgainTests
{
    /// <summary>
    /// The x values differ by less than the box width of 1.2, so the boxes overlap sideways and
    /// come down on one another.
    /// </summary>
    private static readonly Vector2[] Drops = [new(0f, 2f), new(0.4f, 3.2f), new(-0.3f, 4.4f)];

    private readonly HeadlessHost _host = new();

    public SceneAgainTests()
    {
        _host.World.Scenes.Register(new SceneDefinition("Drop", 1, BuildDrop));
    }

    [Fact]
    public void Its_boxes_land_exactly_as_the_first_time_and_their_contacts_allocate_nothing()
    {
        _host.World.Scenes.LoadNow("Drop");
        _host.RunSeconds(2f);
        var first = Positions();

        _host.World.Scenes.LoadNow("Drop");
        // The first frames size the new world's own buffers; the boxes are still in the air.
        _host.RunFrames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Takes off the three frames already run, so both runs simulate 2 seconds and can be
        // compared exactly.
        _host.RunSeconds(2f - 3 * _host.FrameTime);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, Positions());
        Assert.Equal(0, allocated);
    }

    private static void BuildDrop(World world)
    {
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector2(20f, 1f) });
        for (var i = 0; i < Drops.Length; i++)
        {
            var box = world.CreateObject("box" + i);
            box.Transform.Position = new Vector3(Drops[i], 0f);
            box.AddComponent(new Body());
            box.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 1f) });
        }
    }

    private Vector3[] Positions() =>
        Enumerable.Range(0, Drops.Length).Select(i => _host.World.Find("box" + i)!.Transform.Position).ToArray();
}
