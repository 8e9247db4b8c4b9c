using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// The camera's reactions: a short tremble at each landing, a long shake and a re-centre at game over.
/// With reduced motion the camera keeps still; the shakes only ever lay an offset over the view, so
/// play goes on exactly as it would.
/// </summary>
public sealed partial class GameContoller
{
    /// <summary>A landing trembles the camera's rotation for half a second.</summary>
    public void ShakeCameraDown()
    {
        if (!ReducedMotion)
            camera.Transform.ShakeRotation(0.5f, strength: 1f, vibrato: 40f, randomness: 90f, fadeOut: true);
    }

    /// <summary>Game over shakes the camera for two seconds and re-centres it.</summary>
    public void ShakeCameraGameOver()
    {
        if (!ReducedMotion)
            camera.Transform.ShakePosition(2f, strength: 1f, vibrato: 1f, randomness: 90f, snapping: false, fadeOut: true);
        StartRoutine(ResetCamera());
    }

    /// <summary>The player asked for no shakes, throws or bursts of light.</summary>
    public bool ReducedMotion => PlayerSettings.Of(World).ReducedMotion;

    private IEnumerator<Wait> ResetCamera()
    {
        yield return Wait.Seconds(0.1f);
        camera.Transform.Position = new Vector3(0f, camera.Transform.Position.Y, -1f);
    }
}
