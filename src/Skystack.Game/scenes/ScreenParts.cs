using Skystack.Game.Words;
using Skystack.Game.Art;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>The pieces the screens' panels are made of: the dim behind a panel and the round switches.</summary>
internal static class ScreenParts
{
    /// <summary>The colour of the small words that name what a panel shows (score, best, music).</summary>
    public static readonly Rgba LabelColor = Rgba.Hex(0xB8C6DB);

    /// <summary>The coral of a title that ends or leaves something (game over, leaving the game): light enough for 4.5:1 on a panel's header.</summary>
    public static readonly Rgba WarningTitle = Rgba.Hex(0xFFA890);

    /// <summary>The strip along the top where the coin balance stays bright, so a reward is seen arriving.</summary>
    private const float CoinBarHeight = 300f;

    /// <summary>The height of the soft edge along the top of a dim that stops short of the coin balance.</summary>
    private const float EdgeHeight = 60f;

    // A pop starts at 0.8 of full size: a dim this much larger still covers the whole game's canvas.
    private const float DimOversize = 1.25f;

    /// <summary>
    /// A dark veil over the game, stretched over the whole view whatever its shape; with
    /// <paramref name="clearOfCoinBar"/> it stops short of the coin balance along the top.
    /// </summary>
    public static void Dim(SceneObject element, string name, bool clearOfCoinBar)
    {
        var margin = UiSystem.CanvasSize * (DimOversize - 1f);
        var below = margin.Y / 2f;
        var obj = element.AddChild(name);
        obj.AddComponent(clearOfCoinBar
            ? new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, -below), SizeDelta = new Vector2(margin.X, below - CoinBarHeight) }
            : new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = margin });
        obj.AddComponent(new UiImage { Color = GameArt.DimColor });
        obj.AddComponent(new ContrastLook { SolidColor = LaterLooks.SolidDim });
        // The soft edge is a gradient down its height alone, so it stretches across the veil's whole top at any width of view.
        if (clearOfCoinBar)
        {
            var edge = Fill(obj, name + "Edge").GetComponent<UiRect>()!;
            edge.AnchorMin = new Vector2(0f, 1f);
            edge.Pivot = new Vector2(0.5f, 0f);
            edge.SizeDelta = new Vector2(0f, EdgeHeight);
            edge.Object.AddComponent(new UiImage { Picture = GameArt.DimEdge });
        }
    }

    /// <summary>With high-contrast text, the UI image on <paramref name="obj"/> shows <paramref name="solid"/> instead (made ahead at its size).</summary>
    public static void Solid(SceneObject obj, Picture solid, bool onlyWithContrast = false)
    {
        ExpectOnCanvas(obj.World.Graphics, solid, obj.GetComponent<UiRect>()!.SizeDelta);
        obj.AddComponent(new ContrastLook { SolidPicture = solid, OnlyWithContrast = onlyWithContrast });
    }

    /// <summary>Says that <paramref name="picture"/> may be shown on the canvas at up to <paramref name="canvasSize"/> (canvas units).</summary>
    public static void ExpectOnCanvas(GraphicsRegistry graphics, Picture picture, Vector2 canvasSize) =>
        graphics.Expect(picture, canvasSize * PlaySettings.ViewHeight / UiSystem.CanvasSize.Y, onCanvas: true);

    /// <summary>A round switch with its name under it: its off look is the button, the on face a child over it; it returns the face.</summary>
    public static SceneObject Switch(SceneObject panel, string name, Vector2 at, Picture offLook, string faceName, Picture onLook, Phrase label,
        Action turnOn, Action turnOff, Action? release = null)
    {
        var obj = Rect(panel, name, Centre, at, new Vector2(180f, 180f));
        obj.AddComponent(new UiImage { Picture = offLook });
        obj.AddComponent(new UiButton());
        var face = Rect(obj, faceName, Centre, Vector2.Zero, new Vector2(180f, 180f));
        face.AddComponent(new UiImage { Picture = onLook });
        obj.AddComponent(new SwitchButton { OnFace = face, TurnOn = turnOn, TurnOff = turnOff, Release = release });
        Text(panel, name + "Label", Centre, at - new Vector2(0f, 125f), new Vector2(240f, 60f), label, 44f);
        return face;
    }
}
