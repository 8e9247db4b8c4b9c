using Skystack.Game.Words;
using System.Drawing;
using Skystack.Game.Art.Kit;

namespace Skystack.Game.Art.Menu;

/// <summary>
/// A building as its play scene opens, drawn small from the scene's own pictures: its sky and clouds,
/// the ground, the foundation and a few storeys, with the next one hanging from the crane. The menu
/// shows it on a carousel page and, larger and softened, behind the carousel.
/// </summary>
internal static class Miniature
{
    public const float PageWidth = 480f;
    public const float PageHeight = 640f;

    public const float BackdropWidth = 1080f;
    public const float BackdropHeight = 1920f;

    public const float CaptionWidth = 460f;
    public const float CaptionHeight = 110f;

    private const float Frame = 16f;

    /// <summary>Picture units per world unit in the pictures the scene is drawn from.</summary>
    private const float PictureUnitsPerWorldUnit = 100f;

    private static readonly Vector2 StoreySize = new(2.44f, 1.23f);

    /// <summary>How far each storey of the little tower stands off the middle, in world units: stacked by hand.</summary>
    private static readonly float[] Stagger = [0f, 0.08f, -0.05f, 0.06f, -0.07f, 0.03f, -0.04f, 0.07f, -0.02f, 0.05f, -0.06f, 0.02f];

    /// <summary>A carousel page: the scene in a light frame with a soft shadow.</summary>
    public static Picture Page(Scenery scenery)
    {
        var s = new Sketch(PageWidth, PageHeight);
        s.Round(0f, 10f, PageWidth, PageHeight - 10f, 44f, Rgba.Hex(0x0A0E1C, 90));
        s.Round(0f, 0f, PageWidth, PageHeight - 8f, 44f, Rgba.Hex(0xFFF8EC));
        s.Round(4f, 4f, PageWidth - 8f, 30f, 15f, Rgba.Hex(0xFFFFFF, 200));
        var window = new RectangleF(Frame, Frame, PageWidth - 2f * Frame, PageHeight - 8f - 2f * Frame);
        const float unit = 56f;
        Scene(s, scenery, window, unit, groundY: window.Bottom - 2.1f * unit, storeys: 4);
        // A bright edge inside the frame, as on a printed photo.
        s.Rect(window.X, window.Y, window.Width, 3f, Rgba.Hex(0x000000, 40));
        s.Rect(window.X, window.Y, 3f, window.Height, Rgba.Hex(0x000000, 30));
        return s.ToPicture($"page-{scenery.Key}");
    }

    /// <summary>The building's name on a ribbon, 460 x 110, laid over the foot of its carousel page; never tinted, so it reads while the page is dark.</summary>
    public static WordPicture Caption(string key, string titleKey) => new(language => Caption(key, titleKey, language));

    private static Picture Caption(string key, string titleKey, Language language)
    {
        var title = language.Text(titleKey);
        var s = new Sketch(CaptionWidth, CaptionHeight);
        const float w = CaptionWidth, h = CaptionHeight;
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2 At(float x, float y) => new(w / 2f + side * x, y);
            s.Polygon(Rgba.Hex(0x0E1630), At(w / 2f, 34f), At(w / 2f - 60f, 34f), At(w / 2f - 60f, h - 6f), At(w / 2f, h - 6f), At(w / 2f - 22f, (34f + h - 6f) / 2f));
            s.Polygon(Rgba.Hex(0x060A18), At(w / 2f - 44f, 34f), At(w / 2f - 60f, 34f), At(w / 2f - 60f, h - 6f), At(w / 2f - 44f, h - 18f));
        }
        s.Round(40f, 8f, w - 80f, h - 26f, 20f, Rgba.Hex(0x0A0E1C, 100));
        s.Round(40f, 0f, w - 80f, h - 26f, 20f, Palette.GoldDeep);
        s.Round(44f, 4f, w - 88f, h - 34f, 17f, Palette.Gold);
        s.Round(50f, 10f, w - 100f, h - 46f, 13f, Rgba.Hex(0x1F2C5C));
        s.Round(50f, 10f, w - 100f, 16f, 8f, Rgba.Hex(0xFFFFFF, 30));
        Lettering.Bold(s, title, w / 2f, (h - 26f) / 2f + 1f, 46f, Rgba.White, Rgba.White, Rgba.Hex(0x0A0E1C), 3f, language, maxWidth: w - 120f);
        return Placing.Trimmed(s, WordPicture.Name($"caption-{key}", language));
    }

    private static readonly Dictionary<Picture, Picture> Sides = new();

    /// <summary>Beside each backdrop on a wide view: the same street and sky without the tower, by backdrop.</summary>
    public static IReadOnlyDictionary<Picture, Picture> BackdropSides => Sides;

    /// <summary>The menu's background while the building is chosen: its scene at full height, the tower reaching the top.</summary>
    public static Picture Backdrop(Scenery scenery)
    {
        var backdrop = Backdrop(scenery, storeys: 12, $"backdrop-{scenery.Key}");
        lock (Sides)
            Sides[backdrop] = Backdrop(scenery, storeys: 0, $"backdrop-side-{scenery.Key}");
        return backdrop;
    }

    private static Picture Backdrop(Scenery scenery, int storeys, string key)
    {
        var s = new Sketch(BackdropWidth, BackdropHeight);
        var window = new RectangleF(0f, 0f, BackdropWidth, BackdropHeight);
        const float unit = 135f;
        Scene(s, scenery, window, unit, groundY: BackdropHeight - 2.7f * unit, storeys);
        // A veil that lifts the colours, so the carousel and the buttons stand out in front.
        s.Gradient(0f, 0f, BackdropWidth, BackdropHeight * 0.8f, scenery.SkyTop.WithAlpha(200), scenery.SkyBottom.WithAlpha(120));
        s.Gradient(0f, BackdropHeight * 0.8f, BackdropWidth, BackdropHeight * 0.2f, scenery.SkyBottom.WithAlpha(120), scenery.SkyBottom.WithAlpha(40));
        return s.ToPicture(key);
    }

    private static void Scene(Sketch s, Scenery scenery, RectangleF window, float unit, float groundY, int storeys)
    {
        var middle = window.X + window.Width / 2f;
        var scale = unit / PictureUnitsPerWorldUnit;
        // World (x, y) with y up from the ground line, to sketch units.
        Vector2 At(float x, float y) => new(middle + x * unit, groundY - y * unit);
        void Put(Picture picture, float centreX, float centreY, Vector2 worldSize)
        {
            var topLeft = At(centreX - worldSize.X / 2f, centreY + worldSize.Y / 2f);
            Placing.Place(s, picture, topLeft.X, topLeft.Y, scale, window);
        }

        s.Gradient(window.X, window.Y, window.Width, window.Height, scenery.SkyTop, scenery.SkyBottom);
        Put(scenery.Clouds, 0f, (groundY - (window.Y + window.Height / 2f)) / unit, new Vector2(9.6f, 16f));
        Put(scenery.Street, 0f, -1.5f, new Vector2(9.6f, 3f));
        Put(scenery.Verge, 0f, -4f, new Vector2(9.6f, 2f));
        if (storeys == 0)
            return;
        Put(scenery.Foundation, 0f, -0.5f, new Vector2(7.2f, 1f));
        for (var i = 0; i < storeys; i++)
            Put(scenery.Storey, Stagger[i % Stagger.Length], StoreySize.Y / 2f + i * 1.2f, StoreySize);

        // The next storey hangs from the claw, a little off the tower, its cable up out of the picture.
        var hanging = new Vector2(0.9f, storeys * 1.2f + 1.5f);
        Put(scenery.Storey, hanging.X, hanging.Y, StoreySize);
        var claw = hanging.Y + StoreySize.Y / 2f + 1.9f;
        Put(GameArt.CraneClosed, hanging.X, claw, new Vector2(1f, 4f));
        Put(GameArt.CraneCable, hanging.X, claw + 4f, new Vector2(1f, 4f));
        Put(GameArt.CraneCable, hanging.X, claw + 8f, new Vector2(1f, 4f));
    }
}
