using Skystack.Game.Art.Kit;
using Skystack.Game.Screens;
using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.Ads;

/// <summary>
/// The objects the house ads are drawn with, on a canvas of their own above every scene's: the banner
/// along the bottom, one card in it per ad, pressed to follow the ad; and the full-screen card that
/// interstitials and videos share: each ad's words, the interstitial's poster (the building's
/// carousel page and the button that leads there), the video's scene with its countdown and progress
/// bar, and the close button with its countdown ring. Everything starts hidden.
/// </summary>
internal sealed class HouseAdLayout
{
    /// <summary>The house ads' canvas is drawn over every other, whatever scene is loaded.</summary>
    public const int CanvasOrder = 1000;

    /// <summary>Canvas units to a density-independent pixel: the canvas is as wide as a 360-pixel phone.</summary>
    public const float CanvasUnitsPerPixel = 3f;

    public const string BannerName = "HouseAdBanner";
    public const string GoButtonName = "HouseAdGo";
    public const string PosterButtonName = "HouseAdPage";

    private static readonly Rgba Headline = Rgba.Hex(0x1B2440);
    private static readonly Rgba Words = Rgba.Hex(0x222D4E);
    private static readonly Rgba CardLine = Rgba.Hex(0xDDE5FF);

    /// <summary>The room an emblem (the daily tower's button, the leaderboard's cup) has on the foot of the poster's page.</summary>
    public static readonly Vector2 EmblemRoom = new(420f, 200f);

    // The close button's middle on the card, in its top right corner.
    private static readonly Vector2 CloseAt = new(372f, 672f);

    private HouseAdLayout(SceneObject root)
    {
        Root = root;
    }

    public SceneObject Root { get; }

    public SceneObject Banner { get; private set; } = null!;

    public UiButton BannerButton { get; private set; } = null!;

    /// <summary>One banner card per ad, in the order of <see cref="HouseAdCreative.All"/>.</summary>
    public SceneObject[] BannerCards { get; private set; } = [];

    /// <summary>The full-screen layer: a dimmed backdrop that keeps the game beneath out of reach.</summary>
    public SceneObject FullScreen { get; private set; } = null!;

    /// <summary>Each ad's words on the full-screen card, by ad.</summary>
    public SceneObject[] CardWords { get; private set; } = [];

    public SceneObject Poster { get; private set; } = null!;

    public UiImage PosterPage { get; private set; } = null!;

    /// <summary>Each ad's emblem over the foot of its poster (the daily tower's button, the leaderboard's cup); null for a building's.</summary>
    public SceneObject?[] Emblems { get; private set; } = [];

    /// <summary>Today's day of the month on the daily tower's emblem, as on the menu's button.</summary>
    public UiText EmblemDay { get; private set; } = null!;

    public UiButton PosterButton { get; private set; } = null!;

    public UiButton Go { get; private set; } = null!;

    /// <summary>The go button's label for each ad.</summary>
    public SceneObject[] GoLabels { get; private set; } = [];

    public HouseAdVideoScene Video { get; private set; } = null!;

    public HouseAdCloseRing Close { get; private set; } = null!;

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
        Banner = Rect(Root, BannerName, new Vector2(0.5f, 0f), new Vector2(0f, size.Y / 2f + 12f), size);
        BannerButton = Banner.AddComponent(new UiButton());
        BannerCards = [.. HouseAdCreative.All.Select(ad => BannerCard(ad, size))];
        Banner.SetActive(false);
    }

    private SceneObject BannerCard(HouseAdCreative ad, Vector2 size)
    {
        var top = ad.Building.Sky.Lerp(Rgba.White, 0.45f);
        var bottom = ad.Building.Sky.Lerp(Rgba.White, 0.75f);
        var card = Image(Banner, BannerName + ad.Name, Centre, Vector2.Zero, size,
            new WordPicture(language => AdArt.BannerCard("ad-banner-" + ad.Name, top, bottom, ad.Pill, language))).Object;
        Image(card, "HouseAdBannerPicture" + ad.Name, Centre, new Vector2(-412f, 3f), new Vector2(90f, 120f), ad.Building.Page);
        if (ad.Emblem is { } emblem)
            Image(card, "HouseAdBannerEmblem" + ad.Name, Centre, new Vector2(-412f, -30f), Fit(emblem, 100f, 64f), emblem);
        // With high contrast the words sit on a solid plate, not on the sky.
        var plate = Rect(card, "HouseAdBannerPlate" + ad.Name, Centre, new Vector2(-55f, -2f), new Vector2(600f, 112f));
        plate.AddComponent(new UiImage { Color = Rgba.White });
        plate.AddComponent(new ContrastLook { OnlyWithContrast = true });
        Text(card, "HouseAdBannerTitle" + ad.Name, Centre, new Vector2(-60f, 24f), new Vector2(580f, 56f), Say(ad.Headline), 44f, Headline, TextAlign.Left).Shadow = null;
        Text(card, "HouseAdBannerLine" + ad.Name, Centre, new Vector2(-60f, -28f), new Vector2(580f, 40f), Say(ad.BannerLine), 30f, Words, TextAlign.Left).Shadow = null;
        card.SetActive(false);
        return card;
    }

    private void BuildFullScreen()
    {
        FullScreen = Fill(Root, "HouseAdFullScreen");
        FullScreen.AddComponent(new UiImage { Color = Rgba.Hex(0x05081A, 215) });
        var modal = FullScreen.AddComponent(new UiModal { Outside = true });
        var card = Image(FullScreen, "HouseAdCard", Centre, Vector2.Zero, new Vector2(AdArt.CardWidth, AdArt.CardHeight), AdArt.FullScreenCard()).Object;

        CardWords = [.. HouseAdCreative.All.Select(ad =>
        {
            var words = Fill(card, "HouseAdWords" + ad.Name);
            Text(words, "HouseAdTitle" + ad.Name, Centre, new Vector2(0f, 560f), new Vector2(600f, 100f), Say(ad.Headline), 72f, Rgba.White);
            Text(words, "HouseAdLine" + ad.Name, Centre, new Vector2(0f, 475f), new Vector2(840f, 60f), Say(ad.Line), 38f, CardLine).Shadow = null;
            words.SetActive(false);
            return words;
        })];
        BuildPoster(card);
        Video = HouseAdVideoScene.Build(card, new Vector2(0f, -70f));

        Image(card, "HouseAdBadge", Centre, new Vector2(-350f, 680f), new Vector2(AdArt.BadgeWidth, AdArt.BadgeHeight), new WordPicture(AdArt.Badge));
        Close = HouseAdCloseRing.Build(card, CloseAt);
        modal.CancelButton = Close.Button;
        FullScreen.SetActive(false);
    }

    // The interstitial's middle: the building's carousel page, and under it the button that leads there.
    private void BuildPoster(SceneObject card)
    {
        Poster = Fill(card, "HouseAdPoster");
        PosterPage = Image(Poster, PosterButtonName, Centre, new Vector2(0f, 40f), new Vector2(570f, 760f), HouseAdCreative.All[0].Building.Page);
        PosterButton = PosterPage.Object.AddComponent(new UiButton());
        Emblems = [.. HouseAdCreative.All.Select(ad => ad.Emblem is { } emblem ? Emblem(ad, emblem) : null)];
        var go = Rect(Poster, GoButtonName, Centre, new Vector2(0f, -500f), new Vector2(AdArt.GoWidth, AdArt.GoHeight));
        go.AddComponent(new UiImage { Picture = AdArt.GoButton });
        Go = go.AddComponent(new UiButton());
        GoLabels = [.. HouseAdCreative.All.Select(ad =>
        {
            var label = Text(go, GoButtonName + ad.Name, Centre, new Vector2(0f, 4f), new Vector2(AdArt.GoWidth - 60f, 90f), Say(ad.Action), 50f, Rgba.White).Object;
            label.SetActive(false);
            return label;
        })];
    }

    private SceneObject Emblem(HouseAdCreative ad, Picture picture)
    {
        var size = Fit(picture, EmblemRoom.X, EmblemRoom.Y);
        var emblem = Image(Poster, "HouseAdEmblem" + ad.Name, Centre, new Vector2(0f, -250f), size, picture).Object;
        if (ad.Link.Kind == AdLinkKind.DailyTower)
        {
            // The menu's DAILY button, larger: its word beside the leaf, and the day on the leaf.
            var scale = size.X / picture.Width;
            var leaf = (AdArt.DailyLeafCentre - new Vector2(picture.Width, picture.Height) / 2f) * scale;
            Text(emblem, "HouseAdEmblemWord", Centre, new Vector2(50f * scale, 0f), new Vector2(200f * scale, 80f * scale), Say("menu.daily"), 56f * scale, Rgba.White);
            EmblemDay = Text(emblem, "HouseAdEmblemDay", Centre, new Vector2(leaf.X, -leaf.Y - 8f * scale), new Vector2(80f * scale, 56f * scale), "", 44f * scale, Rgba.Hex(0x2A2140));
            EmblemDay.Shadow = null;
        }
        emblem.SetActive(false);
        return emblem;
    }

    /// <summary>The size of <paramref name="picture"/> at its own shape within <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static Vector2 Fit(Picture picture, float width, float height)
    {
        var scale = MathF.Min(width / picture.Width, height / picture.Height);
        return new Vector2(picture.Width, picture.Height) * scale;
    }
}
