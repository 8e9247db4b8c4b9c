using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Every picture a world can show, at the size in window pixels it is drawn at: its sprites' pictures
/// and looks whether shown or hidden, its UI images, and the pictures it expects to show on copies of
/// templates not yet spawned. The stand-ins a sprite repeated to the sides shows there (the menu's
/// backdrops without their tower) count only in a window wider than the game's view, the only one
/// whose sides show anything: each is as large as a backdrop.
/// </summary>
public static class ScenePictures
{
    private static readonly ConditionalWeakTable<World, HashSet<Picture>> SidePictures = new();

    /// <summary>
    /// Only the pictures of the sprites and UI images showing now: what the next frame draws. A UI image
    /// laid out wholly beside the view (a carousel page two away) is not showing.
    /// </summary>
    public static List<PictureRequest> CollectShowing(World world, Letterbox box)
    {
        var requests = new List<PictureRequest>();
        if (world.Graphics.MainCamera is { } camera)
        {
            var zoom = box.Height / camera.ViewHeight;
            foreach (var sprite in world.Graphics.Sprites)
            {
                if (sprite.IsAlive && sprite.Object.ActiveInHierarchy && sprite.Tint.A != 0 && sprite.CurrentPicture is { } picture)
                    Add(requests, picture, SpriteSize(sprite) * zoom, AtlasLayer.World);
            }
        }
        AddUiImages(requests, world, box, beside: false);
        return requests;
    }

    /// <summary>The pictures of the UI images showing now but laid out wholly beside the view: a swipe can bring them in at once.</summary>
    public static List<PictureRequest> CollectBeside(World world, Letterbox box)
    {
        var requests = new List<PictureRequest>();
        AddUiImages(requests, world, box, beside: true);
        return requests;
    }

    private static void AddUiImages(List<PictureRequest> requests, World world, Letterbox box, bool beside)
    {
        var view = world.Graphics.View.CanvasRect;
        foreach (var obj in world.Objects)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<UiImage>() is { Picture: { } picture } && obj.GetComponent<UiRect>() is { Alpha: > 0f } rect
                && LiesBeside(rect, view) == beside)
                Add(requests, picture, CanvasSize(rect) * box.CanvasScale, AtlasLayer.Ui);
        }
    }

    // Only a laid-out rectangle has a place to judge by; one not yet laid out may show anywhere.
    private static bool LiesBeside(UiRect rect, RectangleF view)
    {
        var placed = rect.CanvasRect;
        return placed.Width > 0f && placed.Height > 0f && !placed.IntersectsWith(view);
    }

    public static List<PictureRequest> Collect(World world, Letterbox box)
    {
        var requests = new List<PictureRequest>();
        if (world.Graphics.MainCamera is { } camera)
        {
            var zoom = box.Height / camera.ViewHeight;
            foreach (var sprite in world.Graphics.Sprites)
                AddSprite(requests, sprite, zoom);
            foreach (var (picture, size) in world.Graphics.Expected)
                Add(requests, picture, size * zoom, world.Graphics.ExpectedOnCanvas.Contains(picture) ? AtlasLayer.Ui : AtlasLayer.World);
        }
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<UiImage>() is { Picture: { } picture } && obj.GetComponent<UiRect>() is { } rect)
                Add(requests, picture, CanvasSize(rect) * box.CanvasScale, AtlasLayer.Ui);
        }
        LeaveOutSidesUnseen(world, box, requests);
        return requests;
    }

    /// <summary>Whether the window reaches past the game's view to either side.</summary>
    public static bool ShowsSides(Letterbox box) => box.WindowWidth > box.Width;

    // The stand-ins stay expected once their scene is gone (to be ready on the way back), so each
    // world keeps those it has seen.
    private static void LeaveOutSidesUnseen(World world, Letterbox box, List<PictureRequest> requests)
    {
        var sides = SidePictures.GetOrCreateValue(world);
        lock (sides)
        {
            foreach (var obj in world.Objects)
            {
                if (obj.GetComponent<SideRepeat>()?.SidePictures is { } standIns)
                    sides.UnionWith(standIns.Values);
            }
            if (!ShowsSides(box) && sides.Count > 0)
                requests.RemoveAll(request => sides.Contains(request.Picture));
        }
    }

    private static void AddSprite(List<PictureRequest> requests, Sprite sprite, float zoom)
    {
        if (!sprite.IsAlive)
            return;
        var size = SpriteSize(sprite);
        if (sprite.Picture is { } picture)
            Add(requests, picture, size * zoom, AtlasLayer.World);
        foreach (var look in sprite.Looks)
        {
            if (look.Picture is { } lookPicture)
                Add(requests, lookPicture, size * (1f + MathF.Abs(look.PulseAmount)) * zoom, AtlasLayer.World);
        }
    }

    private static Vector2 SpriteSize(Sprite sprite)
    {
        var scale = sprite.Transform.LossyScale;
        var size = Vector2.Abs(sprite.Size * new Vector2(scale.X, scale.Y));
        // A hidden effect may sit at scale 0 until it appears; its own size is the best guess.
        return size.X == 0f || size.Y == 0f ? Vector2.Abs(sprite.Size) : size;
    }

    // A laid-out rectangle has its place on the canvas; a hidden one is sized by its own size and scale.
    private static Vector2 CanvasSize(UiRect rect)
    {
        var placed = rect.CanvasRect;
        if (placed.Width > 0f && placed.Height > 0f)
            return new Vector2(placed.Width, placed.Height);
        var scale = rect.Transform.LossyScale;
        return Vector2.Abs(rect.SizeDelta * new Vector2(scale.X, scale.Y));
    }

    // One request per picture, at the largest size it is shown at.
    private static void Add(List<PictureRequest> requests, Picture picture, Vector2 pixels, AtlasLayer layer)
    {
        if (pixels.X <= 0f || pixels.Y <= 0f || !float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y))
            return;
        for (var i = 0; i < requests.Count; i++)
        {
            if (requests[i].Picture != picture || requests[i].Layer != layer)
                continue;
            var known = requests[i];
            requests[i] = known with { Width = MathF.Max(known.Width, pixels.X), Height = MathF.Max(known.Height, pixels.Y) };
            return;
        }
        requests.Add(new PictureRequest(picture, pixels.X, pixels.Y, layer));
    }
}
