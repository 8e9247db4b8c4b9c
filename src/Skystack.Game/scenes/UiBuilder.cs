using Skystack.Game.Art.Kit;
using Skystack.Game.Words;

namespace Skystack.Game.Scenes;

/// <summary>Small helpers for laying out UI in scene data: rectangles, texts, images, buttons and overlays.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The canvas root: a rectangle stretched over the whole canvas.</summary>
    public static SceneObject Canvas(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return canvas;
    }

    /// <summary>A rectangle of a fixed size hanging from one anchor point of its parent.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? Centre, AnchoredPosition = position, SizeDelta = size });
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return obj;
    }

    /// <summary>A named overlay of the UI element manager, filling the canvas; it starts hidden unless told.</summary>
    public static SceneObject Element(SceneObject canvas, string element, UiAnimation animation, bool showing = false)
    {
        var obj = Fill(canvas, UiElements.ObjectPrefix + element);
        obj.AddComponent(new UiElement { ElementName = element, Animation = animation });
        if (!showing)
            obj.SetActive(false);
        return obj;
    }

    public static UiText Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var obj = Rect(parent, name, anchor, position, size);
        return obj.AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color ?? Rgba.White,
            Align = align,
            Shadow = Rgba.Hex(0x000000, 110),
        });
    }

    /// <summary>A text in the spoken language, kept in it when the language changes.</summary>
    public static UiText Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Phrase phrase, float fontSize, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var text = Text(parent, name, anchor, position, size, "", fontSize, color, align);
        text.Object.AddComponent(new Translated { Key = phrase.Key });
        return text;
    }

    /// <summary>A picture with words on it, in the spoken language and kept in it.</summary>
    public static UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, WordPicture picture, Vector2? pivot = null)
    {
        var image = Image(parent, name, anchor, position, size, picture.English, pivot);
        image.Object.AddComponent(new TranslatedPicture { Look = picture.In });
        return image;
    }

    public static UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Picture picture, Vector2? pivot = null)
    {
        var obj = Rect(parent, name, anchor, position, size, pivot);
        return obj.AddComponent(new UiImage { Picture = picture });
    }

    /// <summary>A button with a picture and a label; the object is named so a script can press it.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Picture picture, string label, float fontSize = 64f)
    {
        var obj = Rect(parent, name, anchor, position, size);
        obj.AddComponent(new UiImage { Picture = picture });
        var button = obj.AddComponent(new UiButton());
        var text = Fill(obj, name + "Label");
        text.AddComponent(new UiText { Text = label, FontSize = fontSize, Color = Rgba.White, Shadow = Rgba.Hex(0x000000, 90) });
        return button;
    }

    /// <summary>A button whose label is in the spoken language and kept in it.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Picture picture, Phrase label, float fontSize = 64f)
    {
        var button = Button(parent, name, anchor, position, size, picture, "", fontSize);
        button.Object.Transform.Find(name + "Label")!.Object.AddComponent(new Translated { Key = label.Key });
        return button;
    }
}
