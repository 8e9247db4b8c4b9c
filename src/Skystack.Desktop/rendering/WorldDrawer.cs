using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Rectangle = Raylib_cs.Rectangle;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites through a 2D camera that follows the main camera object: in order, then
/// creation order, each rotated about its centre, tinted and scaled. The sprites marked to draw over
/// the UI are drawn in a second pass, after the canvases. Sprites, and parts of sprites, wholly
/// outside the window are not sent to be drawn: a tall tower's lower storeys and the sky tile out of
/// sight cost nothing.
/// </summary>
public sealed class WorldDrawer
{
    private readonly TextureAtlas _atlas;
    private readonly PictureCache _pictures;
    private long[] _keys = new long[64];
    private Sprite[] _sorted = new Sprite[64];

    public WorldDrawer(TextureAtlas atlas, PictureCache pictures)
    {
        _atlas = atlas;
        _pictures = pictures;
    }

    /// <summary>Draws the sprites of one layer: under the UI, or (<paramref name="overUi"/>) over it; only those that reach <paramref name="clip"/> when one is given.</summary>
    public void Draw(World world, Camera camera, Letterbox box, bool overUi = false, System.Drawing.Rectangle? clip = null)
    {
        var view = View(camera, box);
        var zoom = view.Zoom;
        var count = SortVisible(world.Graphics.Sprites, overUi);
        if (count == 0)
            return;
        var seconds = world.Clock.RealTime;
        var visible = VisibleArea(view, clip ?? new System.Drawing.Rectangle(0, 0, box.WindowWidth, box.WindowHeight));
        Raylib.BeginMode2D(view);
        for (var i = 0; i < count; i++)
            DrawSprite(_sorted[i], zoom, seconds, visible);
        Raylib.EndMode2D();
        Array.Clear(_sorted, 0, count);
    }

    /// <summary>The 2D camera the sprites are drawn through. World y points up and the screen's down: everything is drawn at (x, -y) with angles negated.</summary>
    internal static Camera2D View(Camera camera, Letterbox box)
    {
        var eye = camera.Transform.Position;
        return new Camera2D(box.Centre, new Vector2(eye.X, -eye.Y), camera.Transform.Rotation, box.Height / camera.ViewHeight);
    }

    /// <summary>Tells the picture cache what this frame will draw, before any of it is drawn.</summary>
    public void Prepare(World world, Camera camera, Letterbox box)
    {
        var zoom = box.Height / camera.ViewHeight;
        var seconds = world.Clock.RealTime;
        var sprites = world.Graphics.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (IsVisible(sprite) && DrawnSize(sprite, seconds) is var (width, height) && width != 0f && height != 0f)
                _pictures.Want(sprite.CurrentPicture!, MathF.Abs(width) * zoom, MathF.Abs(height) * zoom, AtlasLayer.World);
        }
    }

    internal static bool IsVisible(Sprite sprite) =>
        sprite.IsAlive && sprite.Object.ActiveInHierarchy && sprite.CurrentPicture is not null && sprite.Tint.A != 0;

    /// <summary>The sprite's size in world units, signed (a negative side mirrors).</summary>
    internal static (float Width, float Height) DrawnSize(Sprite sprite, float seconds)
    {
        var scale = sprite.Transform.LossyScale;
        var pulse = sprite.PulseScale(seconds);
        return (sprite.Size.X * scale.X * pulse, sprite.Size.Y * scale.Y * pulse);
    }

    private int SortVisible(IReadOnlyList<Sprite> sprites, bool overUi)
    {
        if (_keys.Length < sprites.Count)
        {
            _keys = new long[sprites.Count * 2];
            _sorted = new Sprite[sprites.Count * 2];
        }
        var count = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!IsVisible(sprite) || sprite.OverUi != overUi)
                continue;
            // Order first, then the registry's creation order.
            _keys[count] = ((long)sprite.Order << 32) + i;
            _sorted[count++] = sprite;
        }
        Array.Sort(_keys, _sorted, 0, count);
        return count;
    }

    /// <summary>A part of the window (all of it, or the pixels drawn again) in the drawing space (world x, world y negated), boxed: a turned camera sees a turned window.</summary>
    internal static RectangleF VisibleArea(Camera2D view, System.Drawing.Rectangle window)
    {
        var a = Raylib.GetScreenToWorld2D(new Vector2(window.Left, window.Top), view);
        var b = Raylib.GetScreenToWorld2D(new Vector2(window.Right, window.Bottom), view);
        var c = Raylib.GetScreenToWorld2D(new Vector2(window.Right, window.Top), view);
        var d = Raylib.GetScreenToWorld2D(new Vector2(window.Left, window.Bottom), view);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    // The box round the drawn quad, turned or not, meets the visible area.
    private static bool Reaches(Vector2 centre, float width, float height, float rotation, RectangleF visible)
    {
        var half = rotation == 0f ? new Vector2(width, height) / 2f : new Vector2(MathF.Sqrt(width * width + height * height) / 2f);
        return centre.X + half.X >= visible.Left && centre.X - half.X <= visible.Right
            && centre.Y + half.Y >= visible.Top && centre.Y - half.Y <= visible.Bottom;
    }

    private void DrawSprite(Sprite sprite, float zoom, float seconds, RectangleF visible)
    {
        var transform = sprite.Transform;
        var (width, height) = DrawnSize(sprite, seconds);
        if (width == 0f || height == 0f)
            return;
        var (absWidth, absHeight) = (MathF.Abs(width), MathF.Abs(height));
        var position = transform.Position;
        var centre = new Vector2(position.X, -position.Y);
        if (!Reaches(centre, absWidth, absHeight, transform.Rotation, visible))
            return;
        var region = _pictures.Get(sprite.CurrentPicture!, absWidth * zoom, absHeight * zoom, AtlasLayer.World);
        if (region.Parts is { } parts)
        {
            PartsDrawer.Draw(_atlas.Page(region.Page), region.Source, parts, centre,
                new Vector2(width, height), -transform.Rotation, Colors.ToRaylib(sprite.Tint), visible);
            return;
        }
        var source = region.Source;
        // A negative scale mirrors the picture.
        if (width < 0f)
            source = source with { Width = -source.Width };
        if (height < 0f)
            source = source with { Height = -source.Height };
        var dest = new Rectangle(position.X, -position.Y, absWidth, absHeight);
        var origin = new Vector2(absWidth / 2f, absHeight / 2f);
        Raylib.DrawTexturePro(_atlas.Page(region.Page), source, dest, origin, -transform.Rotation, Colors.ToRaylib(sprite.Tint));
    }
}
