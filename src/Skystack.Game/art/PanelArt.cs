using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The screens' pictures, each drawn at the size of the rectangle it fills: the game-over, pause and
/// dialog panels, the round pause button and switch faces, the coloured buttons and the reward's
/// "+300". The panels are dark blue cards with a lighter header, so light words read on them.
/// </summary>
internal static class PanelArt
{
    private static readonly Rgba PanelEdge = Rgba.Hex(0x131A33);
    private static readonly Rgba PanelBody = Rgba.Hex(0x2B3A66);
    private static readonly Rgba PanelHeader = Rgba.Hex(0x34477E);
    private static readonly Rgba PanelCard = Rgba.Hex(0x1F2B4F);
    private static readonly Rgba Drop = Rgba.Hex(0x0A0E1C, 110);

    private static readonly Rgba Green = Rgba.Hex(0x4CC26A);
    private static readonly Rgba GreenLight = Rgba.Hex(0x7BE08F);
    private static readonly Rgba GreenShade = Rgba.Hex(0x2E8A4A);
    private static readonly Rgba Blue = Rgba.Hex(0x3F8FE0);
    private static readonly Rgba BlueLight = Rgba.Hex(0x7DB8F5);
    private static readonly Rgba BlueShade = Rgba.Hex(0x2A62A8);
    private static readonly Rgba Grey = Rgba.Hex(0x7C87A0);
    private static readonly Rgba GreyLight = Rgba.Hex(0xA9B2C6);
    private static readonly Rgba GreyShade = Rgba.Hex(0x545E78);
    private static readonly Rgba Off = Rgba.Hex(0x5B6480);
    private static readonly Rgba OffShade = Rgba.Hex(0x3C4460);
    private static readonly Rgba Slash = Rgba.Hex(0xFF6B5A);

    /// <summary>
    /// The game-over panel, 840 x 1400: a header for the title and the line under it, cards behind the
    /// score and the best score, room under them for why the tower fell, and three rows of buttons.
    /// </summary>
    public static Picture GameOverPanel()
    {
        var s = Card(840f, 1400f, headerHeight: 200f);
        s.Round(70f, 320f, 700f, 210f, 36f, PanelCard);
        s.Round(70f, 545f, 700f, 170f, 36f, PanelCard);
        foreach (var x in new[] { 130f, 710f })
        {
            s.Polygon(GoldDeep, Outlines.Star(x, 653f, 22f, 10f));
            s.Polygon(Gold, Outlines.Star(x, 650f, 22f, 10f));
        }
        return s.ToPicture("panel");
    }

    /// <summary>The pause panel, 840 x 1240: a header for the title, and a card along the bottom for the keys.</summary>
    public static Picture PausePanel()
    {
        var s = Card(840f, 1240f, headerHeight: 200f);
        s.Round(60f, 930f, 720f, 250f, 36f, PanelCard);
        return s.ToPicture("pause-panel");
    }

    /// <summary>A dialog, 760 x 760: a header for its question and a plain body for its answers.</summary>
    public static Picture DialogPanel()
    {
        var s = Card(760f, 760f, headerHeight: 180f);
        s.Round(60f, 230f, 640f, 290f, 36f, PanelCard);
        return s.ToPicture("dialog-panel");
    }

    internal static Sketch Card(float width, float height, float headerHeight)
    {
        var s = new Sketch(width, height);
        s.Round(0f, 14f, width, height - 14f, 64f, Drop);
        s.Round(0f, 0f, width, height - 14f, 64f, PanelEdge);
        s.Round(10f, 10f, width - 20f, height - 34f, 56f, PanelBody);
        s.Round(10f, 10f, width - 20f, headerHeight, 56f, PanelHeader);
        s.Rect(10f, headerHeight - 50f, width - 20f, 60f, PanelHeader);
        s.Rect(10f, headerHeight + 6f, width - 20f, 6f, PanelEdge);
        s.Round(40f, 22f, width - 80f, 50f, 25f, Rgba.Hex(0xFFFFFF, 28));
        return s;
    }

    /// <summary>The colour a panel's dim lays over the game.</summary>
    public static readonly Rgba DimColor = Rgba.Hex(0x070A18, 150);

    /// <summary>The soft top edge of a dim that stops below the coin balance, 1350 x 60: clear above, the dim below; a gradient down its height alone, it is stretched to any width.</summary>
    public static Picture DimEdge()
    {
        var s = new Sketch(1350f, 60f);
        s.Gradient(0f, 0f, 1350f, 60f, DimColor.WithAlpha(0), DimColor);
        return s.ToPicture("dim-edge");
    }

    /// <summary>The round pause button, 140 x 140: two white bars on a dark, see-through disc.</summary>
    public static Picture PauseButton()
    {
        var s = new Sketch(140f, 140f);
        s.Circle(70f, 74f, 66f, Rgba.Hex(0x0A0E1C, 70));
        s.Circle(70f, 70f, 66f, Rgba.Hex(0xFFFFFF, 200));
        s.Circle(70f, 70f, 60f, Rgba.Hex(0x1E1633, 190));
        s.Round(44f, 40f, 18f, 60f, 7f, Rgba.White);
        s.Round(78f, 40f, 18f, 60f, 7f, Rgba.White);
        return s.ToPicture("pause-button");
    }

    /// <summary>The green button, 460 x 150: green with a darker lip along the bottom and a shine on top.</summary>
    public static Picture GreenButton() => Button("button", 460f, 150f, Green, GreenLight, GreenShade);

    /// <summary>The blue button, 340 x 150, for the way back to the menu.</summary>
    public static Picture BlueButton() => Button("button-blue", 340f, 150f, Blue, BlueLight, BlueShade);

    /// <summary>A blue button of another size, drawn for it (a picture keeps its width to height).</summary>
    public static Picture BlueButton(string name, float width, float height) => Button(name, width, height, Blue, BlueLight, BlueShade);

    /// <summary>The grey button, 300 x 150, for a dialog's "no".</summary>
    public static Picture GreyButton() => Button("button-grey", 300f, 150f, Grey, GreyLight, GreyShade);

    /// <summary>The green button, 300 x 150, for a dialog's "yes".</summary>
    public static Picture SmallGreenButton() => Button("button-green-small", 300f, 150f, Green, GreenLight, GreenShade);

    /// <summary>The gold video button, 340 x 150: a screen with a play mark at its left, room for "+300" at its right.</summary>
    public static Picture VideoButton()
    {
        var s = ButtonSketch(340f, 150f, Gold, GoldLight, GoldDeep);
        s.Round(44f, 32f, 96f, 68f, 14f, GoldEdge);
        s.Round(50f, 38f, 84f, 56f, 10f, Rgba.Hex(0xFFF8E0));
        s.Polygon(GoldEdge, new Vector2(80f, 50f), new Vector2(80f, 82f), new Vector2(106f, 66f));
        return s.ToPicture("button-video");
    }

    private static Picture Button(string name, float width, float height, Rgba face, Rgba light, Rgba shade) =>
        ButtonSketch(width, height, face, light, shade).ToPicture(name);

    internal static Sketch ButtonSketch(float width, float height, Rgba face, Rgba light, Rgba shade)
    {
        var s = new Sketch(width, height);
        var r = (height - 20f) * 0.37f;
        s.Round(0f, 10f, width, height - 10f, r, Rgba.Hex(0x0A0E1C, 90));
        s.Round(0f, 12f, width, height - 16f, r, shade);
        s.Round(0f, 0f, width, height - 20f, r, face);
        s.Round(14f, 8f, width - 28f, 52f, 26f, light.WithAlpha(170));
        s.Round(30f, 14f, width * 0.26f, 14f, 7f, Rgba.Hex(0xFFFFFF, 140));
        return s;
    }

    /// <summary>The music switch, 180 x 180, off: a grey disc, the note, and a red stroke through it.</summary>
    public static Picture MusicOff() => SwitchFace("switch-music-off", on: false, Note);

    /// <summary>The music switch's face for on, 180 x 180: a green disc with a white note.</summary>
    public static Picture MusicOn() => SwitchFace("switch-music-on", on: true, Note);

    /// <summary>The sound switch, 180 x 180, off: a grey disc, the speaker, and a red stroke through it.</summary>
    public static Picture SoundOff() => SwitchFace("switch-sound-off", on: false, Speaker);

    /// <summary>The sound switch's face for on, 180 x 180: a green disc with a white speaker and its waves.</summary>
    public static Picture SoundOn() => SwitchFace("switch-sound-on", on: true, Speaker);

    private static Picture SwitchFace(string name, bool on, Action<Sketch, Rgba, bool> icon)
    {
        var s = new Sketch(180f, 180f);
        s.Circle(90f, 96f, 84f, Rgba.Hex(0x0A0E1C, 90));
        s.Circle(90f, 90f, 84f, on ? GreenShade : OffShade);
        s.Circle(90f, 84f, 78f, on ? Green : Off);
        s.Round(44f, 20f, 92f, 26f, 13f, Rgba.Hex(0xFFFFFF, 60));
        icon(s, on ? Rgba.White : Rgba.Hex(0xD5DAE6), on);
        if (!on)
        {
            s.Line(46f, 130f, 134f, 42f, 16f, OffShade);
            s.Line(46f, 128f, 134f, 40f, 11f, Slash);
        }
        return s.ToPicture(name);
    }

    private static void Note(Sketch s, Rgba color, bool on)
    {
        s.Circle(70f, 118f, 18f, color);
        s.Circle(116f, 106f, 18f, color);
        s.Rect(80f, 52f, 8f, 68f, color);
        s.Rect(126f, 40f, 8f, 68f, color);
        s.Polygon(color, new Vector2(80f, 52f), new Vector2(134f, 40f), new Vector2(134f, 58f), new Vector2(80f, 70f));
    }

    private static void Speaker(Sketch s, Rgba color, bool on)
    {
        s.Round(44f, 66f, 26f, 36f, 5f, color);
        s.Polygon(color, new Vector2(64f, 66f), new Vector2(96f, 44f), new Vector2(96f, 124f), new Vector2(64f, 102f));
        if (!on)
            return;
        s.Tube(8f, color, Arc(100f, 84f, 18f));
        s.Tube(8f, color, Arc(100f, 84f, 34f));
    }

    // A quarter turn of a circle facing right, from up-right to down-right.
    private static Vector2[] Arc(float cx, float cy, float radius)
    {
        const int Steps = 8;
        var points = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var angle = (-45f + 90f * i / Steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>The ribbon that says the game just set a new best, 560 x 110: gold with notched ends.</summary>
    public static Picture NewBestRibbon()
    {
        var s = new Sketch(560f, 110f);
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2 At(float x, float y) => new(280f + side * x, y);
            s.Polygon(GoldEdge, At(280f, 24f), At(210f, 24f), At(210f, 104f), At(280f, 104f), At(252f, 64f));
        }
        s.Round(50f, 8f, 460f, 90f, 24f, Rgba.Hex(0x0A0E1C, 80));
        s.Round(50f, 0f, 460f, 90f, 24f, GoldDeep);
        s.Round(56f, 4f, 448f, 80f, 20f, Gold);
        s.Round(66f, 8f, 428f, 28f, 14f, GoldPale.WithAlpha(150));
        return s.ToPicture("new-best-ribbon");
    }

    /// <summary>The rewarded video's "+300" that rises from the coin counter, 320 x 120.</summary>
    public static Picture CoinsReward()
    {
        var s = new Sketch(320f, 120f);
        s.Circle(60f, 62f, 50f, GoldEdge);
        s.Circle(60f, 58f, 46f, GoldDeep);
        s.Circle(60f, 58f, 38f, Gold);
        s.Polygon(GoldLight, Outlines.Star(60f, 58f, 22f, 10f));
        Lettering.Bold(s, "+300", 210f, 60f, 70f, GoldLight, GoldPale, GoldEdge, 7f);
        return s.ToPicture("coins-reward");
    }
}
