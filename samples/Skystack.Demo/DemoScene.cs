/*
 * Builds the day or the night version of the demo in an empty world, from code alone. Build places
 * the camera, the scenery and the starting boxes, then the canvas, and last the director, which
 * needs the button and text the canvas step returns. The two versions differ in sky colour, title
 * and the scene the back key leads to. BoxTemplate serves both the starting boxes here and those
 * DemoDirector drops later, so a change to it alters both.
 */
using System.Numerics;
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Physics;
using Skystack.Engine.UI;

namespace Skystack.Demo;

/// <summary>
/// The demo scene's data: a camera, a ground, a few boxes falling onto it, a sun, a title, a click
/// counter, a button and a banner overlay.
/// </summary>
public static class DemoScene
{
    public const string ButtonName = "Demo Button";
    public const string ClicksTextName = "Clicks";
    public const string BannerElement = "Banner";
    /// <summary>
    /// Both scenes use this one preference key, so the click count carries over when the back key
    /// switches between them.
    /// </summary>
    public const string ClicksKey = "demo.clicks";

    private static readonly Vector2 BoxSize = new(1.6f, 1f);
    private static readonly Vector2 GroundSize = new(9f, 2f);
    private static readonly Rgba DaySky = Rgba.Hex(0x87CEEB);
    private static readonly Rgba NightSky = Rgba.Hex(0x1B2140);
    private const int StartingBoxes = 5;

    /// <summary>A box that falls: a picture, a "Fresh" look that pulses, a dynamic body and a box collider.</summary>
    public static readonly Template BoxTemplate = new("Box", root =>
    {
        var sprite = root.AddComponent(new Sprite { Picture = DemoPictures.Box, Size = BoxSize, Order = 1 });
        // The look is tied to the switch by name: DemoDirector sets FreshSwitch on the box's
        // Animator, added next, so both sides must use the same constant.
        sprite.Looks.Add(new SwitchLook(DemoDirector.FreshSwitch, DemoPictures.FreshBox, PulseAmount: 0.12f, PulsesPerSecond: 3f));
        root.AddComponent<Animator>();
        root.AddComponent(new Body { Kind = BodyKind.Dynamic });
        root.AddComponent(new BoxCollider { Size = BoxSize });
    });

    public static void Build(World world, bool night)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        camera.AddComponent(new Camera { ViewHeight = 16f, Background = night ? NightSky : DaySky });

        AddSprite(world, "Sun", DemoPictures.Sun, new Vector3(2.8f, 11.5f, 0f), new Vector2(2f, 2f), order: -10);
        AddSprite(world, "Crane", DemoPictures.Crane, new Vector3(-3.2f, 12.5f, 0f), new Vector2(1.2f, 1.2f), order: -5).Transform.Rotation = 15f;
        var ground = AddSprite(world, "Ground", DemoPictures.Ground, new Vector3(0f, -1f, 0f), GroundSize, order: 0);
        // The collider has the sprite's size, so boxes rest where the ground is seen. Unlike a
        // box, the ground gets no dynamic Body and doesn't fall.
        ground.AddComponent(new BoxCollider { Size = GroundSize });

        for (var i = 0; i < StartingBoxes; i++)
        {
            // Each box starts 1 further right and 2.2 higher than the last, from (-2, 3) to (2,
            // 11.8), so they land one after another.
            var box = world.Spawn(BoxTemplate, new Vector3(-2f + i, 3f + 2.2f * i, 0f));
            box.Name = $"Box {i + 1}";
            // The tilt grows and changes sides: 0, -8, 16, -24 and 32 degrees.
            box.Transform.Rotation = (i % 2 == 0 ? 1 : -1) * 8f * i;
        }

        var (button, clicksText) = BuildCanvas(world, night);
        var director = world.CreateObject("Demo Director");
        var click = director.AddComponent(new AudioSource { Clip = DemoSounds.Click });
        var drop = director.AddComponent(new AudioSource { Clip = DemoSounds.Drop });
        // Each version is given the other's name, so the back key goes to and fro between the two.
        director.AddComponent(new DemoDirector(button, clicksText, click, drop, night ? DemoContent.DayScene : DemoContent.NightScene));
    }

    private static SceneObject AddSprite(World world, string name, Picture picture, Vector3 position, Vector2 size, int order)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent(new Sprite { Picture = picture, Size = size, Order = order });
        return obj;
    }

    private static (UiButton Button, UiText ClicksText) BuildCanvas(World world, bool night)
    {
        var canvas = world.CreateObject("Canvas");
        // Anchors at opposite corners with no extra size stretch the canvas over its whole parent;
        // the button's label fills the button the same way.
        canvas.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });

        var title = AddRect(canvas, "Title", anchor: new(0.5f, 1f), position: new(0f, -80f), size: new(1000f, 140f));
        title.AddComponent(new UiText { Text = night ? "Skystack night" : "Skystack demo", FontSize = 100f, Shadow = Rgba.Hex(0x000000, 120) });

        var clicks = AddRect(canvas, ClicksTextName, anchor: new(0.5f, 1f), position: new(0f, -230f), size: new(1000f, 80f));
        // Only a first text: the director replaces it with the saved count as soon as it is
        // created.
        var clicksText = clicks.AddComponent(new UiText { Text = "Clicks: 0", FontSize = 60f, Color = Rgba.Hex(0xFFFFFF) });

        var buttonObject = AddRect(canvas, ButtonName, anchor: new(0.5f, 0f), position: new(0f, 120f), size: new(500f, 160f));
        buttonObject.AddComponent(new UiImage { Picture = DemoPictures.Button });
        var button = buttonObject.AddComponent<UiButton>();
        var label = buttonObject.AddChild("Demo Button Label");
        label.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        label.AddComponent(new UiText { Text = "Click me", FontSize = 64f });

        var banner = AddRect(canvas, UiElements.ObjectPrefix + BannerElement, anchor: new(0.5f, 0.5f), position: new(0f, 300f), size: new(900f, 200f));
        banner.AddComponent(new UiImage { Picture = DemoPictures.Banner });
        banner.AddComponent(new UiElement { ElementName = BannerElement, Animation = UiAnimation.Fade });
        // Starts hidden; the director shows it by its element name in OnStart.
        banner.SetActive(false);
        return (button, clicksText);
    }

    private static SceneObject AddRect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        // One point serves as both anchors and the pivot, so the position is the gap from that
        // edge. The title starts 80 below the top and is 140 high, ending at 220, just above the
        // clicks at 230.
        obj.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size });
        return obj;
    }
}
