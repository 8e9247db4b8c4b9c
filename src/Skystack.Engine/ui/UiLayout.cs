using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// Places every active <see cref="UiRect"/> on the canvas and in the world, parents first, and
/// collects the visible ones in draw order.
/// </summary>
internal sealed class UiLayout
{
    // A ten-thousandth of a world unit: closer than that, an object is already where layout puts it.
    private const float SamePlaceSquared = 1e-8f;

    private readonly World _world;
    private readonly List<UiRect> _rects = new();
    private readonly List<UiRect> _drawOrder = new();
    private readonly List<UiRect> _roots = new();
    private readonly List<UiRect> _allRoots = new();
    private int _rootsVersion = -1;
    private bool _rectsChanged = true;
    private long _removedAtSweep = -1;

    public UiLayout(World world)
    {
        _world = world;
    }

    public IReadOnlyList<UiRect> DrawOrder => _drawOrder;

    public void Register(UiRect rect)
    {
        _rects.Add(rect);
        _rectsChanged = true;
    }

    /// <summary>Where the rectangle came in the last draw order; -1 when it was not drawn.</summary>
    public int IndexInDrawOrder(UiRect rect) => _drawOrder.IndexOf(rect);

    public void Run()
    {
        // A rectangle dies only with its component: the list is swept once one has gone.
        if (_removedAtSweep != _world.ComponentsRemoved)
        {
            _removedAtSweep = _world.ComponentsRemoved;
            if (_rects.RemoveAll(static r => !r.IsAlive) > 0)
                _rectsChanged = true;
        }
        _drawOrder.Clear();
        var view = CanvasView.Of(_world.Graphics.MainCamera);
        // The root space is the whole view; layout's y runs up from the reference canvas's bottom.
        var shown = _world.Graphics.View.CanvasRect;
        var canvas = new Space(new Vector2(shown.X, 0f), new Vector2(shown.Width, shown.Height), Vector2.Zero, Vector2.One, 1f);
        CollectRoots();
        for (var i = 0; i < _roots.Count; i++)
            Place(_roots[i], canvas, view);
        _roots.Clear();
    }

    // The active root rectangles by sort order; an insertion sort keeps the creation order of equals.
    // Which rectangles are roots changes only with the tree, so most frames skip the search.
    private void CollectRoots()
    {
        if (_rectsChanged || _rootsVersion != _world.HierarchyVersion)
        {
            _allRoots.Clear();
            foreach (var rect in _rects)
            {
                if (IsRoot(rect))
                    _allRoots.Add(rect);
            }
            _rectsChanged = false;
            _rootsVersion = _world.HierarchyVersion;
        }
        _roots.Clear();
        foreach (var rect in _allRoots)
        {
            if (!rect.IsAlive || !rect.Object.ActiveInHierarchy)
                continue;
            var at = _roots.Count;
            while (at > 0 && _roots[at - 1].SortOrder > rect.SortOrder)
                at--;
            _roots.Insert(at, rect);
        }
    }

    private static bool IsRoot(UiRect rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UiRect>() is not null)
                return false;
        }
        return true;
    }

    private void Place(UiRect rect, in Space parent, in CanvasView view)
    {
        var localScale = rect.Transform.LocalScale;
        var scale = new Vector2(localScale.X, localScale.Y) * rect.MotionScale;
        var anchorMin = parent.Min + rect.AnchorMin * parent.Size;
        var anchorMax = parent.Min + rect.AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + rect.SizeDelta;
        var pivot = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot) + rect.AnchoredPosition + rect.MotionOffset;
        var min = pivot - size * rect.Pivot;

        // The rectangle's own space is its parent's, scaled about the pivot.
        var toCanvasScale = parent.ToCanvasScale * scale;
        var toCanvasOffset = parent.ToCanvas(pivot) - toCanvasScale * pivot;
        var corner = toCanvasOffset + toCanvasScale * min;
        var opposite = toCanvasOffset + toCanvasScale * (min + size);
        var low = Vector2.Min(corner, opposite);
        var high = Vector2.Max(corner, opposite);

        rect.CanvasRect = new RectangleF(low.X, UiSystem.CanvasSize.Y - high.Y, high.X - low.X, high.Y - low.Y);
        rect.EffectiveAlpha = Math.Clamp(parent.Alpha * rect.Alpha * rect.MotionAlpha, 0f, 1f);
        rect.ParentCanvasScale = parent.ToCanvasScale;
        if (rect.EffectiveAlpha > 0f)
            _drawOrder.Add(rect);
        PlaceInWorld(rect, view, _world.HierarchyVersion);

        PlaceChildren(rect.Object, new Space(min, size, toCanvasOffset, toCanvasScale, rect.EffectiveAlpha), view);
    }

    // Objects without a rectangle pass their children the space they were given.
    private void PlaceChildren(SceneObject obj, in Space space, in CanvasView view)
    {
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Object;
            if (!child.IsAlive || !child.ActiveSelf)
                continue;
            var rect = child.GetComponent<UiRect>();
            if (rect is not null)
                Place(rect, space, view);
            else
                PlaceChildren(child, space, view);
        }
    }

    private static void PlaceInWorld(UiRect rect, in CanvasView view, int hierarchy)
    {
        var box = rect.CanvasRect;
        var centre = view.ToWorld(new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f));
        var transform = rect.Transform;
        // The same point, with no transform above it changed since: the object is still there, and its
        // world position (a walk up the parents) need not be worked out again.
        if (rect.PlacedInWorld == (centre, transform.ChainVersion, hierarchy))
            return;
        // Writing only on change keeps the transform's version still, so physics does not resync idle UI.
        if (Vector3.DistanceSquared(transform.Position, centre) > SamePlaceSquared)
            transform.Position = centre;
        rect.PlacedInWorld = (centre, transform.ChainVersion, hierarchy);
    }

    /// <summary>A layout space (y up) and how it maps onto the canvas: canvas = offset + scale * point.</summary>
    private readonly record struct Space(Vector2 Min, Vector2 Size, Vector2 ToCanvasOffset, Vector2 ToCanvasScale, float Alpha)
    {
        public Vector2 ToCanvas(Vector2 point) => ToCanvasOffset + ToCanvasScale * point;
    }
}
