using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The house ads' pictures: the banner's card, the full-screen card that interstitials and videos
/// share, the close button and the "AD" badge. The words of each ad are texts laid over them, and the
/// buildings they promote are the game's own storey pictures.
/// </summary>
public static class AdArt
{
    public const float BannerWidth = 960f;
    public const float BannerHeight = 150f;
    public const float CardWidth = 920f;
    public const float CardHeight = 1500f;
    public const float CloseSize = 120f;

    private static readonly Rgba Edge = Rgba.Hex(0x0E1430);

    /// <summary>The banner's card: a sky of its own colours, a plate for the building on the left and a gold "NEW!" pill on the right.</summary>
    public static Picture BannerCard(string name, Rgba top, Rgba bottom, Language language)
    {
        var s = new Sketch(BannerWidth, BannerHeight);
        s.Round(0f, 6f, BannerWidth, BannerHeight - 6f, 28f, Rgba.Hex(0x0A0E1C, 90));
        s.Round(0f, 0f, BannerWidth, BannerHeight - 6f, 28f, Edge);
        s.Round(5f, 5f, BannerWidth - 10f, BannerHeight - 16f, 24f, bottom);
        s.Gradient(5f, 26f, BannerWidth - 10f, 70f, top, bottom);
        s.Round(5f, 5f, BannerWidth - 10f, 44f, 22f, top);
        s.Round(22f, 14f, 150f, BannerHeight - 34f, 20f, Rgba.Hex(0xFFFFFF, 60));
        s.Rect(22f, BannerHeight - 48f, 150f, 28f, Leaf);
        s.Round(BannerWidth - 196f, 37f, 170f, 66f, 33f, GoldEdge);
        s.Round(BannerWidth - 196f, 33f, 170f, 64f, 32f, Gold);
        s.Round(BannerWidth - 186f, 38f, 150f, 22f, 11f, GoldPale.WithAlpha(150));
        Lettering.Bold(s, language.Text("ads.new"), BannerWidth - 111f, 66f, 40f, Rgba.White, GoldPale, GoldEdge, 3f, language, maxWidth: 140f);
        return s.ToPicture(WordPicture.Name(name, language));
    }

    /// <summary>The full-screen card: sky, two clouds, a lawn and pavement along the bottom where the building stands.</summary>
    public static Picture FullScreenCard(string name, Rgba top, Rgba bottom)
    {
        var s = new Sketch(CardWidth, CardHeight);
        s.Round(0f, 16f, CardWidth, CardHeight - 16f, 56f, Rgba.Hex(0x0A0E1C, 120));
        s.Round(0f, 0f, CardWidth, CardHeight - 16f, 56f, Edge);
        s.Round(10f, 10f, CardWidth - 20f, CardHeight - 36f, 48f, bottom);
        s.Round(10f, 10f, CardWidth - 20f, 120f, 48f, top);
        s.Gradient(10f, 60f, CardWidth - 20f, 1000f, top, bottom);
        Cloud(s, 190f, 420f, 1f);
        Cloud(s, 700f, 560f, 0.75f);
        var ground = CardHeight - 300f;
        s.Rect(10f, ground, CardWidth - 20f, 70f, Leaf);
        s.Rect(10f, ground, CardWidth - 20f, 12f, LeafLight);
        s.Rect(10f, ground + 70f, CardWidth - 20f, 60f, Stone);
        s.Rect(10f, ground + 70f, CardWidth - 20f, 6f, StoneShade);
        s.Round(10f, ground + 130f, CardWidth - 20f, 154f, 48f, Rgba.Hex(0x1B2440));
        s.Rect(10f, ground + 130f, CardWidth - 20f, 60f, Rgba.Hex(0x1B2440));
        foreach (var x in new[] { 120f, 800f })
        {
            s.Circle(x, ground - 10f, 46f, LeafShade);
            s.Circle(x - 8f, ground - 22f, 36f, Leaf);
        }
        return s.ToPicture(name);
    }

    /// <summary>The close button: a white cross on a dark disc with a light rim.</summary>
    public static Picture CloseButton()
    {
        var s = new Sketch(CloseSize, CloseSize);
        var middle = CloseSize / 2f;
        s.Circle(middle, middle + 4f, 54f, Rgba.Hex(0x000000, 70));
        s.Circle(middle, middle, 54f, Rgba.Hex(0xFFFFFF, 210));
        s.Circle(middle, middle, 47f, Rgba.Hex(0x1B2440, 235));
        s.Line(middle - 20f, middle - 20f, middle + 20f, middle + 20f, 11f, Rgba.White);
        s.Line(middle + 20f, middle - 20f, middle - 20f, middle + 20f, 11f, Rgba.White);
        return s.ToPicture("ad-close");
    }

    /// <summary>The small gold "AD" badge a house ad wears in its corner.</summary>
    public static Picture Badge(Language language)
    {
        var s = new Sketch(90f, 52f);
        s.Round(0f, 0f, 90f, 52f, 14f, GoldEdge);
        s.Round(3f, 3f, 84f, 46f, 11f, Gold);
        Lettering.Centred(s, language.Text("ads.badge"), 45f, 27f, 30f, Ink, language, maxWidth: 76f);
        return s.ToPicture(WordPicture.Name("ad-badge", language));
    }

    private static void Cloud(Sketch s, float cx, float cy, float scale)
    {
        var white = Rgba.Hex(0xFFFFFF, 170);
        s.Circle(cx - 60f * scale, cy + 10f * scale, 44f * scale, white);
        s.Circle(cx, cy - 14f * scale, 62f * scale, white);
        s.Circle(cx + 66f * scale, cy + 12f * scale, 40f * scale, white);
        s.Round(cx - 100f * scale, cy + 4f * scale, 200f * scale, 52f * scale, 26f * scale, white);
    }
}
