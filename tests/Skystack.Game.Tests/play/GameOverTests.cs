namespace Skystack.Game.Tests.Play;

public class GameOverTests
{
    private readonly PlayFixture _play = new();

    private void MissTheTower(int score)
    {
        _play.Controller.Score = score;
        _play.DropAt(3.2f);
        _play.Host.RunUntil(() => _play.Host.SoundsPlayed.Contains("gameover"), 300);
    }

    [Fact]
    public void A_miss_with_a_score_of_four_shakes_and_ends_the_game_without_a_collapse()
    {
        MissTheTower(4);
        _play.Host.RunSeconds(1.5f);
        Assert.Contains("gameover", _play.Host.SoundsPlayed);
        Assert.DoesNotContain("explose", _play.Host.SoundsPlayed);
        Assert.Contains("GameOverUI", _play.Host.UiShowing);
        Assert.DoesNotContain("SCORE", _play.Host.UiShowing);
        Assert.Equal(0f, _play.World.Clock.TimeScale);
    }

    [Fact]
    public void A_miss_with_a_score_of_five_collapses_the_tower()
    {
        MissTheTower(5);
        Assert.Contains("explose", _play.Host.SoundsPlayed);
    }

    [Fact]
    public void The_game_over_shake_ends_with_the_camera_re_centred_at_its_height()
    {
        var camera = _play.Camera.Transform;
        camera.Position = new System.Numerics.Vector3(0.4f, 6f, -3f);
        _play.Controller.ShakeCameraGameOver();
        _play.Host.RunSeconds(0.5f);
        Assert.NotEqual(new System.Numerics.Vector3(0f, 6f, -1f), camera.Position);
        _play.Host.RunSeconds(2f);
        Assert.Equal(new System.Numerics.Vector3(0f, 6f, -1f), camera.Position);
    }

    [Fact]
    public void Replay_starts_the_scene_over_with_the_music_and_game_time_running()
    {
        MissTheTower(0);
        _play.Host.RunSeconds(1.5f);
        var oldController = _play.Controller;
        var musicPlays = _play.CountSounds("bgMusic");

        _play.Host.PressButton("ReplayButton");
        _play.Host.RunFrames(4);

        Assert.NotSame(oldController, _play.Controller);
        Assert.False(oldController.IsAlive);
        Assert.Equal(1f, _play.World.Clock.TimeScale);
        Assert.Equal(musicPlays + 1, _play.CountSounds("bgMusic"));
        Assert.Single(_play.Tower);
        Assert.DoesNotContain("GameOverUI", _play.Host.UiShowing);
    }
}
