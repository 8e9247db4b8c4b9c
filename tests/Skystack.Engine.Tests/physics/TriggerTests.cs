/*
 * Moves, scales and drops colliders in a PhysicsScene and compares the contacts the scene has
 * recorded. Trigger overlaps are expected as "a>b" and the solid contact as "a~b", once from each
 * side. Contacts pile up over a test, so later checks include the earlier entries. xUnit builds a
 * new instance for each case, so no case sees another's scene.
 */
using System.Numerics;
using Skystack.Engine.Physics;

namespace Skystack.Engine.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsScene _scene = new();

    public enum Other
    {
        ColliderWithoutBody,
        StaticBody,
        KinematicBody,
        KinematicTrigger,
    }

    [Theory]
    [InlineData(Other.ColliderWithoutBody, false)]
    [InlineData(Other.StaticBody, false)]
    [InlineData(Other.KinematicBody, false)]
    [InlineData(Other.KinematicTrigger, false)]
    [InlineData(Other.ColliderWithoutBody, true)]
    [InlineData(Other.KinematicBody, true)]
    public void A_kinematic_trigger_begins_once_per_overlap_and_again_after_leaving(Other kind, bool circleArea)
    {
        // A null kind makes a collider with no body. Both kinematic values share the last arm; the
        // trigger flag below tells them apart.
        var blockKind = kind switch
        {
            Other.ColliderWithoutBody => (BodyKind?)null,
            Other.StaticBody => BodyKind.Static,
            _ => BodyKind.Kinematic,
        };
        _scene.Box("block", Vector2.Zero, Vector2.One, blockKind, trigger: kind == Other.KinematicTrigger);
        var area = circleArea
            ? _scene.Circle("area", new Vector2(-3f, 0f), 0.5f, BodyKind.Kinematic, trigger: true)
            : _scene.Box("area", new Vector2(-3f, 0f), Vector2.One, BodyKind.Kinematic, trigger: true);
        var body = area.GetComponent<Body>()!;

        body.Velocity = new Vector2(5f, 0f);
        // At 5 units a second for 1.2 seconds the area goes from x = -3 to about 3. It overlaps
        // the block between -1 and 1, so it has entered and left by the time of the check.
        _scene.Host.RunSeconds(1.2f);
        Assert.Equal(["area>block", "block>area"], _scene.Contacts.Order());

        // The way back crosses the block again, which must add a second pair of entries.
        body.Velocity = new Vector2(-5f, 0f);
        _scene.Host.RunSeconds(1.2f);
        Assert.Equal(["area>block", "area>block", "block>area", "block>area"], _scene.Contacts.Order());
    }

    [Fact]
    public void Areas_that_never_meet_report_nothing_however_long_they_move()
    {
        _scene.Box("block", Vector2.Zero, Vector2.One, null);
        // The half heights add up to 1, so at 1.05 the area passes above the block with a gap of
        // 0.05.
        var area = _scene.Box("area", new Vector2(-3f, 1.05f), Vector2.One, BodyKind.Kinematic, trigger: true);
        area.GetComponent<Body>()!.Velocity = new Vector2(5f, 0f);

        _scene.Host.RunSeconds(1.2f);

        Assert.Empty(_scene.Contacts);
    }

    [Fact]
    public void A_trigger_area_grows_with_its_object_scale_and_its_size()
    {
        _scene.Box("block", Vector2.Zero, Vector2.One, null);
        var area = _scene.Box("area", new Vector2(2f, 0f), Vector2.One, null, trigger: true);
        _scene.Host.RunFrames(5);
        Assert.Empty(_scene.Contacts);

        // Four times as wide, the area spans x = 0 to 4 and reaches into the block, which ends at
        // 0.5.
        area.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        _scene.Host.RunFrames(5);
        Assert.Equal(["area>block", "block>area"], _scene.Contacts.Order());

        // The area has to shrink and leave first; otherwise the larger Size would continue the old
        // overlap and add no entries.
        area.Transform.LocalScale = Vector3.One;
        _scene.Host.RunFrames(5);
        area.GetComponent<BoxCollider>()!.Size = new Vector2(4f, 1f);
        _scene.Host.RunFrames(5);
        Assert.Equal(4, _scene.Contacts.Count);
    }

    [Fact]
    public void A_trigger_area_on_a_dynamic_body_is_reported_by_the_trigger_pass_only()
    {
        _scene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f), null);
        // The zone spans y = 0.1 to 2.1, clear of the ground's top at 0. The falling crate
        // therefore meets the zone first and the ground after it, which the Take and Skip below
        // rely on.
        _scene.Box("zone", new Vector2(0f, 1.1f), new Vector2(2f, 2f), null, trigger: true);
        _scene.Box("crate", new Vector2(0f, 4f), Vector2.One, BodyKind.Dynamic);

        _scene.Host.RunSeconds(2f);

        Assert.Equal(4, _scene.Contacts.Count);
        Assert.Equal(["crate>zone", "zone>crate"], _scene.Contacts.Take(2).Order());
        Assert.Equal(["crate~ground", "ground~crate"], _scene.Contacts.Skip(2).Order());
    }
}
