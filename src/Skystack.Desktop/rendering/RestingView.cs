using System.Drawing;
using Skystack.Engine.Core;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, which part of the window to draw again: only what differs from the last
/// frame drawn (see <see cref="DirtyRegion"/>), nothing when nothing does, and the whole window while
/// pictures are still being made, when the back buffer's content is unknown, and once a second all
/// the same, so a window uncovered by another is soon whole again. A still menu or pause panel then
/// costs the machine the game's own frame work and no drawing, while input is still read and
/// answered every frame; in play only the swinging crane and the counters that change are drawn.
/// </summary>
public sealed class RestingView
{
    /// <summary>Real seconds between the frames drawn in full all the same.</summary>
    public const float RefreshSeconds = 1f;

    // The changed areas of the last frames drawn, newest first: a back buffer that holds an older frame than the last needs them too.
    private readonly Rectangle[] _recent = new Rectangle[3];
    private readonly DirtyRegion _dirty = new();
    private DrawnView _drawn = new();
    private DrawnView _now = new();
    private bool _hasDrawn;
    private float _wholeAt;

    /// <summary>
    /// The window pixels to draw again in the frame about to be drawn at <paramref name="realTime"/>
    /// seconds: empty when it would show nothing new (the last frame stays up), the whole window to
    /// draw it in full. Once this returns an area, the frame must be drawn and shown.
    /// </summary>
    /// <param name="picturesSettled">No raster is being made or waits for the atlas (<see cref="PictureCache.IsSettled"/>).</param>
    /// <param name="backBufferAge">How many frames ago the buffer about to be drawn was drawn (<see cref="WindowPresenter.BackBufferAge"/>); 0 when unknown.</param>
    /// <param name="whole">Draw the whole window whatever changed (a screenshot, a message over the game).</param>
    public Rectangle Plan(World world, Letterbox box, bool picturesSettled, float realTime, int backBufferAge, bool whole = false)
    {
        _now.Collect(world, box);
        var window = new Rectangle(0, 0, box.WindowWidth, box.WindowHeight);
        var area = window;
        if (_hasDrawn && picturesSettled && !whole && realTime - _wholeAt < RefreshSeconds)
        {
            area = _dirty.Between(_drawn, _now, window.Size);
            if (area.IsEmpty)
                return area;
            area = WithOlderChanges(area, backBufferAge, window);
        }
        Drawn(area, area == window ? realTime : _wholeAt);
        return area;
    }

    // The buffer holds the frame drawn backBufferAge frames ago: what changed in the frames drawn since is stale in it too.
    private Rectangle WithOlderChanges(Rectangle area, int backBufferAge, Rectangle window)
    {
        if (backBufferAge < 1 || backBufferAge > _recent.Length + 1)
            return window;
        for (var i = 0; i < backBufferAge - 1; i++)
            area = Rectangle.Union(area, _recent[i]);
        return area;
    }

    private void Drawn(Rectangle area, float wholeAt)
    {
        (_drawn, _now) = (_now, _drawn);
        Array.Copy(_recent, 0, _recent, 1, _recent.Length - 1);
        _recent[0] = area;
        _hasDrawn = true;
        _wholeAt = wholeAt;
    }
}
