/*
 * Checks how a Body and its Transform drive each other: gravity, kinematic velocity, moves made by
 * code, pinning, rotation and mass. Tests place objects through _scene, run its host for some
 * frames or seconds, and compare the transform with the body's own state. Influence goes both
 * ways: a step writes the simulated place to the transform, and a transform set by code moves the
 * body. Results of motion are mostly compared with a tolerance or a range, because stepping
 * accumulates rounding.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Physics;

namespace Skystack.Engine.Tests.Physics;

public class BodyMotionTests
{
    private readonly PhysicsScene _scene = new();

    private static Body BodyOf(SceneObject obj) => obj.GetComponent<Body>()!;

    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Gravity_scale_multiplies_the_fall_and_acts_at_the_centre_of_mass(float scale)
    {
        // Colliders off the object's centre: gravity applied at the object's origin would spin them.
        var plain = _scene.Box("plain", new Vector2(-10f, 0f), Vector2.One, BodyKind.Dynamic);
        var scaled = _scene.Box("scaled", new Vector2(10f, 0f), Vector2.One, BodyKind.Dynamic);
        plain.GetComponent<BoxCollider>()!.Offset = new Vector2(1f, 0f);
        scaled.GetComponent<BoxCollider>()!.Offset = new Vector2(1f, 0f);
        BodyOf(scaled).GravityScale = scale;

        _scene.Host.RunSeconds(1f);

        var plainFall = -plain.Transform.Position.Y;
        var scaledFall = -scaled.Transform.Position.Y;
        // One second of free fall covers about half of g, near 4.9, and stepping shifts that
        // slightly. The scaled fall is then measured against this real one, so a scale of 3 must
        // give three times it and 0 none.
        Assert.InRange(plainFall, 4.5f, 5.5f);
        Assert.Equal(scale * plainFall, scaledFall, 1e-3f * plainFall);
        Assert.Equal(0f, BodyOf(scaled).Angle, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_moves_and_turns_its_transform_by_its_velocity()
    {
        var crane = _scene.Box("crane", new Vector2(1f, 2f), Vector2.One, BodyKind.Kinematic);
        BodyOf(crane).Velocity = new Vector2(2f, -1f);
        BodyOf(crane).AngularVelocity = 90f;

        _scene.Host.RunSeconds(1f);

        Assert.Equal(3f, crane.Transform.Position.X, 1e-3f);
        Assert.Equal(1f, crane.Transform.Position.Y, 1e-3f);
        Assert.Equal(90f, crane.Transform.Rotation, 1e-2f);
        Assert.Equal(new Vector2(2f, -1f), BodyOf(crane).Velocity);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(null)]
    public void A_child_of_a_moving_kinematic_body_follows_it_in_the_same_step(BodyKind? childKind)
    {
        var crane = _scene.Box("crane", Vector2.Zero, Vector2.One, BodyKind.Kinematic);
        var storey = _scene.Box("storey", new Vector2(0f, -2f), Vector2.One, childKind, parent: crane);
        // Sits where the storey should arrive, 3 to the right at the same height. It reports the
        // storey only if the child's collider was carried along and not just its transform; with a
        // null childKind that collider has no Body.
        _scene.Box("marker", new Vector2(3f, -2f), new Vector2(0.2f, 0.2f), null, trigger: true);
        BodyOf(crane).Velocity = new Vector2(3f, 0f);

        _scene.Host.RunSeconds(1f);

        Assert.Equal(3f, storey.Transform.Position.X, 1e-3f);
        Assert.Equal(-2f, storey.Transform.Position.Y, 1e-3f);
        Assert.Contains("marker>storey", _scene.Contacts);
        if (childKind is not null)
            Assert.Equal(PhysicsScene.PositionOf(storey), BodyOf(storey).SimulatedPosition);
    }

    [Fact]
    public void A_storey_hanging_from_a_crane_falls_once_released_and_made_dynamic()
    {
        var crane = _scene.Box("crane", new Vector2(0f, 10f), Vector2.One, BodyKind.Kinematic);
        var storey = _scene.Box("storey", new Vector2(0f, 8f), new Vector2(1.6f, 1f), BodyKind.Kinematic, parent: crane);
        _scene.Host.RunSeconds(2f);

        storey.Transform.SetParent(null);
        BodyOf(storey).Kind = BodyKind.Dynamic;
        // Set after the release: a storey still attached would be carried 4 x 0.5 = 2 to the
        // right, so staying at x = 0 shows that the link is gone.
        BodyOf(crane).Velocity = new Vector2(4f, 0f);
        _scene.Host.RunSeconds(0.5f);

        Assert.Equal(0f, storey.Transform.Position.X, 1e-4f);
        // Half a second of fall covers about 1.2, which puts the storey near 6.8. Speed gathered
        // during the two kinematic seconds would take it below the range.
        Assert.InRange(storey.Transform.Position.Y, 6.5f, 7.2f);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void A_body_whose_transform_code_moves_is_teleported_there(BodyKind kind)
    {
        // On the ground long enough for a dynamic box to fall asleep: the move must wake it.
        _scene.Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), null);
        var box = _scene.Box("box", new Vector2(0f, 0.5f), Vector2.One, kind);
        _scene.Host.RunSeconds(2f);

        box.Transform.Position = new Vector3(5f, 10f, 0f);
        _scene.Host.RunFrames(2);

        var at = BodyOf(box).SimulatedPosition;
        Assert.Equal(5f, at.X, 1e-4f);
        // A dynamic box may already have dropped a little in the two frames; the other kinds are
        // still at 10.
        Assert.InRange(at.Y, 9.9f, 10f);
        Assert.Equal(at, PhysicsScene.PositionOf(box));
        _scene.Host.RunSeconds(0.5f);
        // Only the dynamic box falls on, by about 1.2 in half a second, which takes it below 9.
        Assert.Equal(kind == BodyKind.Dynamic, box.Transform.Position.Y < 9f);
    }

    [Fact]
    public void A_pinned_body_stops_and_stays_put_under_gravity()
    {
        var box = _scene.Box("box", new Vector2(0f, 10f), Vector2.One, BodyKind.Dynamic);
        BodyOf(box).GravityScale = 3f;
        _scene.Host.RunSeconds(0.5f);
        // Scale 3 gives roughly -14.7 after half a second, so the body is moving fast when it is
        // pinned and any speed left over would show.
        Assert.True(BodyOf(box).Velocity.Y < -5f);

        // Pinning makes the body kinematic, clears its velocity and freezes its rotation.
        // GravityScale is still 3, yet the box must not move in the next second.
        BodyOf(box).Pin();
        var pinnedAt = PhysicsScene.PositionOf(box);
        _scene.Host.RunSeconds(1f);

        Assert.Equal(pinnedAt, PhysicsScene.PositionOf(box));
        Assert.Equal(Vector2.Zero, BodyOf(box).Velocity);
        Assert.Equal(BodyKind.Kinematic, BodyOf(box).Kind);
        Assert.True(BodyOf(box).FreezeRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_overhanging_a_ledge_on_the_left_tips_counter_clockwise_unless_its_rotation_is_frozen(bool freeze)
    {
        _scene.Box("ledge", new Vector2(0f, -0.5f), new Vector2(4f, 1f), null);
        // The ledge ends at x = -2, so the box's centre at -2.2 is past the edge with only 0.3 of
        // its width supported. It starts 0.1 above the surface and tips once it lands.
        var box = _scene.Box("box", new Vector2(-2.2f, 0.6f), Vector2.One, BodyKind.Dynamic);
        BodyOf(box).FreezeRotation = freeze;

        _scene.Host.RunSeconds(0.6f);

        if (freeze)
        {
            // Compared without a tolerance, since a frozen body must not turn even by a rounding
            // error.
            Assert.Equal(0f, BodyOf(box).Angle);
            Assert.Equal(0f, box.Transform.Rotation);
        }
        else
        {
            Assert.InRange(BodyOf(box).Angle, 10f, 180f);
            Assert.Equal(BodyOf(box).Angle, box.Transform.Rotation, 1e-3f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_turned_by_code_reads_that_angle_after_the_step(bool throughTheBody)
    {
        var box = _scene.Box("box", Vector2.Zero, new Vector2(2f, 1f), BodyKind.Dynamic);
        _scene.Host.RunFrames(3);

        if (throughTheBody)
            BodyOf(box).Angle = 30f;
        else
            box.Transform.Rotation = 30f;
        // The angle reads back from the body at once, whichever side was set, before a step has
        // run.
        Assert.Equal(30f, BodyOf(box).Angle, 1e-4f);
        _scene.Host.RunFrames(3);

        Assert.Equal(30f, BodyOf(box).Angle, 1e-4f);
        Assert.Equal(30f, box.Transform.Rotation, 1e-4f);
    }

    [Fact]
    public void Mass_comes_from_the_solid_colliders_and_is_zero_when_not_dynamic()
    {
        var box = _scene.Box("box", Vector2.Zero, new Vector2(2f, 1f), BodyKind.Dynamic);
        box.GetComponent<BoxCollider>()!.Density = 3f;
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        _scene.Host.RunFrames(2);
        // Size 2 x 1 with x scaled by 2 covers an area of 4, and density 3 makes the mass 12.
        Assert.Equal(12f, BodyOf(box).Mass, 1e-3f);

        BodyOf(box).Kind = BodyKind.Kinematic;
        // No frame runs in between, so the mass must read zero as soon as Kind changes.
        Assert.Equal(0f, BodyOf(box).Mass);
    }
}
