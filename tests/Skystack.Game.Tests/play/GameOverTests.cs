/*
 * Covers how a game is lost and what follows: the sound, the shake, the collapse from a score of
 * five, the game-over screen, the frozen clock and the replay. Most tests reach the loss through
 * MissTheTower, which sets the score and drops the hanging storey beside the tower; one taps until
 * a storey fails and one calls LoseGame directly. Snapshots of positions, scores and sound counts
 * are taken before the event in question, because sounds accumulate over the whole run and the
 * loss must add nothing to some of them.
 */
using System.Numerics;
using Skystack.Engine.Audio;
using Skystack.Game.Play;

namespace Skystack.Game.Tests.Play;

public class GameOverTests
{
    private readonly PlayFixture _play = new();

    /// <summary>Drops the hanging storey beside the tower (the first storey cannot miss: it lands on the plinth).</summary>
    private void MissTheTower(int score)
    {
        // A count of one means that only the hanging first storey exists, so one has to be landed
        // before a miss is possible.
        if (_play.Tower.Count == 1)
            Assert.True(_play.LandAt(0f));
        // Set after any landing, so the landing's own point does not shift the value that decides
        // about the collapse.
        _play.Controller.Score = score;
        _play.DropAt(3.2f);
        Assert.True(_play.Host.RunUntil(() => _play.Host.SoundsPlayed.Contains("gameover"), 300));
    }

    [Fact]
    public void A_miss_with_a_score_of_four_shakes_and_ends_the_game_without_a_collapse()
    {
        MissTheTower(4);
        var music = _play.World.Find("Sound0_bgMusic")!.GetComponent<AudioSource>()!;
        Assert.False(music.IsPlaying);
        _play.Host.RunSeconds(1.5f);
        Assert.DoesNotContain("explose", _play.Host.SoundsPlayed);
        Assert.Contains("GameOverUI", _play.Host.UiShowing);
        Assert.All(["btSkill", "SCORE", "PowerUpUI"], element => Assert.DoesNotContain(element, _play.Host.UiShowing));
        // The game clock stands still behind the game-over screen, while the host keeps running
        // frames.
        Assert.Equal(0f, _play.World.Clock.TimeScale);
    }

    [Fact]
    public void A_miss_runs_the_game_over_once_however_long_the_storey_goes_on_falling()
    {
        for (var i = 0; i < 3; i++)
            Assert.True(_play.LandAt(0f));
        // The tower already holds four storeys here, so the helper lands no extra one.
        MissTheTower(5);
        _play.Host.RunSeconds(2f);

        Assert.Equal(1, _play.CountSounds("gameover"));
        Assert.Equal(1, _play.CountSounds("explose"));
        Assert.Contains("GameOverUI", _play.Host.UiShowing);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_miss_from_a_score_of_five_throws_every_storey_but_the_newest_out(int score, bool collapses)
    {
        for (var i = 0; i < 3; i++)
            Assert.True(_play.LandAt(0f));
        // Leaves out the hanging storey, which is the one about to miss. The copy and the
        // positions must be taken before the miss, as the collapse moves the storeys.
        var tower = _play.Tower.SkipLast(1).ToList();
        var before = tower.Select(storey => storey.Position).ToList();
        MissTheTower(score);
        var falling = _play.Newest;

        var moved = new float[tower.Count];
        var debris = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            _play.Host.RunFrame();
            // Keeps the farthest distance seen in any frame, so a storey that is thrown and then
            // comes back still counts as moved.
            for (var i = 0; i < tower.Count; i++)
                moved[i] = MathF.Max(moved[i], Vector3.Distance(before[i], tower[i].Position));
            debris = Math.Max(debris, _play.World.Objects.Count(o => o.GetComponent<Debris>() is not null));
        }

        Assert.All(moved, distance => Assert.Equal(collapses, distance > 0.3f));
        Assert.DoesNotContain(falling, tower);
        // With three landed storeys the collapse makes three times DebrisPerStorey pieces; the
        // missed storey adds none.
        Assert.Equal(collapses ? tower.Count * Floor.DebrisPerStorey : 0, debris);
    }

    [Fact]
    public void A_landing_trembles_the_camera_for_half_a_second()
    {
        var camera = _play.Camera.Transform;
        _play.DropAt(0f);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 1, 240));
        _play.Host.RunFrames(3);
        Assert.NotEqual(0f, camera.Rotation);
        // Together with the three frames before, this is a little over half a second since the
        // landing, so the rotation must be back at exactly 0.
        _play.Host.RunSeconds(0.5f);
        Assert.Equal(0f, camera.Rotation);
    }

    [Fact]
    public void The_game_over_shake_re_centres_the_camera_a_tenth_of_a_second_in_and_ends_there()
    {
        var camera = _play.Camera.Transform;
        // Starts off centre in x and at the wrong depth, so that the re-centring to x 0 and z -1
        // can be seen; the height of 6 has to survive.
        camera.Position = new Vector3(0.4f, 6f, -3f);
        _play.Controller.ShakeCameraGameOver();
        _play.Host.RunSeconds(0.08f);
        Assert.Equal(-3f, camera.Position.Z);
        // The checks at 0.08 and 0.12 seconds bracket the tenth of a second at which the depth
        // jumps.
        _play.Host.RunSeconds(0.04f);
        Assert.Equal(-1f, camera.Position.Z);
        // The depth is already right but the camera is not yet at rest: the shake is still moving
        // it.
        Assert.NotEqual(new Vector3(0f, 6f, -1f), camera.Position);
        _play.Host.RunSeconds(2f);
        Assert.Equal(new Vector3(0f, 6f, -1f), camera.Position);
    }

    [Fact]
    public void Once_a_storey_has_failed_no_storey_is_released_lands_or_scores()
    {
        var failedAt = -1;
        // Tapping every 0.3 seconds gives each storey little time to line up, so one fails sooner
        // or later; -1 means that none has yet, and 40 taps are the cap.
        for (var tap = 0; tap < 40 && failedAt < 0; tap++)
        {
            _play.Host.TapPlayField();
            _play.Host.RunSeconds(0.3f);
            if (_play.Host.SoundsPlayed.Contains("gameover"))
                failedAt = _play.Controller.Score;
        }
        Assert.True(failedAt >= 0, "taps every 0.3 s never ended the game");
        var drops = _play.CountSounds("drop");

        for (var tap = 0; tap < 5; tap++)
        {
            _play.Host.TapPlayField();
            _play.Host.RunSeconds(0.3f);
        }

        Assert.Equal(failedAt, _play.Controller.Score);
        Assert.Equal(drops, _play.CountSounds("drop"));
        Assert.Contains("GameOverUI", _play.Host.UiShowing);
    }

    /// <summary>
    /// Where the newest storey is when the game is lost: landed with its successor still to come,
    /// on the crane, or on its way down.
    /// </summary>
    public enum LostWhile
    {
        NextStoreyDue,
        StoreyHangs,
        StoreyFalls,
    }

    [Theory]
    [InlineData(LostWhile.NextStoreyDue)]
    [InlineData(LostWhile.StoreyHangs)]
    [InlineData(LostWhile.StoreyFalls)]
    public void A_game_lost_by_a_storey_lower_down_spawns_releases_and_lands_nothing_more(LostWhile moment)
    {
        Assert.True(_play.LandAt(0f));
        var lowest = _play.Tower[0].Object.GetComponent<Floor>()!;
        if (moment == LostWhile.NextStoreyDue)
        {
            // Landed: the next storey would come half a second later.
            _play.DropAt(0f);
            // Stops on the landing itself, inside the half second before the next storey is
            // spawned.
            Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 2, 240));
        }
        if (moment == LostWhile.StoreyFalls)
        {
            _play.DropAt(0f);
            _play.Host.RunFrames(2);
            // A storey without a parent has left the crane, which proves that it is falling.
            Assert.Null(_play.Newest.Parent);
        }
        // The baseline is taken just before the loss, so whatever the tap and the following second
        // add would show up.
        var (storeys, score, drops) = (_play.Tower.Count, _play.Controller.Score, _play.CountSounds("drop"));

        // The lowest storey tips over, say, while the newest is due, hangs or falls.
        Assert.True(_play.Controller.LoseGame(lowest, FallKind.TippedOver));
        _play.Host.TapPlayField();
        _play.Host.RunSeconds(1f);

        Assert.Equal(storeys, _play.Tower.Count);
        Assert.Equal(score, _play.Controller.Score);
        Assert.Equal(drops, _play.CountSounds("drop"));
        // Only the storey that was hanging still has a parent: the tap after the loss did not
        // release it.
        Assert.Equal(moment == LostWhile.StoreyHangs, _play.Newest.Parent is not null);
    }

    [Fact]
    public void Replay_starts_the_scene_over_with_the_music_and_game_time_running()
    {
        MissTheTower(0);
        _play.Host.RunSeconds(1.5f);
        var oldController = _play.Controller;
        // The fixture's sound list carries on across the replay, so the music must be counted
        // before the button is pressed.
        var musicPlays = _play.CountSounds("bgMusic");

        _play.Host.PressButton("ReplayButton");
        _play.Host.RunFrames(4);

        // The controller is read from the fixture again after the reload and must be a new one,
        // with the old one destroyed.
        Assert.NotSame(oldController, _play.Controller);
        Assert.False(oldController.IsAlive);
        Assert.Equal(1f, _play.World.Clock.TimeScale);
        Assert.Equal(musicPlays + 1, _play.CountSounds("bgMusic"));
        Assert.Single(_play.Tower);
        Assert.DoesNotContain("GameOverUI", _play.Host.UiShowing);
    }
}
