/*
 * Paints each word picture back to front on a fresh sketch, so a later shape covers an earlier one
 * and the order of calls matters. The words come from the language passed in, which also goes into
 * the picture's name. Lettering gets a width limit that leaves room for the sparkles or the hand
 * beside it. Nothing is kept between calls.
 */
using Skystack.Game.Art.Kit;
using Skystack.Game.Words;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>The pictures that say something: "PERFECT!", the combo banners and the tap hint.</summary>
internal static class WordArt
{
    public const float ComboWidth = 440f;
    public const float ComboHeight = 105f;

    /// <summary>Banner colours from the first fit of a streak to the tenth, cool to hot.</summary>
    private static readonly uint[] ComboColors =
    [
        0x3FB8E8, 0x2FC4B2, 0x55C85A, 0x9CCB36, 0xF2BE2C, 0xF5982E, 0xF06A35, 0xE8445A, 0xD63A8E, 0xA347D8,
    ];

    public static Picture Perfect(Language language)
    {
        var s = new Sketch(400f, 100f);
        foreach (var (x, y, size) in new[] { (14f, 20f, 12f), (388f, 78f, 10f), (380f, 16f, 7f) })
            s.Polygon(GoldPale, Outlines.Twinkle(x, y, size));
        // Centred on 200, a limit of 350 spans 25 to 375, clear of the sparkles' centres at 14,
        // 380 and 388.
        Lettering.Bold(s, language.Text("play.perfect"), 200f, 50f, 78f, Gold, GoldPale, Rgba.Hex(0x8A2E0A), 5f, language, maxWidth: 350f);
        return s.ToPicture(WordPicture.Name("perfect", language));
    }

    /// <summary>Banner 1 to 10 for that many fits in a row; banner 0, for the eleventh, is the top prize.</summary>
    public static Picture Combo(int index, Language language)
    {
        var top = index == 0;
        // Index 1 takes the first colour and 10 the last; 11 would wrap to the first again. A
        // negative index gives a negative remainder and throws.
        var body = top ? Rgba.Hex(0x5B2A9E) : Rgba.Hex(ComboColors[(index - 1) % ComboColors.Length]);
        var edge = body.Lerp(Ink, 0.45f);
        var s = new Sketch(ComboWidth, ComboHeight);
        // The shadow sits 7 lower than the pill, and 7 + 98 uses up the full height of 105.
        s.Round(0f, 7f, ComboWidth, 98f, 49f, Rgba.Hex(0x1E1633, 80));
        s.Round(0f, 0f, ComboWidth, 98f, 49f, top ? Gold : edge);
        s.Round(5f, 5f, ComboWidth - 10f, 88f, 44f, body);
        s.Round(18f, 10f, ComboWidth - 36f, 32f, 16f, Rgba.Hex(0xFFFFFF, 60));
        var label = top ? language.Text("play.maxCombo") : language.Format("play.combo", ("count", index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var letters = top ? Gold : Rgba.White;
        var rim = top ? GoldPale : Rgba.Hex(0xFFFFFF);
        Lettering.Bold(s, label, ComboWidth / 2f, 49f, top ? 54f : 58f, letters, rim, edge, 4f, language, maxWidth: ComboWidth - 90f);
        foreach (var x in new[] { 26f, ComboWidth - 26f })
            s.Polygon(top ? GoldLight : Rgba.Hex(0xFFFFFF, 220), Outlines.Twinkle(x, 49f, 13f));
        return s.ToPicture(WordPicture.Name($"combo-{index}", language));
    }

    public static Picture TapHint(Language language)
    {
        var s = new Sketch(420f, 100f);
        s.Round(0f, 8f, 420f, 88f, 44f, Rgba.Hex(0x1E1633, 140));
        s.Round(4f, 12f, 412f, 80f, 40f, Rgba.Hex(0x2A2140, 90));
        Hand(s, 56f, 26f);
        // The letters may span 102 to 402, between the hand, whose outline ends at 85, and the
        // plate's end at 416.
        Lettering.Bold(s, language.Text("play.tapToDrop"), 252f, 52f, 44f, Rgba.White, Rgba.White, Ink, 3f, language, maxWidth: 300f);
        return s.ToPicture(WordPicture.Name("tap-hint", language));
    }

    // A hand pointing up, its fingertip at (x, tip), with the ripple of a tap above it.
    private static void Hand(Sketch s, float x, float tip)
    {
        s.Ring(x, tip + 2f, 13f, 16f, Rgba.Hex(0xFFFFFF, 170));
        s.Ring(x, tip + 2f, 21f, 23f, Rgba.Hex(0xFFFFFF, 90));
        // The whole hand is laid down in ink, 3 larger on every side, before any white, so the
        // three overlapping parts merge into one outline with no ink lines between them.
        foreach (var (grow, color) in new[] { (3f, Ink), (0f, Rgba.White) })
        {
            s.Round(x - 7f - grow, tip - grow, 14f + 2f * grow, 40f + 2f * grow, 7f + grow, color);
            s.Round(x - 10f - grow, tip + 24f - grow, 36f + 2f * grow, 36f + 2f * grow, 11f + grow, color);
            s.Round(x - 19f - grow, tip + 30f - grow, 14f + 2f * grow, 22f + 2f * grow, 7f + grow, color);
        }
        // Finger creases must follow the white pass, which would cover them.
        s.Rect(x + 8f, tip + 30f, 2f, 10f, Rgba.Hex(0xC9C2D6));
        s.Rect(x + 16f, tip + 31f, 2f, 9f, Rgba.Hex(0xC9C2D6));
    }
}
