/*
 * Calls the controller's four skills directly, past the buttons and their prices, and checks what
 * each does to the tower, the crane and the scene. Tests first land storeys, since the last tower
 * entry always hangs on the crane and the one before it is the top landed storey that skills one
 * and three act on. Effects are counted by object name and must disappear after their time. The
 * gripping tests wait for the storey's body to turn kinematic, which is the sign that the pieces
 * have taken hold.
 */
using System.Numerics;
using Skystack.Engine.Physics;
using Skystack.Game.Pickups;
using Skystack.Game.Play;

namespace Skystack.Game.Tests.Pickups;

public class SkillEffectTests
{
    private readonly PlayFixture _play = new();

    private GameContoller Controller => _play.Controller;

    private int Effects(string name) => _play.World.Objects.Count(o => o.Name == name);

    [Fact]
    public void Skill_two_slides_every_storey_but_the_newest_to_the_reference_x_each_with_an_effect()
    {
        Assert.True(_play.LandAt(0f));
        Assert.True(_play.LandAt(0.6f));
        Assert.True(_play.LandAt(1.1f));
        var hanging = _play.Newest;
        // After three landings the tower has four entries; taking three leaves out the one on the
        // crane.
        var landed = _play.Tower.Take(3).ToList();
        // Kept relative to the crane, because the swing changes the world position of the hanging
        // storey even when the skill leaves it alone.
        var onCrane = hanging.LocalPosition;

        Controller.SkillTwo();

        Assert.Equal(1, _play.CountSounds("skilltwo"));
        Assert.All(landed, storey => Assert.NotNull(storey.Find("SkillTwoEffect")));
        Assert.Equal(3, Effects("SkillTwoEffect"));
        _play.Host.RunSeconds(1.1f);
        // Compared to one decimal place, so a storey may settle slightly off the reference.
        Assert.All(landed, storey => Assert.Equal(Controller.PosX, storey.Position.X, 1));
        Assert.Equal(onCrane, hanging.LocalPosition);
        _play.Host.RunSeconds(0.5f);
        Assert.Equal(0, Effects("SkillTwoEffect"));
    }

    [Fact]
    public void Skill_two_with_only_the_first_storey_on_the_crane_plays_its_sound_and_moves_nothing()
    {
        var hanging = _play.Newest;
        var x = hanging.Position.X;
        // Only the stored value changes here, so the label showing 777 below proves that it was
        // refreshed from storage.
        _play.World.Prefs.SetInt("Money", 777);

        Controller.SkillTwo();
        _play.Host.RunFrame();

        Assert.Equal(1, _play.CountSounds("skilltwo"));
        Assert.Equal(0, Effects("SkillTwoEffect"));
        Assert.Equal("777", _play.Text("txtMoney"));
        Assert.Same(Controller.crane.Transform, hanging.Parent);
        // The crane must keep swinging, so a single frame is enough to shift the hanging storey.
        Assert.NotEqual(x, hanging.Position.X);
    }

    /// <summary>
    /// The halving is integer division: 35 gives 17 and 1 gives 0, so the crane can come to a
    /// standstill until the next release.
    /// </summary>
    [Theory]
    [InlineData(35, 17)]
    [InlineData(25, 12)]
    [InlineData(10, 5)]
    [InlineData(1, 0)]
    public void Skill_four_halves_the_crane_speed_and_the_next_release_adds_ten_to_it(int before, int halved)
    {
        Controller.speed = before;

        Controller.SkillFour();

        Assert.Equal(halved, Controller.speed);
        // The crane's own speed may be negative, so only its size is compared with the
        // controller's value.
        Assert.Equal(halved, Math.Abs(Controller.crane.GetComponent<Crane>()!.speed));
        Assert.Equal(1, _play.CountSounds("skillfour"));
        Assert.Equal(1, Effects("SlowEffect"));
        _play.Host.TapPlayField();
        _play.Host.RunFrames(2);
        // The release adds to the halved speed and does not restore the old one: 35 becomes 17,
        // then 27.
        Assert.Equal(halved + 10, Controller.speed);
        _play.Host.RunSeconds(2f);
        Assert.Equal(0, Effects("SlowEffect"));
    }

    [Fact]
    public void Skill_one_shows_the_guide_at_the_top_storey_until_the_next_landing()
    {
        Assert.True(_play.LandAt(0.3f));
        var marker = Controller.skillOnePrefabs;
        Assert.False(marker.ActiveSelf);

        Controller.SkillOne();
        Assert.True(marker.ActiveSelf);
        Assert.Equal(_play.Tower[^2].Position, marker.Transform.Position);
        // A second use while the guide is showing must leave it on, not toggle it off.
        Controller.SkillOne();
        Assert.True(marker.ActiveSelf);

        Assert.True(_play.LandAt(0.3f));
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void Skill_three_grips_the_top_storey_and_the_pieces_go_when_that_storey_is_removed()
    {
        Assert.True(_play.LandAt(0f));
        Assert.True(_play.LandAt(0f));
        var gripped = _play.Tower[^2];

        Controller.SkillThree();

        Assert.True(_play.Host.RunUntil(() => gripped.Object.GetComponent<Body>()!.Kind == BodyKind.Kinematic, 240));
        _play.Host.RunSeconds(2.5f);
        var grips = _play.World.Objects.Where(o => o.GetComponent<SkillThree>() is not null).ToList();
        Assert.Equal(2, grips.Count);
        Assert.All(grips, grip => Assert.Equal(BodyKind.Kinematic, grip.GetComponent<Body>()!.Kind));
        // Being children of the storey is what makes the pieces go when it is removed.
        Assert.All(grips, grip => Assert.Same(gripped, grip.Transform.Parent));

        // Lands storeys on the top one until the gripped storey has left the scene.
        while (gripped.Object.IsAlive)
            Assert.True(_play.LandAt(_play.Tower[^2].Position.X));

        Assert.All(grips, grip => Assert.False(grip.IsAlive));
    }

    [Fact]
    public void A_gripping_piece_passes_by_what_is_not_a_storey_and_grips_only_once()
    {
        Assert.True(_play.LandAt(0f));
        var crate = _play.World.CreateObject("Crate");
        // Puts the crate beside the storey at its own height, in the way of the piece that closes
        // in from the left.
        crate.Transform.Position = _play.Tower[^2].Position + new Vector3(-1.7f, 0f, 0f);
        crate.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f), IsTrigger = true });

        Controller.SkillThree();
        _play.Host.RunSeconds(2f);

        var left = _play.World.Find("GripLeft")!;
        Assert.Same(_play.Tower[^2], left.Transform.Parent);
        var gripped = left.Transform.Position;
        _play.Host.RunSeconds(0.5f);
        // Exact equality over another half second: once it has gripped, the piece must neither
        // drift nor start moving again.
        Assert.Equal(gripped, left.Transform.Position);
    }

    [Fact]
    public void A_gripped_storey_keeps_its_rotation_locked_and_the_pieces_never_grip_the_storey_landed_on_it()
    {
        Assert.True(_play.LandAt(0f));
        Assert.True(_play.LandAt(0f));
        var gripped = _play.Tower[^2];
        Controller.SkillThree();
        Assert.True(_play.Host.RunUntil(() => gripped.Object.GetComponent<Body>()!.Kind == BodyKind.Kinematic, 240));

        // Lands a storey right on top of the gripped one while the pieces hold, giving them a
        // second storey they could wrongly take.
        Assert.True(_play.LandAt(gripped.Position.X));
        _play.Host.RunSeconds(1f);

        Assert.True(gripped.Object.GetComponent<Body>()!.FreezeRotation);
        // The entry before the last has moved up by one: it is now the storey that has just
        // landed, no longer the gripped one.
        var above = _play.Tower[^2];
        Assert.NotSame(gripped, above);
        Assert.NotEqual(BodyKind.Kinematic, above.Object.GetComponent<Body>()!.Kind);
        Assert.All(_play.World.Objects.Where(o => o.GetComponent<SkillThree>() is not null), piece => Assert.Same(gripped, piece.Transform.Parent));
    }

    [Fact]
    public void A_storey_that_misses_the_tower_falls_on_past_the_gripping_pieces_and_ends_the_game()
    {
        for (var i = 0; i < 3; i++)
            Assert.True(_play.LandAt(0f));
        Controller.SkillThree();
        _play.Host.RunFrames(5);

        // Far enough to the side to miss the tower but pass the pieces, which have had only five
        // frames since the skill began.
        _play.DropAt(2.6f);

        Assert.True(_play.Host.RunUntil(() => Controller.IsGameLost, 240));
        var pieces = _play.World.Objects.Where(o => o.GetComponent<SkillThree>() is not null);
        // A piece that caught the falling storey would have become its child, and the game would
        // not have been lost.
        Assert.All(pieces, piece => Assert.NotSame(_play.Newest, piece.Transform.Parent));
    }
}
