/*
 * Follows a storey through its cycle of hanging, release, landing, scoring and the spawning of the
 * next, along with what depends on it: camera, crane speed, pruning, background tiles and the
 * stored best. DropAt releases the hanging storey and leaves the waiting to the test, while LandAt
 * is used where only the finished landing matters. After LandAt the last tower entry is the next
 * storey on the crane, so landed ones are found before it. Frame limits on RunUntil turn a missing
 * event into a failure instead of an endless run.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Physics;
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Play;

public class StoreyCycleTests
{
    private readonly PlayFixture _play = new();

    [Fact]
    public void At_the_start_one_storey_hangs_on_the_crane_and_the_tap_hint_shows()
    {
        var controller = _play.Controller;
        var storey = Assert.Single(_play.Tower);
        Assert.Same(controller.crane.Transform, storey.Parent);
        // The storey was spawned at the crane's starting point, in the middle.
        Assert.Equal(0f, controller.PosX);
        Assert.Equal(GameContoller.TapHintPosition, controller.go!.Transform.Position);
        // The crane may set off in either direction, so only the size of its speed is checked.
        Assert.Equal(90, Math.Abs(controller.crane.GetComponent<Crane>()!.speed));
        Assert.Equal(("1000", "0", "0"), (_play.Text("txtMoney"), _play.Text("txtScore"), _play.Text("txtHighScore")));
    }

    [Fact]
    public void A_landing_scores_and_the_next_storey_comes_half_a_second_later()
    {
        _play.DropAt(0f);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 1, 240));
        // Read in the frame of the landing; the tower still holds one storey then, as the next is
        // only due.
        var landedAt = _play.World.Clock.GameTime;
        Assert.Single(_play.Tower);
        Assert.False(_play.Controller.go!.IsAlive);

        Assert.True(_play.Host.RunUntil(() => _play.Tower.Count == 2, 60));
        Assert.InRange(_play.World.Clock.GameTime - landedAt, 0.49f, 0.52f);
        Assert.Equal(1, _play.CountSounds("drop"));
        Assert.Equal("1", _play.Text("txtScore"));
        Assert.Equal(1, _play.World.Prefs.GetInt("HighScore"));
        // The level counter is one ahead of the score here: it reads 2 with the second storey on
        // the crane and one landing made.
        Assert.Equal(2, _play.Controller.Level);
    }

    [Fact]
    public void The_camera_stays_for_the_first_two_landings_and_climbs_from_the_third()
    {
        var startY = _play.Camera.Transform.Position.Y;
        Assert.True(_play.LandAt(0f));
        Assert.True(_play.LandAt(0f));
        // Gives a camera movement time to show, so an unchanged height means that none was
        // started.
        _play.Host.RunSeconds(1f);
        Assert.Equal(startY, _play.Camera.Transform.Position.Y, 3);

        _play.DropAt(0f);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 3, 240));
        // The camera aims at where the storey was when it touched down, before the contact settles it.
        var landedAt = _play.Newest.Position.Y;
        _play.Host.RunSeconds(1f);
        // One landing more than before, and the camera now aims a fixed distance above the newest
        // storey.
        Assert.True(_play.Camera.Transform.Position.Y > startY - 1f);
        Assert.Equal(landedAt + GameContoller.CameraAboveNewest, _play.Camera.Transform.Position.Y, 2);
    }

    [Fact]
    public void Spawning_the_seventh_storey_pins_the_two_oldest_and_removes_the_first()
    {
        var storeys = new List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            // Remembered before the drop, because after the landing the newest entry is already
            // the next storey.
            storeys.Add(_play.Newest);
            Assert.True(_play.LandAt(0f), $"landing {i + 1}");
        }
        _play.Host.RunFrame();

        // Seven storeys have been spawned and the first is gone, which leaves six.
        Assert.Equal(6, _play.Tower.Count);
        Assert.False(storeys[0].Object.IsAlive);
        Assert.Equal(storeys[1], _play.Tower[0]);
        var pinned = storeys[1].Object.GetComponent<Body>()!;
        Assert.Equal(BodyKind.Kinematic, pinned.Kind);
        Assert.True(pinned.FreezeRotation);
        // Pinning stops at the second storey; the third still moves under physics.
        Assert.Equal(BodyKind.Dynamic, storeys[2].Object.GetComponent<Body>()!.Kind);
        // The crane's reference x comes from the second storey of those left, not from the pinned
        // one at the bottom.
        Assert.Equal(_play.Tower[1].Position.X, _play.Controller.PosX, 2);
    }

    [Fact]
    public void Each_release_speeds_the_crane_up_by_ten_and_a_second_tap_while_falling_counts_again()
    {
        var controller = _play.Controller;
        Assert.Equal(90, controller.speed);
        _play.DropAt(0f);
        _play.Host.RunFrames(3);
        Assert.Equal(100, controller.speed);
        // The storey is already falling, so this tap releases nothing, yet it raises the speed
        // from 100 to 110.
        _play.Host.TapPlayField();
        _play.Host.RunFrames(2);
        Assert.Equal(110, controller.speed);
        Assert.Equal(110f, MathF.Abs(controller.crane.GetComponent<Crane>()!.speed));
    }

    [Fact]
    public void A_tap_while_a_control_is_held_leaves_the_storey_on_the_crane()
    {
        // The flag sits on a shared instance and must be set before the drop, since it is what
        // makes the game ignore the tap.
        Skystack.Game.Pickups.SKILLcontroll.instance.isClick = true;
        _play.DropAt(0f);
        _play.Host.RunFrames(30);
        Assert.Same(_play.Controller.crane.Transform, _play.Newest.Parent);
        Assert.Equal(90, _play.Controller.speed);
    }

    [Fact]
    public void The_background_tile_below_leaps_on_top_when_the_camera_reaches_the_upper_tile_and_again_one_tile_higher()
    {
        var background = _play.World.Find("Background")!.GetComponent<bgControll>()!;
        // The list runs from the lowest tile to the highest, and a tile that leaps moves to its
        // end as well.
        var lower = background.listBG[0];
        var upper = background.listBG[1];
        var upperY = upper.Transform.Position.Y;
        var tile = PlaySettings.SkyTileSize.Y;
        var camera = _play.Camera.Transform;

        // Just short of the upper tile's centre nothing may change; the next step, exactly at the
        // centre, must trigger the leap.
        camera.Position = new Vector3(0f, upperY - 0.01f, -1f);
        _play.Host.RunFrame();
        Assert.Same(upper, background.listBG[^1]);

        camera.Position = new Vector3(0f, upperY, -1f);
        _play.Host.RunFrame();
        Assert.Same(lower, background.listBG[^1]);
        // The lower tile lands one tile height above the upper one, so the two still join without
        // a gap.
        Assert.Equal(upperY + tile, lower.Transform.Position.Y, 3);
        Assert.Equal(0f, lower.Transform.Position.X);

        // The next threshold is one tile higher. The former upper tile is now the lower one and is
        // the next to leap, to two tile heights above its old place.
        camera.Position = new Vector3(0f, upperY + tile - 0.01f, -1f);
        _play.Host.RunFrame();
        Assert.Equal(upperY, upper.Transform.Position.Y, 3);

        camera.Position = new Vector3(0f, upperY + tile, -1f);
        _play.Host.RunFrame();
        Assert.Same(upper, background.listBG[^1]);
        Assert.Equal(upperY + 2f * tile, upper.Transform.Position.Y, 3);
    }

    [Fact]
    public void While_the_background_is_held_at_the_top_its_tiles_stay()
    {
        var background = _play.World.Find("Background")!.GetComponent<bgControll>()!;
        var upper = background.listBG[^1];
        var lower = background.listBG[^2];
        var lowerY = lower.Transform.Position.Y;
        background.top = true;

        // One unit past the height at which the lower tile would otherwise leap.
        _play.Camera.Transform.Position = new Vector3(0f, upper.Transform.Position.Y + 1f, -1f);
        _play.Host.RunFrames(3);

        Assert.Same(upper, background.listBG[^1]);
        Assert.Equal(lowerY, lower.Transform.Position.Y);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_first_storey_lands_and_stands_wherever_in_the_swing_it_is_dropped(float fractionOfReach)
    {
        // The extra 0.05 takes the outermost drops slightly past the nominal reach, as the crane
        // can run a little into the wall before it turns.
        _play.DropAt(fractionOfReach * (PlaySettings.CraneReach + 0.05f));
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 1, 240));
        _play.Host.RunSeconds(3f);

        Assert.DoesNotContain("gameover", _play.Host.SoundsPlayed);
        // Standing means more than scoring: after three seconds the storey may lean by two degrees
        // at most, and the next one must hang ready.
        Assert.InRange(_play.Tower[0].Object.GetComponent<Body>()!.Angle, -2f, 2f);
        Assert.Same(_play.Controller.crane.Transform, _play.Newest.Parent);
    }

    [Fact]
    public void A_later_storey_dropped_half_off_the_one_below_still_tips_over()
    {
        Assert.True(_play.LandAt(0f));
        // The first storey stands wherever it is dropped, but from the second on the overhang
        // counts: 1.5 units off, the storey topples.
        _play.DropAt(1.5f);
        Assert.True(_play.Host.RunUntil(() => _play.Host.SoundsPlayed.Contains("gameover"), 400));
    }

    [Fact]
    public void A_landing_hides_the_first_skills_marker()
    {
        _play.Controller.skillOnePrefabs.SetActive(true);
        Assert.True(_play.LandAt(0f));
        Assert.False(_play.Controller.skillOnePrefabs.ActiveSelf);
    }

    [Fact]
    public void From_a_score_of_one_hundred_the_second_storey_is_spawned()
    {
        // The first landing makes 99 and still spawns the ordinary storey; the second makes 100,
        // where the other one begins.
        _play.Controller.Score = 98;
        Assert.True(_play.LandAt(0f));
        Assert.Equal(99, _play.Controller.Score);
        Assert.Equal("Storey", _play.Newest.Object.Name);
        Assert.True(_play.LandAt(0f));
        Assert.Equal("StoreyHigh", _play.Newest.Object.Name);
    }

    [Fact]
    public void A_score_that_only_equals_the_best_stores_nothing_and_the_best_is_shown()
    {
        _play.World.Prefs.SetInt("HighScore", 3);
        // The first call brings the score to 3, level with the best, and the second to 4, which
        // passes it and is stored.
        _play.Controller.Score = 2;
        _play.Controller.PlusScore();
        Assert.Equal(3, _play.World.Prefs.GetInt("HighScore"));
        Assert.Equal("3", _play.Text("txtHighScore"));
        _play.Controller.PlusScore();
        Assert.Equal(4, _play.World.Prefs.GetInt("HighScore"));
        Assert.Equal("4", _play.Text("txtHighScore"));
    }

    [Fact]
    public void A_score_at_the_end_of_the_range_stays_there_and_is_kept_as_the_best()
    {
        // Plain unchecked addition would wrap to -2147483648 here, so the score has to stop at the
        // maximum and still be stored as the best.
        _play.Controller.Score = int.MaxValue;
        _play.Controller.PlusScore();
        Assert.Equal(int.MaxValue, _play.Controller.Score);
        Assert.Equal(int.MaxValue, _play.World.Prefs.GetInt("HighScore"));
    }
}
