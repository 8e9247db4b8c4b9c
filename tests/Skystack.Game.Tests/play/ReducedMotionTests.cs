using System.Globalization;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Physics;
using Skystack.Engine.Storage;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Play;

/// <summary>Reduced motion takes the camera's shakes and the collapse's throws out of the picture and nothing out of play.</summary>
public class ReducedMotionTests
{
    [Fact]
    public void The_camera_keeps_still_the_collapse_throws_nothing_and_the_game_plays_the_same_frame_for_frame()
    {
        var still = Play(reducedMotion: true);
        var moving = Play(reducedMotion: false);

        Assert.Equal(moving.Frames, still.Frames);
        Assert.Equal(moving.Sounds, still.Sounds);
        Assert.True(moving.CameraOffset > 0.01f, "without the setting the camera shakes");
        Assert.Equal(0f, still.CameraOffset);
        Assert.True(moving.Thrown > 0.3f, "without the setting the collapse throws the storeys");
        Assert.InRange(still.Thrown, 0f, 0.1f);
    }

    private sealed record Run(List<string> Frames, List<string> Sounds, float CameraOffset, float Thrown);

    // Five landings, then a miss that collapses the tower; each frame as play sees it: the score and the
    // screens showing, and until the failure the storeys' speeds, places and tilts. (Once the game is
    // lost, the collapse's throw is laid over the storeys' places, and nothing of it counts any more.)
    private static Run Play(bool reducedMotion)
    {
        var prefs = new Prefs();
        if (reducedMotion)
            prefs.SetInt(PlayerSettings.ReducedMotionKey, 1);
        var play = new PlayFixture(prefs: prefs);
        var frames = new List<string>();
        var cameraOffset = 0f;
        var thrown = 0f;
        var before = new Dictionary<Transform, Vector3>();
        void Record()
        {
            var camera = play.Camera.Transform;
            cameraOffset = MathF.Max(cameraOffset, MathF.Abs(camera.Rotation) + MathF.Abs(camera.Position.X));
            var lost = play.Controller.IsGameLost;
            var line = new List<string> { play.Controller.Score.ToString(CultureInfo.InvariantCulture), lost.ToString(), string.Join(',', play.Host.UiShowing) };
            foreach (var storey in play.Tower)
            {
                if (!lost)
                {
                    before[storey] = storey.Position;
                    line.Add(Place(storey));
                }
                else if (before.TryGetValue(storey, out var place))
                {
                    thrown = MathF.Max(thrown, Vector3.Distance(place, storey.Position));
                }
            }
            frames.Add(string.Join(' ', line));
        }

        for (var i = 0; i < 5; i++)
        {
            play.DropAt(0f);
            var count = play.Controller.Score;
            for (var frame = 0; frame < 90; frame++)
            {
                play.Host.RunFrame();
                Record();
            }
            Assert.Equal(count + 1, play.Controller.Score);
        }
        play.DropAt(3.2f);
        for (var frame = 0; frame < 150; frame++)
        {
            play.Host.RunFrame();
            Record();
        }
        Assert.Contains("explose", play.Host.SoundsPlayed);
        Assert.Contains("GameOverUI", play.Host.UiShowing);
        return new Run(frames, [.. play.Host.SoundsPlayed], cameraOffset, thrown);
    }

    private static string Place(Transform storey)
    {
        var body = storey.Object.GetComponent<Body>()!;
        return FormattableString.Invariant($"{storey.Position.X:F4},{storey.Position.Y:F4},{body.Angle:F3},{body.Velocity.X:F4},{body.Velocity.Y:F4}");
    }
}
