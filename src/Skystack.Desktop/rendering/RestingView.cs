using System.Drawing;
using Skystack.Engine.Core;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, which parts of the window to draw again: only what differs from the last
/// frame drawn (see <see cref="DirtyRegion"/>), nothing when nothing does, and the whole window while
/// pictures are still being made, when the back buffer's content is unknown, and once a second all
/// the same, so a window uncovered by another is soon whole again. A still menu or pause panel then
/// costs the machine the game's own frame work and no drawing, while input is still read and
/// answered every frame; in play only the swinging crane and what else moves are drawn.
/// </summary>
public sealed class RestingView(PictureCache? pictures = null)
{
    /// <summary>Real seconds between the frames drawn in full all the same.</summary>
    public const float RefreshSeconds = 1f;

    // The box round the changes of each of the last frames drawn, newest first: a back buffer that holds an older frame than the last needs them too.
    private readonly Rectangle[] _recent = new Rectangle[3];
    private readonly DirtyRegion _dirty = new();
    private readonly List<Rectangle> _plan = [];
    private DrawnView _drawn = new(pictures);
    private DrawnView _now = new(pictures);
    private bool _hasDrawn;
    private float _wholeAt;

    /// <summary>Why the last plan was the whole window; <see cref="WholeFrameCause.None"/> when it was not.</summary>
    public WholeFrameCause WholeCause { get; private set; }

    /// <summary>
    /// The window's rectangles to draw again in the frame about to be drawn at <paramref name="realTime"/>
    /// seconds: none when it would show nothing new (the last frame stays up), the whole window as the
    /// only one to draw it in full. Once this returns any, the frame must be drawn and shown. The list
    /// is this object's own, good until the next call.
    /// </summary>
    /// <param name="picturesSettled">No raster is being made or waits for the atlas (<see cref="PictureCache.IsSettled"/>).</param>
    /// <param name="backBufferAge">How many frames ago the buffer about to be drawn was drawn (<see cref="WindowPresenter.BackBufferAge"/>); 0 when unknown.</param>
    /// <param name="whole">Draw the whole window whatever changed (a screenshot, a message over the game).</param>
    public IReadOnlyList<Rectangle> Plan(World world, Letterbox box, bool picturesSettled, float realTime, int backBufferAge, bool whole = false)
    {
        _now.Collect(world, box);
        var window = new Rectangle(0, 0, box.WindowWidth, box.WindowHeight);
        _plan.Clear();
        WholeCause = WholeCauseBefore(picturesSettled, realTime, whole);
        if (WholeCause == WholeFrameCause.None)
        {
            var changed = _dirty.Between(_drawn, _now, window.Size);
            WholeCause = _dirty.WholeCause;
            if (changed.Count == 0)
                return _plan;
            _plan.AddRange(changed);
            AddOlderChanges(backBufferAge, window);
        }
        else
            _plan.Add(window);
        // Drawn while rasters change, the frame may draw other parts than this view read.
        if (!picturesSettled)
            _now.ForgetParts();
        var isWhole = IsWhole(_plan, window.Size);
        Drawn(isWhole ? realTime : _wholeAt);
        return _plan;
    }

    private WholeFrameCause WholeCauseBefore(bool picturesSettled, float realTime, bool whole) =>
        !_hasDrawn ? WholeFrameCause.First
        : !picturesSettled ? WholeFrameCause.Unsettled
        : whole ? WholeFrameCause.Asked
        : realTime - _wholeAt >= RefreshSeconds ? WholeFrameCause.Refresh
        : WholeFrameCause.None;

    /// <summary>Whether <paramref name="areas"/> is the whole window as one rectangle.</summary>
    public static bool IsWhole(IReadOnlyList<Rectangle> areas, Size window) => areas.Count == 1 && areas[0].Size == window;

    // The buffer holds the frame drawn backBufferAge frames ago: what changed in the frames drawn since is stale in it too.
    private void AddOlderChanges(int backBufferAge, Rectangle window)
    {
        if (backBufferAge < 1 || backBufferAge > _recent.Length + 1)
        {
            WholeCause = WholeFrameCause.BackBuffer;
            _plan.Clear();
            _plan.Add(window);
            return;
        }
        for (var i = 0; i < backBufferAge - 1; i++)
            DirtyRegion.Merge(_plan, _recent[i]);
    }

    private void Drawn(float wholeAt)
    {
        (_drawn, _now) = (_now, _drawn);
        Array.Copy(_recent, 0, _recent, 1, _recent.Length - 1);
        var bounds = _plan[0];
        for (var i = 1; i < _plan.Count; i++)
            bounds = Rectangle.Union(bounds, _plan[i]);
        _recent[0] = bounds;
        _hasDrawn = true;
        _wholeAt = wholeAt;
    }
}
