using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skystack.Desktop.Input;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// What a frame draws, item by item in the order the drawers go through them (the world's sprites,
/// the UI canvas, the focus ring), with where each lands in the window and how it looks (see
/// <see cref="ViewSignature"/>), and a digest of what is not any one item's: the view's box, the
/// zoom and the background colour. Two of these, the last drawn frame's and this one's, say which
/// part of the window changed (see <see cref="DirtyRegion"/>). A camera that climbs or turns moves
/// every sprite's box, so it costs what the sprites cover: a sprite drawn in parts (the sky tiles,
/// as tall as the view) counts by the boxes of its parts, its clouds and stars, when
/// <paramref name="pictures"/> says which parts the drawers will draw.
/// </summary>
public sealed class DrawnView(PictureCache? pictures = null)
{
    // Glyphs reach a little past their line, and a shadow falls below it: a text's box is grown by this share of its line height.
    private const float TextReach = 0.5f;

    private static readonly object FocusRing = new();

    private readonly List<DrawnItem> _items = [];
    private readonly List<RectangleF> _partBoxes = [];

    /// <summary>The digest of the view's box, the zoom and the background: when it changes, the whole view does.</summary>
    public ulong Frame { get; private set; }

    public IReadOnlyList<DrawnItem> Items => _items;

    /// <summary>The window boxes of the parts of the sprites drawn in parts, each sprite's run named by its item.</summary>
    public IReadOnlyList<RectangleF> PartBoxes => _partBoxes;

    /// <summary>Reads this frame's items from <paramref name="world"/>, drawn in <paramref name="box"/>.</summary>
    public void Collect(World world, Letterbox box)
    {
        _items.Clear();
        _partBoxes.Clear();
        Frame = ViewSignature.Mix(ViewSignature.Start, (ulong)box.GetHashCode());
        if (world.Graphics.MainCamera is { } camera)
        {
            Frame = ViewSignature.Mix(Frame, ViewSignature.Backdrop(camera));
            AddSprites(world, camera, box);
        }
        AddUi(world.Ui.DrawOrder, box);
        if (world.Ui.Focused?.GetComponent<UiRect>() is { } focused)
            _items.Add(new DrawnItem(FocusRing, FocusRingDrawer.Bounds(focused.CanvasRect, box), ViewSignature.Add(ViewSignature.Start, focused.CanvasRect)));
    }

    /// <summary>
    /// Forgets which parts the sprites were drawn in, so that the next frame counts their whole boxes:
    /// after a frame drawn while pictures were being made, which may have drawn other rasters than
    /// the ones this view was read with.
    /// </summary>
    public void ForgetParts()
    {
        _partBoxes.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].PartCount > 0)
                _items[i] = _items[i] with { FirstPart = 0, PartCount = 0 };
        }
    }

    private void AddSprites(World world, Camera camera, Letterbox box)
    {
        var view = WorldDrawer.View(camera, box);
        var eye = ViewSignature.Eye(camera);
        var seconds = world.Clock.RealTime;
        var sprites = world.Graphics.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!WorldDrawer.IsVisible(sprite))
                continue;
            var (width, height) = WorldDrawer.DrawnSize(sprite, seconds);
            var position = sprite.Transform.Position;
            var centre = Raylib.GetWorldToScreen2D(new Vector2(position.X, -position.Y), view);
            var half = TurnedHalfSize(width * view.Zoom, height * view.Zoom, sprite.Transform.Rotation - camera.Transform.Rotation);
            var onScreen = RectangleF.FromLTRB(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
            var digest = ViewSignature.Mix(ViewSignature.Sprite(sprite, seconds), eye);
            var firstPart = _partBoxes.Count;
            if (width != 0f && height != 0f && pictures?.Peek(sprite.CurrentPicture!, MathF.Abs(width) * view.Zoom, MathF.Abs(height) * view.Zoom, AtlasLayer.World)
                is { Parts: { } parts } region)
                AddPartBoxes(parts, region.Source, new Vector2(position.X, -position.Y), new Vector2(width, height), -sprite.Transform.Rotation, view);
            _items.Add(new DrawnItem(sprite, onScreen, digest, firstPart, _partBoxes.Count - firstPart));
        }
    }

    // Each part's corners go through the same mapping as the parts drawer's (texels to the drawing space), then the camera's.
    private void AddPartBoxes(DrawnParts parts, Raylib_cs.Rectangle source, Vector2 centre, Vector2 size, float degrees, Camera2D view)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var texel = size / new Vector2(source.Width, source.Height);
        var half = size / 2f;
        Vector2 At(float x, float y)
        {
            var local = new Vector2(x, y) * texel - half;
            return Raylib.GetWorldToScreen2D(new Vector2(centre.X + local.X * cos - local.Y * sin, centre.Y + local.X * sin + local.Y * cos), view);
        }
        // Both mappings are affine: three points give every other.
        var origin = At(0f, 0f);
        var across = (At(source.Width, 0f) - origin) / source.Width;
        var down = (At(0f, source.Height) - origin) / source.Height;
        foreach (var part in parts.Parts)
        {
            var a = origin + part.X * across + part.Y * down;
            var (right, bottom) = (part.Width * across, part.Height * down);
            var min = Vector2.Min(Vector2.Min(a, a + right), Vector2.Min(a + bottom, a + right + bottom));
            var max = Vector2.Max(Vector2.Max(a, a + right), Vector2.Max(a + bottom, a + right + bottom));
            _partBoxes.Add(RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y));
        }
    }

    private void AddUi(IReadOnlyList<UiRect> order, Letterbox box)
    {
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!ViewSignature.IsDrawn(rect))
                continue;
            _items.Add(new DrawnItem(rect, Reach(rect, box), ViewSignature.Rect(rect)));
        }
    }

    /// <summary>The window pixels a UI rectangle's image and text may touch.</summary>
    internal static RectangleF Reach(UiRect rect, Letterbox box)
    {
        var onScreen = box.ToWindow(rect.CanvasRect);
        return rect.Object.GetComponent<UiText>() is { } text ? RectangleF.Union(onScreen, TextReachOf(text, onScreen, box.CanvasScale)) : onScreen;
    }

    /// <summary>Half the size of the box round a <paramref name="width"/> by <paramref name="height"/> quad turned by <paramref name="degrees"/>.</summary>
    private static Vector2 TurnedHalfSize(float width, float height, float degrees)
    {
        var (width2, height2) = (MathF.Abs(width) / 2f, MathF.Abs(height) / 2f);
        if (degrees == 0f)
            return new Vector2(width2, height2);
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        (sin, cos) = (MathF.Abs(sin), MathF.Abs(cos));
        return new Vector2(width2 * cos + height2 * sin, width2 * sin + height2 * cos);
    }

    // Lines are centred up and down in their box and may stand taller than it; a line is fitted to its box's width.
    private static RectangleF TextReachOf(UiText text, RectangleF onScreen, float canvasScale)
    {
        var lineHeight = text.FontSize * canvasScale;
        var lines = 1;
        foreach (var c in text.Characters)
        {
            if (c == '\n')
                lines++;
        }
        var reach = lineHeight * TextReach;
        var height = MathF.Max(onScreen.Height, lines * lineHeight) + 2f * reach;
        return new RectangleF(onScreen.X - reach, onScreen.Y + (onScreen.Height - height) / 2f, onScreen.Width + 2f * reach, height);
    }
}
