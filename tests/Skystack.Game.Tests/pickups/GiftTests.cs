/*
 * Exercises gifts from launch to reward: a gift flies, turns at the edges and expires, or bursts
 * when the newest storey touches it and sends out a glow. The glow heads for the button picked by
 * the controller's indexbtskilPOS and leaves a free charge with the skill button it enters. Tests
 * park a motionless gift on a chosen storey and step the host, then look for gifts and glows by
 * component. The index is shared by the launches and the glows, so tests that care about the
 * destination set it themselves.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Game.Pickups;
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Pickups;

public class GiftTests
{
    private readonly PlayFixture _play = new();

    private GameContoller Controller => _play.Controller;

    private List<SceneObject> Gifts() => _play.World.Objects.Where(o => o.GetComponent<GiftMove>() is not null).ToList();

    private List<SceneObject> Glows() => _play.World.Objects.Where(o => o.GetComponent<Shining>() is not null).ToList();

    /// <summary>A gift of the kind that stands still where it is put, started.</summary>
    private GiftMove StillGift(int kind, Vector3 at)
    {
        // Speed and magnitude are zeroed before the first frame so the gift never leaves its
        // place. That one frame also runs the collisions, so a gift put on the newest storey has
        // already burst when this returns.
        var gift = _play.World.Spawn(Controller.eggGift[kind], at).GetComponent<GiftMove>()!;
        gift.moveSpeed = 0f;
        gift.magnitude = 0f;
        _play.Host.RunFrame();
        return gift;
    }

    [Fact]
    public void Play_opens_with_one_gift_that_flies_for_three_point_seven_seconds()
    {
        var gift = Assert.Single(Gifts());
        Assert.InRange(Controller.indexbtskilPOS, 0, GameContoller.GiftKinds - 1);
        Assert.Same(gift, Controller.LastGift);
        var start = gift.Transform.Position.X;

        _play.Host.RunSeconds(0.5f);
        Assert.True(gift.Transform.Position.X > start + 2f);
        // The half second already flown is subtracted, which makes the whole flight GiftSeconds
        // long.
        _play.Host.RunSeconds(GameContoller.GiftSeconds - 0.5f);
        Assert.False(gift.IsAlive);
    }

    [Fact]
    public void About_one_spawn_in_thirty_launches_a_gift_of_any_of_the_three_kinds()
    {
        const int spawns = 3000;
        var launched = 0;
        var kinds = new HashSet<int>();
        for (var i = 0; i < spawns; i++)
        {
            // A launch is recognised by LastGift changing to another object; a call that launches
            // nothing leaves it as it was.
            var before = Controller.LastGift;
            Controller.SpawnGift();
            if (Controller.LastGift == before)
                continue;
            launched++;
            kinds.Add(Controller.indexbtskilPOS);
        }

        // 100 expected; the bounds are six standard deviations out.
        Assert.InRange(launched, 40, 160);
        Assert.Equal([0, 1, 2], kinds.Order());
    }

    /// <summary>
    /// The rows sit just on either side of the limit. At -7.0 a gift facing left keeps its way and
    /// at -7.01 it turns right; 7.0 and 7.01 mirror this, so exactly seven does not turn it.
    /// </summary>
    [Theory]
    [InlineData(-7.0f, false, false)]
    [InlineData(-7.01f, false, true)]
    [InlineData(7.0f, true, true)]
    [InlineData(7.01f, true, false)]
    [InlineData(0f, false, false)]
    public void A_gift_turns_only_beyond_seven_either_way_and_its_scale_shows_the_way_it_faces(float x, bool facingRight, bool facesRightAfter)
    {
        var gift = StillGift(0, new Vector3(x, 20f, 0f));
        // Set to the spawn point as well, so that pos and the transform agree when the next frame
        // runs.
        gift.pos = new Vector3(x, 20f, 0f);
        gift.facingRight = facingRight;

        _play.Host.RunFrame();

        Assert.Equal(facesRightAfter, gift.facingRight);
        // The sign of the x scale mirrors the picture, so positive must go with facing right.
        Assert.Equal(facesRightAfter, gift.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void The_storey_on_the_crane_catches_a_gift_which_bursts_and_sends_its_glow_to_the_last_launched_kinds_button()
    {
        // A gift of another kind was launched after this one: the glow goes where that one's would.
        Controller.indexbtskilPOS = 2;
        var gift = StillGift(0, _play.Newest.Position);

        Assert.Equal(1, _play.CountSounds("bubbleexplo"));
        Assert.True(gift.Object.GetComponent<Animator>()!.GetBool(GiftMove.ExplosionSwitch));
        var glow = Assert.Single(Glows());
        // The glow may already have flown for one frame when it is measured: at three units a
        // second that is 3 / 60 = 0.05, plus a small rounding margin.
        Assert.InRange(Vector3.Distance(gift.Transform.Position, glow.Transform.Position), 0f, Shining.Speed / 60f + 1e-3f);
        _play.Host.RunSeconds(0.1f);
        Assert.False(gift.IsAlive);
        // The gift is of kind 0, yet the target is button 2: the shared index decides, not the
        // gift's own kind.
        Assert.Same(Controller.btskillPOS[2], glow.GetComponent<Shining>()!.target);
    }

    [Fact]
    public void A_gift_touched_by_a_storey_that_is_no_longer_the_newest_flies_on()
    {
        Assert.True(_play.LandAt(0f));
        // The last tower entry is the storey hanging on the crane, so the one before it is the
        // topmost landed storey.
        var gift = StillGift(1, _play.Tower[^2].Position);
        _play.Host.RunSeconds(0.5f);

        Assert.True(gift.IsAlive);
        Assert.Equal(0, _play.CountSounds("bubbleexplo"));
        Assert.Empty(Glows());
    }

    [Fact]
    public void A_caught_gifts_glow_reaches_its_button_and_leaves_a_free_charge_there()
    {
        StillGift(1, _play.Newest.Position);
        Controller.indexbtskilPOS = 1;
        var button = Controller.btskillPOS[1].Object;
        var free = button.GetComponent<SkillFree>()!;

        Assert.True(_play.Host.RunUntil(() => free.countFree == 1, 600));

        Assert.Empty(Glows());
        Assert.True(_play.Host.LogCapture.Contains("xxxx"));
        Assert.True(button.GetComponent<Animator>()!.GetBool(SkillFree.FreeSwitch));
        Assert.Equal("btSkillTwo", button.Name);
    }

    [Fact]
    public void A_glow_is_collected_by_the_first_skill_button_it_enters()
    {
        // The buttons come in the order of the enum, so index 3 is skill four, and the counts
        // below read from skill one to skill four.
        var buttons = Enum.GetValues<SkillKind>().Select(k => _play.World.Find("btSkill" + k)!).ToArray();
        // Bound for skill one's button from just past skill four's, along the row: skill four's comes first.
        Controller.indexbtskilPOS = 0;
        var glow = _play.World.Spawn(PlayTemplates.Glow, buttons[3].Transform.Position + new Vector3(1.2f, 0f, 0f));
        _play.Host.RunFrame();
        Assert.True(glow.IsAlive);

        Assert.True(_play.Host.RunUntil(() => !glow.IsAlive, 120));

        // The charge goes to the button that was touched, not to the one the glow was bound for,
        // and the glow is gone before it can reach another.
        Assert.Equal([0, 0, 0, 1], buttons.Select(b => b.GetComponent<SkillFree>()!.countFree));
    }

    [Fact]
    public void A_gift_lives_three_point_seven_seconds_from_its_launch()
    {
        var gift = Assert.Single(Gifts());

        // Alive at 3.65 s and gone at 3.75 s, which pins the lifetime of 3.7 s to within a
        // twentieth of a second.
        _play.Host.RunSeconds(3.65f);
        Assert.True(gift.IsAlive);
        _play.Host.RunSeconds(0.1f);
        Assert.False(gift.IsAlive);
    }

    [Fact]
    public void A_caught_gift_sends_one_glow_however_long_the_storey_stays_on_it_and_the_glow_flies_three_units_a_second()
    {
        Controller.indexbtskilPOS = 0;
        StillGift(0, _play.Newest.Position);
        _play.Host.RunSeconds(0.1f);
        var glow = Assert.Single(Glows());
        var from = glow.Transform.Position;
        var to = Controller.btskillPOS[0].Position;

        _play.Host.RunSeconds(0.5f);

        Assert.Single(Glows());
        // Only x and y are compared, so a difference in depth does not count as travel. Half a
        // second at three units a second gives 1.5.
        var travelled = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(glow.Transform.Position.X, glow.Transform.Position.Y));
        // With more than two units to go, the glow cannot arrive within the measured half second
        // and cut the distance short.
        Assert.True(Vector3.Distance(from, to) > 2f, "the glow starts too near its button to measure its speed");
        Assert.Equal(1.5f, travelled, 0.02f);
    }

    [Fact]
    public void A_gift_launched_before_a_storey_lands_is_caught_only_by_the_storey_that_comes_after_it()
    {
        // Parked high above the tower, so neither the hanging storey nor the landing one touches
        // it while the newest storey changes.
        var gift = StillGift(1, new Vector3(0f, 40f, 0f));
        var onCrane = _play.Newest;
        Assert.True(_play.LandAt(0f));
        Assert.NotSame(onCrane, _play.Newest);

        // The storey that hung on the crane when the gift appeared has landed since. Touching it
        // must do nothing, while the same move onto its successor below bursts the gift.
        gift.pos = onCrane.Position;
        gift.Transform.Position = onCrane.Position;
        _play.Host.RunSeconds(0.2f);
        Assert.True(gift.IsAlive);
        Assert.Empty(Glows());

        gift.pos = _play.Newest.Position;
        gift.Transform.Position = _play.Newest.Position;
        _play.Host.RunSeconds(0.2f);
        Assert.False(gift.IsAlive);
        Assert.Single(Glows());
    }
}
