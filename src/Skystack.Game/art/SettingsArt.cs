using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The settings screen's pictures, each drawn at the size of the rectangle it fills: the panel with a
/// card for each group of settings, the on and off looks of a toggle, a slider's groove, fill and
/// knob, a key cap, the small grey button, and the gear that opens the screen.
/// </summary>
internal static class SettingsArt
{
    public const float PanelWidth = 900f;
    public const float PanelHeight = 1600f;

    /// <summary>Where each card of the panel runs, from the panel's top: sound, comfort, keys.</summary>
    public static readonly (float Top, float Height)[] Cards = [(220f, 250f), (490f, 450f), (960f, 430f)];

    public static readonly Vector2 ToggleSize = new(190f, 84f);
    public static readonly Vector2 SliderSize = new(340f, 84f);
    public static readonly Vector2 KnobSize = new(64f, 64f);
    public static readonly Vector2 KeyCapSize = new(250f, 84f);

    private static readonly Rgba CardColor = Rgba.Hex(0x1F2B4F);
    private static readonly Rgba On = Rgba.Hex(0x4CC26A);
    private static readonly Rgba OnShade = Rgba.Hex(0x2E8A4A);

    // Dark on the bright green, white on the grey: each 4.5:1 or more with its pill.
    private static readonly Rgba OnWords = Rgba.Hex(0x0E2A17);
    private static readonly Rgba Off = Rgba.Hex(0x5B6480);
    private static readonly Rgba OffShade = Rgba.Hex(0x3C4460);

    /// <summary>The panel, 900 x 1600: a header for the title and a card behind each group.</summary>
    public static Picture Panel()
    {
        var s = PanelArt.Card(PanelWidth, PanelHeight, headerHeight: 200f);
        foreach (var (top, height) in Cards)
            s.Round(40f, top, PanelWidth - 80f, height, 36f, CardColor);
        return s.ToPicture("settings-panel");
    }

    /// <summary>A toggle that is on, 190 x 84: a green pill, "ON", the knob at the right.</summary>
    public static Picture ToggleOn(Language language) => Toggle("toggle-on", on: true, language);

    /// <summary>A toggle that is off, 190 x 84: a grey pill, "OFF", the knob at the left.</summary>
    public static Picture ToggleOff(Language language) => Toggle("toggle-off", on: false, language);

    private static Picture Toggle(string name, bool on, Language language)
    {
        var (w, h) = (ToggleSize.X, ToggleSize.Y);
        var r = h / 2f;
        var s = new Sketch(w, h);
        s.Round(0f, 4f, w, h - 4f, r, Rgba.Hex(0x0A0E1C, 110));
        s.Round(0f, 0f, w, h - 4f, r, on ? OnShade : OffShade);
        s.Round(4f, 4f, w - 8f, h - 12f, r - 4f, on ? On : Off);
        var knobX = on ? w - r : r;
        s.Circle(knobX, r - 2f + 3f, r - 10f, Rgba.Hex(0x0A0E1C, 70));
        s.Circle(knobX, r - 2f, r - 10f, Rgba.White);
        Lettering.Centred(s, language.Text(on ? "settings.on" : "settings.off"), on ? r + 18f : w - r - 16f, r - 2f, 34f, on ? OnWords : Rgba.White,
            language, maxWidth: w - 2f * r - 26f);
        return s.ToPicture(WordPicture.Name(name, language));
    }

    /// <summary>The slider's groove, 340 x 84: a dark rounded track across the middle.</summary>
    public static Picture SliderTrack()
    {
        var (w, h) = (SliderSize.X, SliderSize.Y);
        var s = new Sketch(w, h);
        s.Round(0f, h / 2f - 14f, w, 28f, 14f, Rgba.Hex(0xFFFFFF, 70));
        s.Round(0f, h / 2f - 14f, w, 25f, 13f, Rgba.Hex(0x0D1330));
        return s.ToPicture("slider-track");
    }

    /// <summary>The slider's fill, 340 x 84: gold across the middle; it is squeezed sideways to the value.</summary>
    public static Picture SliderFill()
    {
        var (w, h) = (SliderSize.X, SliderSize.Y);
        var s = new Sketch(w, h);
        s.Round(0f, h / 2f - 14f, w, 28f, 14f, GoldDeep);
        s.Round(0f, h / 2f - 14f, w, 23f, 12f, Gold);
        s.Round(8f, h / 2f - 10f, w - 16f, 7f, 3.5f, GoldPale.WithAlpha(180));
        return s.ToPicture("slider-fill");
    }

    /// <summary>The slider's knob, 64 x 64: a white disc with a gold middle.</summary>
    public static Picture SliderKnob()
    {
        var s = new Sketch(KnobSize.X, KnobSize.Y);
        s.Circle(32f, 35f, 29f, Rgba.Hex(0x0A0E1C, 90));
        s.Circle(32f, 32f, 29f, Rgba.White);
        s.Circle(32f, 32f, 12f, GoldDeep);
        return s.ToPicture("slider-knob");
    }

    /// <summary>A key cap, 250 x 84, light, for the name of the key a command has.</summary>
    public static Picture KeyCap() => Cap("key-cap", Rgba.Hex(0xA9B2C6), Rgba.Hex(0xEEF1F7), Rgba.Hex(0xFFFFFF, 200));

    /// <summary>A key cap waiting for a key, 250 x 84: gold, as the screen listens.</summary>
    public static Picture KeyCapListening() => Cap("key-cap-listening", GoldDeep, Gold, GoldPale.WithAlpha(200));

    private static Picture Cap(string name, Rgba edge, Rgba face, Rgba shine)
    {
        var (w, h) = (KeyCapSize.X, KeyCapSize.Y);
        var s = new Sketch(w, h);
        s.Round(0f, 6f, w, h - 6f, 16f, Rgba.Hex(0x0A0E1C, 110));
        s.Round(0f, 0f, w, h - 6f, 16f, edge);
        s.Round(6f, 4f, w - 12f, h - 16f, 12f, face);
        s.Round(14f, 8f, w - 28f, 14f, 7f, shine);
        return s.ToPicture(name);
    }

    /// <summary>The small grey button, 250 x 84, for putting the keys back.</summary>
    public static Picture SmallButton() =>
        PanelArt.ButtonSketch(KeyCapSize.X, KeyCapSize.Y, Rgba.Hex(0x7C87A0), Rgba.Hex(0xA9B2C6), Rgba.Hex(0x545E78)).ToPicture("button-small-grey");

    /// <summary>The round button that opens the settings, 160 x 160: a slate disc with a white gear.</summary>
    public static Picture GearDisc()
    {
        const float Size = 160f;
        const float Middle = Size / 2f;
        var face = Rgba.Hex(0x5A6C94);
        var s = new Sketch(Size, Size);
        s.Circle(Middle, Middle + 5f, 76f, Rgba.Hex(0x0A0E1C, 90));
        s.Circle(Middle, Middle + 3f, 74f, face.Lerp(Ink, 0.35f));
        s.Circle(Middle, Middle, 74f, face.Lerp(Ink, 0.12f));
        s.Circle(Middle, Middle - 3f, 68f, face);
        s.Polygon(Rgba.Hex(0xFFFFFF, 70), Outlines.Ellipse(Middle, Middle - 34f, 46f, 22f));
        s.Polygon(Rgba.Hex(0x000000, 60), Gear(Middle, Middle + 4f, 44f, 33f, 8));
        s.Polygon(Rgba.White, Gear(Middle, Middle, 44f, 33f, 8));
        s.Circle(Middle, Middle, 15f, face);
        return Placing.Trimmed(s, "icon-settings");
    }

    /// <summary>The gear for the pause panel's settings button, 120 x 120: white on clear.</summary>
    public static Picture Gear()
    {
        var s = new Sketch(120f, 120f);
        s.Polygon(Rgba.Hex(0x000000, 60), Gear(60f, 64f, 50f, 37f, 8));
        s.Polygon(Rgba.White, Gear(60f, 60f, 50f, 37f, 8));
        s.Circle(60f, 60f, 17f, Rgba.Hex(0x3F8FE0));
        return s.ToPicture("gear");
    }

    // A cog's outline: flat-topped teeth between the outer and the inner radius.
    private static Vector2[] Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var points = new Vector2[teeth * 4];
        var step = 2f * MathF.PI / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            float[] angles = [a - step * 0.30f, a - step * 0.18f, a + step * 0.18f, a + step * 0.30f];
            float[] radii = [inner, outer, outer, inner];
            for (var k = 0; k < 4; k++)
                points[i * 4 + k] = new Vector2(cx + radii[k] * MathF.Cos(angles[k]), cy + radii[k] * MathF.Sin(angles[k]));
        }
        return points;
    }
}
