using Skystack.Engine.Core;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether the window draws: only when the view differs from the last one
/// drawn (see <see cref="ViewSignature"/>), while pictures are still being made, and once a second
/// all the same, so a window uncovered by another is soon whole again. A still menu or pause panel
/// then costs the machine the game's own frame work and no drawing, while input is still read and
/// answered every frame.
/// </summary>
public sealed class RestingView
{
    /// <summary>Real seconds between the frames a view at rest draws all the same.</summary>
    public const float RefreshSeconds = 1f;

    private ulong _drawn;
    private bool _hasDrawn;
    private float _drawnAt;

    /// <summary>Whether the frame about to be drawn, at <paramref name="realTime"/> seconds, would show anything new.</summary>
    /// <param name="picturesSettled">No raster is being made or waits for the atlas (<see cref="PictureCache.IsSettled"/>).</param>
    public bool ShouldDraw(World world, Letterbox box, bool picturesSettled, float realTime)
    {
        var signature = ViewSignature.Of(world, box);
        if (_hasDrawn && signature == _drawn && picturesSettled && realTime - _drawnAt < RefreshSeconds)
            return false;
        _hasDrawn = true;
        _drawn = signature;
        _drawnAt = realTime;
        return true;
    }
}
