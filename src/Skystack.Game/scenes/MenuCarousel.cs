using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using Skystack.Game.Art.Menu;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The menu's building carousel and the shop under it: a scroll area across the canvas whose content
/// holds one page per building, the background that shows the chosen building, the row of dots, and
/// the unlock and play buttons with the price.
/// </summary>
public static class MenuCarousel
{
    /// <summary>A page: the building's picture, its name on a ribbon across the foot.</summary>
    public static readonly Vector2 PageSize = new(Miniature.PageWidth, Miniature.PageHeight + Miniature.CaptionHeight / 2f);

    /// <summary>Where the middle of the carousel sits, above the canvas's middle.</summary>
    public const float CarouselY = 150f;

    public const int PageGap = 70;

    // A page beside the chosen one is drawn at half size; its name no smaller than this, so its letters stay 12 pixels tall in the smallest window.
    private const float SmallestCaptionScale = 0.62f;
    public const float SnapSpeed = 9f;
    public const float ScaleOffset = 2.6f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 ShopButtonSize = new(560f, 170f);
    private const float ShopY = -470f;
    private const float DotsY = -330f;

    /// <summary>Canvas units from the middle of one dot to the next.</summary>
    private const float DotSpacing = 54f;

    public static readonly Template Dot = new("Dot", root =>
    {
        root.AddComponent(new UiRect { SizeDelta = new Vector2(36f, 36f) });
        root.AddComponent(new UiImage { Picture = MenuPictures.Dot });
        root.AddComponent(new UiButton { Interactable = false, DisabledTint = Rgba.Hex(0xFFFFFF, 90) });
    });

    /// <summary>
    /// The picture behind everything that shows the chosen building: a sprite filling the camera's
    /// view, under the canvas, so that world effects (a video's coins) still show over it.
    /// </summary>
    public static SceneObject Background(SceneObject camera, IReadOnlyList<Building> buildings)
    {
        var background = camera.AddChild("bgBuilding");
        background.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var viewHeight = camera.GetComponent<Camera>()!.ViewHeight;
        var size = new Vector2(viewHeight * UiSystem.CanvasSize.X / UiSystem.CanvasSize.Y, viewHeight);
        background.AddComponent(new Sprite { Picture = buildings[0].Backdrop, Size = size, Order = 0 });
        background.AddComponent(new SideRepeat { SidePictures = Miniature.BackdropSides });
        return background;
    }

    public static void Build(SceneObject canvas, IReadOnlyList<Building> buildings, SceneObject background, UiText money)
    {
        var area = Rect(canvas, "ScrollArea", Centre, new Vector2(0f, CarouselY), new Vector2(UiSystem.CanvasSize.X, PageSize.Y + 40f));
        var scrollArea = area.AddComponent(new UiScrollArea { Horizontal = true });
        var content = Rect(area, "Content", Centre, Vector2.Zero, PageSize);
        for (var page = 0; page < buildings.Count; page++)
            AddPage(content, page, buildings[page]);
        var carousel = content.AddComponent(new ScrollView
        {
            panOffsett = PageGap,
            snapSpeed = SnapSpeed,
            scaleOffset = ScaleOffset,
            bgBuilding = background,
            spriteBuilding = buildings.Select(b => b.Backdrop).ToArray(),
        });
        scrollArea.Content = content.GetComponent<UiRect>();
        scrollArea.DragBegan += () => carousel.Scrolling(true);
        scrollArea.DragEnded += () => carousel.Scrolling(false);

        var dots = Rect(canvas, "pnScrollList", Centre, new Vector2(0f, DotsY), new Vector2(DotSpacing * buildings.Count + 20f, 56f));
        dots.AddComponent(new UiImage { Picture = MenuPictures.DotPlate });
        canvas.AddChild("DotScroll").AddComponent(new DotScroll { nonedotPrefabs = Dot, pnScrollList = dots, Spacing = DotSpacing });

        AddShop(canvas, money);
    }

    // Pages start in one place; the carousel lays them out in a row as it is made. Every page but the
    // first starts dark, as most are still locked; the carousel lights the bought ones at its start.
    private static void AddPage(SceneObject content, int index, Building building)
    {
        var page = Rect(content, $"Page{index}", Centre, Vector2.Zero, PageSize);
        var image = Rect(page, ScrollView.PageImage, Top, new Vector2(0f, -Miniature.PageHeight / 2f), new Vector2(Miniature.PageWidth, Miniature.PageHeight));
        image.AddComponent(new UiImage { Picture = building.Page, Color = index == 0 ? ScrollView.UnlockedTint : ScrollView.LockedTint });
        var caption = Image(page, "Caption", Bottom, new Vector2(0f, Miniature.CaptionHeight / 2f), new Vector2(Miniature.CaptionWidth, Miniature.CaptionHeight), building.Caption);
        caption.Object.AddComponent(new LeastScale { Least = SmallestCaptionScale });
    }

    private static void AddShop(SceneObject canvas, UiText money)
    {
        var shop = canvas.AddChild("LockShop");
        var unlock = Button(canvas, "btUnlock", Centre, new Vector2(0f, ShopY), ShopButtonSize, MenuPictures.UnlockButton, Say("shop.unlock"), 44f);
        // The label sits between the padlock and the dark pocket that holds the coin and the price.
        var label = unlock.Object.Transform.Find("btUnlockLabel")!.Object.GetComponent<UiRect>()!;
        label.AnchorMin = new Vector2(0.23f, 0.12f);
        label.AnchorMax = new Vector2(0.52f, 1f);
        var price = Text(unlock.Object, "txtPrice", Centre, new Vector2(167f, 11f), new Vector2(150f, 80f), " 0", 56f, Rgba.Hex(0xFFE27A), TextAlign.Left);
        price.Object.AddComponent<ShakeAside>();
        var play = Button(canvas, "btPlay", Centre, new Vector2(0f, ShopY), new Vector2(520f, 170f), GameArt.Button, Say("shop.play"), 80f);
        var watch = Button(canvas, "WatchBestButton", Centre, new Vector2(370f, ShopY), new Vector2(170f, 110f), MenuPictures.WatchBestButton, Say("replay.best"), 44f);
        var lockShop = shop.AddComponent(new LockShop
        {
            ButtonLOck = unlock.Object,
            ButtonPlay = play.Object,
            txtPrice = price,
            txtMoney = money,
            UnlockBurst = PlayTemplates.LevelUpEffect,
            WatchBestButton = watch.Object,
        });
        unlock.Clicked += lockShop.btUnlock;
        play.Clicked += lockShop.btPlay;
        watch.Clicked += lockShop.WatchBest;
    }
}
