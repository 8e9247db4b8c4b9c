using System.Drawing;
using System.Runtime.CompilerServices;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// A 64-bit digest of everything a frame's picture is drawn from: the view's box, the camera, each
/// visible sprite (picture, place, turn, drawn size, tint, order) and each drawn UI rectangle
/// (place, fade, image, tint, pressed and enabled looks, text, a text field's caret), and the focus ring. Two frames with
/// the same digest draw the same picture, so a window need not draw the second. Whatever a drawer
/// starts to read must be added here, or a change of it would not show until something else moves.
/// </summary>
public static class ViewSignature
{
    internal const ulong Start = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(World world, Letterbox box)
    {
        var hash = Mix(Start, (ulong)box.GetHashCode());
        if (world.Graphics.MainCamera is { } camera)
            hash = AddWorld(hash, world, camera);
        hash = AddUi(hash, world.Ui.DrawOrder);
        return world.Ui.Focused?.GetComponent<UiRect>() is { } focused ? Add(Mix(hash, 1), focused.CanvasRect) : hash;
    }

    private static ulong AddWorld(ulong hash, World world, Camera camera)
    {
        hash = Mix(hash, Camera(camera));
        var seconds = world.Clock.RealTime;
        var sprites = world.Graphics.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (WorldDrawer.IsVisible(sprite))
                hash = Mix(hash, Sprite(sprite, seconds));
        }
        return hash;
    }

    private static ulong AddUi(ulong hash, IReadOnlyList<UiRect> order)
    {
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (IsDrawn(rect))
                hash = Mix(hash, Rect(rect));
        }
        return hash;
    }

    /// <summary>Whether the UI drawer draws anything of <paramref name="rect"/>.</summary>
    internal static bool IsDrawn(UiRect rect) => rect.IsAlive && rect.EffectiveAlpha > 0f;

    /// <summary>The camera's place, turn, zoom and background: a change of any moves or repaints the whole view.</summary>
    internal static ulong Camera(Camera camera) => Mix(Eye(camera), Backdrop(camera));

    /// <summary>
    /// The camera's place and turn: every sprite is drawn through them, so they are part of each
    /// sprite's look, and a sprite whose window box stayed the same to the last bit is still drawn
    /// again when they change.
    /// </summary>
    internal static ulong Eye(Camera camera)
    {
        var eye = camera.Transform.Position;
        return Add(Add(Add(Start, eye.X), eye.Y), camera.Transform.Rotation);
    }

    /// <summary>What changes every pixel of the view: the zoom and the background colour, as the bytes it is cleared to.</summary>
    internal static ulong Backdrop(Camera camera)
    {
        var clear = Colors.Opaque(camera.Background);
        return Add(Mix(Start, (ulong)clear.R << 16 | (ulong)clear.G << 8 | clear.B), camera.ViewHeight);
    }

    /// <summary>Everything a visible sprite is drawn from, at <paramref name="seconds"/> of real time.</summary>
    internal static ulong Sprite(Sprite sprite, float seconds)
    {
        var (width, height) = WorldDrawer.DrawnSize(sprite, seconds);
        var position = sprite.Transform.Position;
        var hash = Mix(Start, (ulong)RuntimeHelpers.GetHashCode(sprite.CurrentPicture!));
        hash = Add(Add(Add(Add(Add(hash, position.X), position.Y), sprite.Transform.Rotation), width), height);
        return Mix(Mix(Mix(hash, Bits(sprite.Tint)), (ulong)(uint)sprite.Order), sprite.OverUi ? 1UL : 0);
    }

    /// <summary>Everything a drawn UI rectangle is drawn from: place, fade, image, pressed look, text, caret.</summary>
    internal static ulong Rect(UiRect rect)
    {
        var hash = Add(Add(Start, rect.CanvasRect), rect.EffectiveAlpha);
        var obj = rect.Object;
        if (obj.GetComponent<UiImage>() is { } image)
        {
            hash = Mix(Mix(hash, image.Picture is { } picture ? (ulong)RuntimeHelpers.GetHashCode(picture) : 0), Bits(image.Color));
            if (obj.GetComponent<UiButton>() is { } button)
                hash = Mix(Mix(hash, (button.IsPressed ? 1UL : 0) | (button.Interactable ? 2UL : 0)), Bits(button.DisabledTint));
        }
        if (obj.GetComponent<UiText>() is { } text)
            hash = AddText(hash, text);
        if (obj.GetComponent<UiTextField>() is { IsEditing: true } field)
            hash = Mix(hash, (ulong)field.Caret + 1);
        return hash;
    }

    private static ulong AddText(ulong hash, UiText text)
    {
        foreach (var c in text.Characters)
            hash = Mix(hash, c);
        hash = Mix(Add(hash, text.FontSize), (ulong)text.Align);
        return Mix(Mix(hash, Bits(text.Color)), text.Shadow is { } shadow ? Bits(shadow) | (1UL << 32) : 0);
    }

    internal static ulong Add(ulong hash, RectangleF rect) => Add(Add(Add(Add(hash, rect.X), rect.Y), rect.Width), rect.Height);

    private static ulong Add(ulong hash, float value) => Mix(hash, BitConverter.SingleToUInt32Bits(value));

    private static ulong Bits(Rgba colour) => (ulong)colour.R << 24 | (ulong)colour.G << 16 | (ulong)colour.B << 8 | colour.A;

    // FNV-1a over whole values, with the high bits folded down so that a float's low bits still count.
    internal static ulong Mix(ulong hash, ulong value)
    {
        hash = (hash ^ value) * Prime;
        return hash ^ (hash >> 29);
    }
}
