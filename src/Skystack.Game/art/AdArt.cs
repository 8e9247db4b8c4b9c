using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The house ads' own pictures: the banner's card, the full-screen card that interstitials and videos
/// share, the button that leads into the game, the close button in its two states with the dot of
/// its countdown ring, the shade of the video's sky and the "AD" badge. The buildings they show are the game's
/// own pictures (carousel pages, storeys, grounds); the words of each ad are texts laid over them.
/// </summary>
public static class AdArt
{
    public const float BannerWidth = 960f;
    public const float BannerHeight = 150f;
    public const float CardWidth = 920f;
    public const float CardHeight = 1500f;

    /// <summary>The close button with its countdown ring round it.</summary>
    public const float CloseSize = 136f;

    /// <summary>From the close button's middle to the middle of its ring, and the ring's thickness.</summary>
    public const float RingRadius = 60f;
    public const float RingDot = 13f;

    public const float BadgeWidth = 150f;
    public const float BadgeHeight = 52f;

    public const float GoWidth = 640f;
    public const float GoHeight = 130f;

    private const float Disc = 50f;

    /// <summary>Where the calendar leaf sits on the daily tower's button, for the day laid over it.</summary>
    public static Vector2 DailyLeafCentre => DailyArt.LeafCentre;

    private static readonly Rgba Edge = Rgba.Hex(0x0E1430);
    private static readonly Rgba Night = Rgba.Hex(0x1B2440);
    private static readonly Rgba Dusk = Rgba.Hex(0x2B3A66);

    /// <summary>The card-shaped button of a full-screen ad that leads to what it promotes.</summary>
    public static readonly Picture GoButton = PanelArt.BlueButton("ad-go", GoWidth, GoHeight);

    /// <summary>
    /// The banner's card: a sky of its own colours, lighter where the words go, and a gold pill on the
    /// right with <paramref name="pillKey"/>'s word ("NEW!" for a building).
    /// </summary>
    public static Picture BannerCard(string name, Rgba top, Rgba bottom, string pillKey, Language language)
    {
        var s = new Sketch(BannerWidth, BannerHeight);
        s.Round(0f, 6f, BannerWidth, BannerHeight - 6f, 28f, Rgba.Hex(0x0A0E1C, 90));
        s.Round(0f, 0f, BannerWidth, BannerHeight - 6f, 28f, Edge);
        s.Round(5f, 5f, BannerWidth - 10f, BannerHeight - 16f, 24f, bottom);
        s.Gradient(5f, 26f, BannerWidth - 10f, 70f, top, bottom);
        s.Round(5f, 5f, BannerWidth - 10f, 44f, 22f, top);
        s.Round(BannerWidth - 196f, 37f, 170f, 66f, 33f, GoldEdge);
        s.Round(BannerWidth - 196f, 33f, 170f, 64f, 32f, Gold);
        s.Round(BannerWidth - 186f, 38f, 150f, 22f, 11f, GoldPale.WithAlpha(150));
        Lettering.Bold(s, language.Text(pillKey), BannerWidth - 111f, 66f, 40f, Rgba.White, GoldPale, GoldEdge, 3f, language, maxWidth: 140f);
        return s.ToPicture(WordPicture.Name(name, language));
    }

    /// <summary>The full-screen card: a deep blue card with a lighter glow behind the middle, where the building shows.</summary>
    public static Picture FullScreenCard()
    {
        var s = new Sketch(CardWidth, CardHeight);
        s.Round(0f, 16f, CardWidth, CardHeight - 16f, 56f, Rgba.Hex(0x0A0E1C, 120));
        s.Round(0f, 0f, CardWidth, CardHeight - 16f, 56f, Edge);
        s.Round(10f, 10f, CardWidth - 20f, CardHeight - 36f, 48f, Night);
        s.Gradient(10f, 240f, CardWidth - 20f, 520f, Night, Dusk);
        s.Gradient(10f, 760f, CardWidth - 20f, 520f, Dusk, Night);
        s.Round(10f, 10f, CardWidth - 20f, 24f, 12f, Rgba.Hex(0xFFFFFF, 24));
        return s.ToPicture("ad-card");
    }

    /// <summary>The close button once it can be pressed: a bold white cross on a dark disc in a white rim.</summary>
    public static Picture CloseButton() => CloseDisc("ad-close", rim: Rgba.Hex(0xFFFFFF, 235), cross: Rgba.White);

    /// <summary>
    /// The close button while it waits: the cross greyed, a faint track where the countdown ring runs
    /// and a dark gap round the disc; the ring's dots lie over the track.
    /// </summary>
    public static Picture CloseWaiting() => CloseDisc("ad-close-waiting", rim: Rgba.Hex(0xFFFFFF, 60), cross: Rgba.Hex(0x8D96B4));

    /// <summary>One dot of the countdown ring, drawn white for its image to colour.</summary>
    public static Picture RingDotPicture()
    {
        var s = new Sketch(RingDot, RingDot);
        s.Circle(RingDot / 2f, RingDot / 2f, RingDot / 2f, Rgba.White);
        return s.ToPicture("ad-ring-dot");
    }

    /// <summary>
    /// The haze over the video's sky, at the sky's own width to height: clear at the top, paler down
    /// towards the ground, laid over a plain rectangle of the building's sky colour, so one picture
    /// serves every building.
    /// </summary>
    public static Picture SkyHaze(float width, float height)
    {
        var s = new Sketch(width, height);
        s.Gradient(0f, 0f, width, height, Rgba.Hex(0xFFFFFF, 0), Rgba.Hex(0xFFFFFF, 130));
        return s.ToPicture("ad-sky-haze");
    }

    /// <summary>The small gold "AD" badge a house ad wears in its corner.</summary>
    public static Picture Badge(Language language)
    {
        var s = new Sketch(BadgeWidth, BadgeHeight);
        s.Round(0f, 0f, BadgeWidth, BadgeHeight, 14f, GoldEdge);
        s.Round(3f, 3f, BadgeWidth - 6f, BadgeHeight - 6f, 11f, Gold);
        Lettering.Centred(s, language.Text("ads.badge"), BadgeWidth / 2f, 27f, 30f, Ink, language, maxWidth: BadgeWidth - 14f);
        return s.ToPicture(WordPicture.Name("ad-badge", language));
    }

    private static Picture CloseDisc(string name, Rgba rim, Rgba cross)
    {
        var s = new Sketch(CloseSize, CloseSize);
        var middle = CloseSize / 2f;
        s.Circle(middle, middle + 4f, RingRadius + RingDot / 2f, Rgba.Hex(0x000000, 70));
        s.Circle(middle, middle, RingRadius + RingDot / 2f, rim);
        s.Circle(middle, middle, RingRadius - RingDot / 2f, Rgba.Hex(0x0A0E1C, 220));
        s.Circle(middle, middle, Disc, Rgba.Hex(0x1B2440, 245));
        const float arm = 19f;
        s.Line(middle - arm, middle - arm, middle + arm, middle + arm, 12f, cross);
        s.Line(middle + arm, middle - arm, middle - arm, middle + arm, 12f, cross);
        return s.ToPicture(name);
    }
}
