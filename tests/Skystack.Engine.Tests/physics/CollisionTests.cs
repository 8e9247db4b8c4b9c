/*
 * Checks which contacts reach the handlers and which bodies stay in the simulation when objects or
 * components are removed, hidden or changed, also from inside a handler. Journals write to the
 * shared Contacts list, with ~ for a collision and > for a trigger overlap, so tests read the
 * count and order of deliveries from it. BodyCount shows what the physics world still holds.
 * Removals made with Destroy are followed by at least one frame before their result is checked.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Physics;

namespace Skystack.Engine.Tests.Physics;

public class CollisionTests
{
    private readonly PhysicsScene _scene = new();

    private SceneObject Ground() => _scene.Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), null);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_box_meets_the_ground_after_the_step_and_its_handler_may_pin_it(bool bodyBeforeCollider)
    {
        Ground();
        var box = _scene.World.CreateObject("box");
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        // Built by hand, not through _scene.Box, so that Body and collider can be added in either
        // order. Sharing Contacts puts this journal's steps and the ground's contacts into one
        // sequence.
        var journal = box.AddComponent(new ContactJournal { Entries = _scene.Contacts, RecordSteps = true });
        if (bodyBeforeCollider)
            box.AddComponent(new Body());
        box.AddComponent(new BoxCollider());
        if (!bodyBeforeCollider)
            box.AddComponent(new Body());
        var heightAtContact = float.NaN;
        var bodyHeightAtContact = float.NaN;
        journal.OnCollision = _ =>
        {
            var body = box.GetComponent<Body>()!;
            heightAtContact = box.Transform.Position.Y;
            bodyHeightAtContact = body.SimulatedPosition.Y;
            // Changing the body while contacts are being delivered must log no error, and the box
            // must then hold the contact height for the rest of the run.
            body.Kind = BodyKind.Kinematic;
            body.Velocity = Vector2.Zero;
        };

        _scene.Host.RunSeconds(2f);

        var hits = _scene.Contacts.FindAll(e => !e.EndsWith(":step"));
        // Sorted because either side may be told first. Each is told once, although the pinned box
        // stays at the ground for the rest of the run.
        Assert.Equal(["box~ground", "ground~box"], hits.Order());
        var firstHit = _scene.Contacts.FindIndex(e => !e.EndsWith(":step"));
        // The box's step hook comes directly before the first contact, so contacts are delivered
        // after the hooks of that step.
        Assert.Equal("box:step", _scene.Contacts[firstHit - 1]);
        // The handler sees the transform where the step left the body, on the ground.
        Assert.Equal(bodyHeightAtContact, heightAtContact);
        Assert.InRange(heightAtContact, 0.3f, 0.55f);
        Assert.DoesNotContain(_scene.Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(BodyKind.Kinematic, box.GetComponent<Body>()!.Kind);
        Assert.Equal(heightAtContact, box.Transform.Position.Y, 1e-4f);
    }

    /// <summary>
    /// Ways to take the ground out of play before the box lands. The switch in the test handles
    /// each one; a new member without a case there would leave the ground in place.
    /// </summary>
    public enum Removal
    {
        Destroy,
        DestroyNow,
        Deactivate,
        DeactivateParent,
        RemoveCollider,
    }

    [Theory]
    [InlineData(Removal.Destroy, false)]
    [InlineData(Removal.DestroyNow, false)]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.DeactivateParent, false)]
    [InlineData(Removal.RemoveCollider, false)]
    [InlineData(Removal.Destroy, true)]
    [InlineData(Removal.Deactivate, true)]
    [InlineData(Removal.DeactivateParent, true)]
    public void Destroyed_or_hidden_objects_take_no_part(Removal removal, bool groundIsTrigger)
    {
        var holder = _scene.World.CreateObject("holder");
        var ground = _scene.Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), null, groundIsTrigger, parent: holder);
        var box = _scene.Box("box", new Vector2(0f, 3f), Vector2.One, BodyKind.Dynamic);
        // Gives the ground time to enter the physics world before the bodies are counted. The box
        // starts 2.5 above the surface, so it has not landed yet.
        _scene.Host.RunFrames(2);
        var bodies = _scene.World.Physics.BodyCount;

        switch (removal)
        {
            case Removal.Destroy: _scene.World.Destroy(ground); break;
            case Removal.DestroyNow: _scene.World.DestroyNow(ground); break;
            case Removal.Deactivate: ground.SetActive(false); break;
            case Removal.DeactivateParent: holder.SetActive(false); break;
            case Removal.RemoveCollider: _scene.World.Destroy(ground.GetComponent<BoxCollider>()); break;
        }
        _scene.Host.RunSeconds(2f);

        Assert.Empty(_scene.Contacts);
        Assert.True(box.Transform.Position.Y < -2f, "the box fell through where the ground was");
        // A hidden ground keeps its body in the count. Destroying the object, or removing the only
        // collider of a ground that has no Body, takes one away.
        var bodyLeft = removal is Removal.Destroy or Removal.DestroyNow or Removal.RemoveCollider;
        Assert.Equal(bodyLeft ? bodies - 1 : bodies, _scene.World.Physics.BodyCount);
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_handler_gets_no_later_contact_of_the_same_step()
    {
        var ground = Ground();
        var left = _scene.Box("left", new Vector2(-2f, 2f), Vector2.One, BodyKind.Dynamic);
        var right = _scene.Box("right", new Vector2(2f, 2f), Vector2.One, BodyKind.Dynamic);
        // Whichever box the ground hears of first, the handler destroys the other. Both start at
        // the same height, so the second contact can belong to the same step and must then be
        // dropped, leaving the two entries of the first pair.
        ground.GetComponent<ContactJournal>()!.OnCollision = other =>
            _scene.World.DestroyNow(other == left ? right : left);

        _scene.Host.RunSeconds(2f);

        Assert.Equal(2, _scene.Contacts.Count);
        Assert.DoesNotContain(_scene.Contacts, e => e.EndsWith("(dead)"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_body_leaves_the_world_and_a_removed_Body_leaves_its_colliders_static(bool bodyBeforeCollider)
    {
        var box = _scene.World.CreateObject("box");
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        if (bodyBeforeCollider)
            box.AddComponent(new Body());
        box.AddComponent(new BoxCollider());
        if (!bodyBeforeCollider)
            box.AddComponent(new Body());
        _scene.Host.RunSeconds(0.5f);
        // A Body without a collider, destroyed before a frame runs, must leave nothing behind: the
        // count of 1 below is the box alone.
        var bare = _scene.World.CreateObject("bare");
        bare.AddComponent(new Body());
        _scene.World.DestroyNow(bare);

        // Only the Body goes. The collider remains as a static one, so the box stops in mid-air
        // and still counts as one body; the frame lets the removal happen before heldAt is read.
        _scene.World.Destroy(box.GetComponent<Body>());
        _scene.Host.RunFrame();
        var heldAt = box.Transform.Position.Y;
        _scene.Host.RunSeconds(0.5f);
        Assert.Equal(heldAt, box.Transform.Position.Y);
        Assert.Equal(1, _scene.World.Physics.BodyCount);

        _scene.World.Destroy(box);
        _scene.Host.RunFrame();
        Assert.Equal(0, _scene.World.Physics.BodyCount);
    }

    [Fact]
    public void A_Body_added_to_a_destroyed_object_does_nothing()
    {
        var ghost = _scene.World.CreateObject("ghost");
        _scene.World.DestroyNow(ghost);

        // Adding components to a dead object must not throw, and neither of them may reach the
        // physics world.
        ghost.AddComponent(new Body());
        ghost.AddComponent(new BoxCollider());
        _scene.Host.RunFrames(3);

        Assert.Equal(0, _scene.World.Physics.BodyCount);
    }
}
