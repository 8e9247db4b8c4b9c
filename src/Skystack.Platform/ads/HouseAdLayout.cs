using Skystack.Game.Art.Kit;
using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.Ads;

/// <summary>
/// The objects the house ads are drawn with, on a canvas of their own above every scene's: the banner
/// along the bottom, and the full-screen card that interstitials and videos share, with its close
/// button, its badge and the video's countdown and progress bar. Everything starts hidden.
/// </summary>
internal sealed class HouseAdLayout
{
    /// <summary>The house ads' canvas is drawn over every other, whatever scene is loaded.</summary>
    public const int CanvasOrder = 1000;

    /// <summary>Canvas units to a density-independent pixel: the canvas is as wide as a 360-pixel phone.</summary>
    public const float CanvasUnitsPerPixel = 3f;

    /// <summary>Where the building stands on a full-screen card, from the card's middle (y up).</summary>
    public const float CardGround = -450f;

    private static readonly Rgba Headline = Rgba.Hex(0x1B2440);
    private static readonly Rgba Words = Rgba.Hex(0x222D4E);
    private static readonly Rgba Gold = Rgba.Hex(0xFFD54A);

    private HouseAdLayout(SceneObject root)
    {
        Root = root;
    }

    public SceneObject Root { get; }

    public SceneObject Banner { get; private set; } = null!;

    public SceneObject[] BannerCards { get; private set; } = [];

    /// <summary>The full-screen layer: a dimmed backdrop that keeps the game beneath out of reach.</summary>
    public SceneObject FullScreen { get; private set; } = null!;

    public SceneObject[] Cards { get; private set; } = [];

    /// <summary>Each card's building pieces, bottom up, and where each rests.</summary>
    public UiRect[][] Pieces { get; private set; } = [];

    public Vector2[][] PieceRest { get; private set; } = [];

    public UiButton Close { get; private set; } = null!;

    /// <summary>The seconds until the close button appears, shown where it will be.</summary>
    public UiText CloseCountdown { get; private set; } = null!;

    public SceneObject ShopLine { get; private set; } = null!;

    public SceneObject VideoStrip { get; private set; } = null!;

    public SceneObject RewardWaiting { get; private set; } = null!;

    public UiText RewardCountdown { get; private set; } = null!;

    public SceneObject RewardEarned { get; private set; } = null!;

    public UiRect ProgressFill { get; private set; } = null!;

    public static HouseAdLayout Build(World world)
    {
        var root = world.CreateObject("HouseAds");
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, SortOrder = CanvasOrder });
        var layout = new HouseAdLayout(root);
        layout.BuildBanner();
        layout.BuildFullScreen();
        return layout;
    }

    private void BuildBanner()
    {
        var size = new Vector2(AdSize.Banner.Width, AdSize.Banner.Height) * CanvasUnitsPerPixel;
        Banner = Rect(Root, "HouseAdBanner", new Vector2(0.5f, 0f), new Vector2(0f, size.Y / 2f + 12f), size);
        BannerCards = HouseAdCreative.All.Select((ad, i) =>
        {
            var card = Image(Banner, "HouseAdBanner" + i, Centre, Vector2.Zero, size, new WordPicture(language => AdArt.BannerCard("ad-banner-" + i, ad.Top, ad.Bottom, language))).Object;
            var storey = ad.Pieces[0].Picture;
            Image(card, "HouseAdBannerStoreyLow" + i, Centre, new Vector2(-383f, -3f), new Vector2(96f, 48f), storey);
            Image(card, "HouseAdBannerStoreyHigh" + i, Centre, new Vector2(-383f, 45f), new Vector2(96f, 48f), storey);
            Text(card, "HouseAdBannerTitle" + i, Centre, new Vector2(-20f, 24f), new Vector2(560f, 56f), Say(ad.Headline), 44f, Headline, TextAlign.Left).Shadow = null;
            Text(card, "HouseAdBannerLine" + i, Centre, new Vector2(-20f, -28f), new Vector2(560f, 40f), Say(ad.BannerLine), 30f, Words, TextAlign.Left).Shadow = null;
            card.SetActive(false);
            return card;
        }).ToArray();
        Banner.SetActive(false);
    }

    private void BuildFullScreen()
    {
        FullScreen = Fill(Root, "HouseAdFullScreen");
        FullScreen.AddComponent(new UiImage { Color = Rgba.Hex(0x05081A, 215) });
        var modal = FullScreen.AddComponent(new UiModal { Outside = true });

        var pieces = new List<UiRect[]>();
        var rests = new List<Vector2[]>();
        Cards = HouseAdCreative.All.Select((ad, i) =>
        {
            var card = Image(FullScreen, "HouseAdCard" + i, Centre, Vector2.Zero, new Vector2(AdArt.CardWidth, AdArt.CardHeight),
                AdArt.FullScreenCard("ad-card-" + i, ad.Top, ad.Bottom)).Object;
            var (cardPieces, cardRests) = BuildBuilding(card, ad, i);
            pieces.Add(cardPieces);
            rests.Add(cardRests);
            Text(card, "HouseAdTitle" + i, Centre, new Vector2(0f, 600f), new Vector2(860f, 110f), Say(ad.Headline), 72f, Headline).Shadow = Rgba.Hex(0xFFFFFF, 120);
            Text(card, "HouseAdLine" + i, Centre, new Vector2(0f, 515f), new Vector2(860f, 64f), Say(ad.Line), 38f, Words).Shadow = null;
            card.SetActive(false);
            return card;
        }).ToArray();
        Pieces = [.. pieces];
        PieceRest = [.. rests];

        Image(FullScreen, "HouseAdBadge", Centre, new Vector2(-380f, 690f), new Vector2(90f, 52f), new WordPicture(AdArt.Badge));
        ShopLine = Text(FullScreen, "HouseAdShopLine", Centre, new Vector2(0f, -630f), new Vector2(860f, 70f), Say("ads.shopLine"), 44f, Gold).Object;
        BuildVideoStrip();

        CloseCountdown = Text(FullScreen, "AdCloseCountdown", Centre, new Vector2(385f, 685f), new Vector2(120f, 120f), "", 56f, Rgba.White);
        var close = Rect(FullScreen, HouseAdScreen.CloseButtonName, Centre, new Vector2(385f, 685f), new Vector2(AdArt.CloseSize, AdArt.CloseSize));
        close.AddComponent(new UiImage { Picture = AdArt.CloseButton() });
        Close = close.AddComponent(new UiButton());
        modal.CancelButton = Close;
        close.SetActive(false);
        FullScreen.SetActive(false);
    }

    private static (UiRect[] Pieces, Vector2[] Rests) BuildBuilding(SceneObject card, HouseAdCreative ad, int index)
    {
        var pieces = new UiRect[ad.Pieces.Length];
        var rests = new Vector2[ad.Pieces.Length];
        var bottom = CardGround;
        for (var p = 0; p < ad.Pieces.Length; p++)
        {
            var piece = ad.Pieces[p];
            // Each piece overlaps the one below by a few units so the stack reads as one building.
            rests[p] = new Vector2(0f, bottom + piece.Size.Y / 2f);
            pieces[p] = Image(card, $"HouseAdPiece{index}-{p}", Centre, rests[p], piece.Size, piece.Picture).Object.GetComponent<UiRect>()!;
            bottom += piece.Size.Y - 4f;
        }
        return (pieces, rests);
    }

    private void BuildVideoStrip()
    {
        VideoStrip = Fill(FullScreen, "HouseAdVideo");
        RewardWaiting = Rect(VideoStrip, "HouseAdRewardWaiting", Centre, new Vector2(0f, -610f), new Vector2(860f, 80f));
        Text(RewardWaiting, "HouseAdRewardIn", Centre, new Vector2(-50f, 0f), new Vector2(400f, 80f), Say("ads.rewardIn"), 50f, Rgba.White);
        RewardCountdown = Text(RewardWaiting, "HouseAdRewardSeconds", Centre, new Vector2(175f, 0f), new Vector2(120f, 80f), "", 56f, Gold, TextAlign.Left);
        RewardEarned = Text(VideoStrip, "HouseAdRewardEarned", Centre, new Vector2(0f, -610f), new Vector2(860f, 80f), Say("ads.rewardEarned"), 58f, Gold).Object;
        RewardEarned.SetActive(false);
        Image(VideoStrip, "HouseAdProgressBack", Centre, new Vector2(0f, -680f), new Vector2(600f, 36f), GameArt.BarBack);
        ProgressFill = Image(VideoStrip, "HouseAdProgressFill", Centre, new Vector2(-300f, -680f), new Vector2(600f, 36f), GameArt.BarFill,
            pivot: new Vector2(0f, 0.5f)).Object.GetComponent<UiRect>()!;
    }
}
