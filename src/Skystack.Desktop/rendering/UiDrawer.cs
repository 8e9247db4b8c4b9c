using System.Numerics;
using Raylib_cs;
using Skystack.Engine.Core;
using Skystack.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Draws the UI canvas in its draw order: images (pictures or plain rectangles) and texts, faded by
/// their effective alpha; a button's image is darker while it is held, and takes its disabled tint
/// while it is not interactable.
/// </summary>
public sealed class UiDrawer
{
    private const float PressedBrightness = 0.75f;

    // The caret of a text field being edited, in canvas units, and its share of the line's height.
    private const float CaretWidth = 5f;
    private const float CaretHeight = 0.8f;

    private readonly TextureAtlas _atlas;
    private readonly PictureCache _pictures;
    private readonly TextDrawer _text;

    public UiDrawer(TextureAtlas atlas, PictureCache pictures, TextDrawer text)
    {
        _atlas = atlas;
        _pictures = pictures;
        _text = text;
    }

    /// <summary>Tells the picture cache what this frame will draw and makes the glyphs it needs, before any of it is drawn.</summary>
    public void Prepare(World world, Letterbox box)
    {
        var order = world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.IsAlive || rect.EffectiveAlpha <= 0f)
                continue;
            var onScreen = box.ToWindow(rect.CanvasRect);
            if (rect.Object.GetComponent<UiImage>()?.Picture is { } picture && onScreen.Width > 0f && onScreen.Height > 0f && !OutsideWindow(onScreen, box))
                _pictures.Want(picture, onScreen.Width, onScreen.Height, AtlasLayer.Ui);
            if (rect.Object.GetComponent<UiText>() is { } text)
                _text.Prepare(text.Characters, onScreen, text.FontSize * box.CanvasScale, text.Align, text.Language);
        }
    }

    /// <summary>Draws the canvas; only the rectangles that reach <paramref name="clip"/> when one is given.</summary>
    public void Draw(World world, Letterbox box, System.Drawing.Rectangle? clip = null)
    {
        var order = world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.IsAlive || rect.EffectiveAlpha <= 0f)
                continue;
            if (clip is { } area && !DrawnView.Reach(rect, box).IntersectsWith(area))
                continue;
            var onScreen = box.ToWindow(rect.CanvasRect);
            var obj = rect.Object;
            if (obj.GetComponent<UiImage>() is { } image && !OutsideWindow(onScreen, box))
                DrawImage(image, obj.GetComponent<UiButton>(), onScreen, rect.EffectiveAlpha);
            if (obj.GetComponent<UiText>() is { } text)
            {
                DrawText(text, onScreen, rect.EffectiveAlpha, box.CanvasScale);
                if (obj.GetComponent<UiTextField>() is { IsEditing: true } field)
                    DrawCaret(text, field.Caret, onScreen, rect.EffectiveAlpha, box.CanvasScale);
            }
        }
    }

    // An image wholly beside the window (a carousel page two away) shows nothing: it needs no raster
    // yet, and the pictures made after the first frame have it ready before it can come into view.
    private static bool OutsideWindow(System.Drawing.RectangleF onScreen, Letterbox box) =>
        onScreen.Right <= 0f || onScreen.Bottom <= 0f || onScreen.X >= box.WindowWidth || onScreen.Y >= box.WindowHeight;

    // A steady bar after the character before the caret, in the text's colour.
    private void DrawCaret(UiText text, int caret, System.Drawing.RectangleF onScreen, float alpha, float canvasScale)
    {
        var (x, height) = _text.Caret(text.Characters, caret, onScreen, text.FontSize * canvasScale, text.Align, text.Language);
        height *= CaretHeight;
        var width = MathF.Max(1f, CaretWidth * canvasScale);
        var top = onScreen.Y + (onScreen.Height - height) / 2f;
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x), top, width, height), Colors.ToRaylib(text.Color, alpha));
    }

    private void DrawImage(UiImage image, UiButton? button, System.Drawing.RectangleF onScreen, float alpha)
    {
        if (onScreen.Width <= 0f || onScreen.Height <= 0f)
            return;
        var color = image.Color;
        if (button is { IsPressed: true })
            color = Colors.Darken(color, PressedBrightness);
        else if (button is { Interactable: false })
            color = color.Multiply(button.DisabledTint);
        var region = image.Picture is { } picture ? _pictures.Get(picture, onScreen.Width, onScreen.Height, AtlasLayer.Ui) : _atlas.White;
        if (region.Parts is { } parts)
        {
            var size = new Vector2(onScreen.Width, onScreen.Height);
            PartsDrawer.Draw(_atlas.Page(region.Page), region.Source, parts, new Vector2(onScreen.X, onScreen.Y) + size / 2f, size, 0f,
                Colors.ToRaylib(color, alpha));
            return;
        }
        var dest = new Rectangle(onScreen.X, onScreen.Y, onScreen.Width, onScreen.Height);
        Raylib.DrawTexturePro(_atlas.Page(region.Page), region.Source, dest, Vector2.Zero, 0f, Colors.ToRaylib(color, alpha));
    }

    private void DrawText(UiText text, System.Drawing.RectangleF onScreen, float alpha, float canvasScale)
    {
        Color? shadow = text.Shadow is { } s ? Colors.ToRaylib(s, alpha) : null;
        _text.Draw(text.Characters, onScreen, text.FontSize * canvasScale, text.Align, Colors.ToRaylib(text.Color, alpha), shadow, text.Language);
    }
}
