using System.Numerics;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// Every text of every screen at the game's own window size, 540 x 960: none drawn at a font size under
/// 12 pixels, and each on a plate at a contrast of at least 4.5 to 1 with it, reckoned from the
/// colours the screen draws.
/// </summary>
[Collection(GameWorlds.Name)]
public class TextReadsTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float SmallestPixels = 12f;
    private const float LeastContrast = 4.5f;

    // A plate the sky shows through is no plate: the text stands on whatever lies behind.
    private const float SolidPlate = 0.95f;

    private const string SettingsAllOn = "menu's settings, every toggle on";

    private static readonly float PixelsPerUnit = Height / UiSystem.CanvasSize.Y;

    /// <summary>Each screen as it is opened: the menu, its first locked page, play, and every panel.</summary>
    public static TheoryData<string> Screens
    {
        get
        {
            var data = new TheoryData<string>("menu", "menu's shop", "play", SettingsAllOn);
            foreach (var panel in PanelLayoutTests.Panels.Keys)
                data.Add(panel);
            return data;
        }
    }

    // The words on a button's own face are its label, not text on a panel.
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_at_least_12_pixels_and_a_panels_text_stands_out_from_its_plate(string screen)
    {
        using var run = Open(screen);

        var faults = new List<string>();
        foreach (var rect in run.World.Ui.DrawOrder.Where(r => r.IsAlive && r.EffectiveAlpha > 0f && r.GetComponent<UiText>() is { } t && t.Text.Trim().Length > 0))
        {
            var text = rect.GetComponent<UiText>()!;
            var name = $"{rect.Object.Name} \"{text.Text.Replace('\n', ' ')}\"";
            var pixels = TextExtents.SmallestEm(text) * PixelsPerUnit;
            if (pixels < SmallestPixels - 0.01f)
                faults.Add($"{name} is {pixels:0.0} px tall");
            if (!IsLabel(rect) && WorstContrast(run, rect, text) is { } worst && worst.Contrast < LeastContrast)
                faults.Add($"{name} has a contrast of {worst.Contrast:0.00} with its plate of {Hex(worst.Plate)}");
        }
        faults.AddRange(WordsOnPictures(run));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The words drawn into the showing UI pictures (a banner's lines, a button's name): their size, and
    // their contrast with what the picture draws under them, or with their outline where they have one.
    private static IEnumerable<string> WordsOnPictures(ScreenRun run)
    {
        foreach (var rect in run.World.Ui.DrawOrder.Where(r => r.IsAlive && r.EffectiveAlpha > 0f))
        {
            if (rect.GetComponent<UiImage>()?.Picture is not { } picture)
                continue;
            var scale = rect.CanvasRect.Height / picture.Height;
            var shapes = picture.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                // A word in the house's lettering is drawn several times over: judge its top face, on its outline.
                if (shapes[i] is not TextShape text || text.Text.Trim().Length == 0 || shapes.Skip(i + 1).Any(later => SameWord(later, text)))
                    continue;
                var outlined = shapes.Take(i).OfType<TextShape>().LastOrDefault(under => SameWord(under, text) && under.HasOutline) ?? (text.HasOutline ? text : null);
                var name = $"{rect.Object.Name}'s \"{text.Text.Replace('\n', ' ')}\"";
                var width = TextShaper.Default.Width(text.Text, text.Language) * text.Size;
                var fit = text.MaxWidth > 0f && width > text.MaxWidth ? text.MaxWidth / width : 1f;
                var pixels = text.Size * fit * scale * TextShaper.Default.Fonts.Primary.EmPerLine * PixelsPerUnit;
                if (pixels < SmallestPixels - 0.01f)
                    yield return $"{name} is {pixels:0.0} px (rect {rect.CanvasRect}, picture {picture.Width}x{picture.Height}, size {text.Size}, fit {fit})";
                var (plate, alpha) = outlined is not null
                    ? (Rgb(outlined.OutlineColor), outlined.OutlineColor.A / 255f)
                    : PlateColors.InPicture(new Picture(picture.Name, picture.Width, picture.Height, shapes.Take(i).ToList()), Middle(text, width * fit));
                if (alpha < SolidPlate)
                    continue;
                var contrast = PlateColors.Contrast(PlateColors.OnPlate(text.Color, plate), plate);
                if (contrast < LeastContrast)
                    yield return $"{name} has a contrast of {contrast:0.00} with {(outlined is not null ? "its outline" : "the picture under it")} of {Hex(plate)}";
            }
        }
    }

    private static bool SameWord(Shape shape, TextShape text) => shape is TextShape other && other.Text == text.Text && MathF.Abs(other.X - text.X) < 1f;

    private static Vector3 Rgb(Rgba c) => new Vector3(c.R, c.G, c.B) / 255f;

    // Halfway along the first line and halfway up its capitals.
    private static Vector2 Middle(TextShape text, float width) => text.Anchor switch
    {
        TextAnchor.TopLeft => new Vector2(text.X + width / 2f, text.Y + text.Size / 2f),
        TextAnchor.Left => new Vector2(text.X + width / 2f, text.Y),
        TextAnchor.Right => new Vector2(text.X - width / 2f, text.Y),
        _ => new Vector2(text.X, text.Y),
    };

    private static string Hex(Vector3 c) => $"#{(int)MathF.Round(c.X * 255f):X2}{(int)MathF.Round(c.Y * 255f):X2}{(int)MathF.Round(c.Z * 255f):X2}";

    private static bool IsLabel(UiRect rect) => rect.Transform.Parent?.Object.GetComponent<UiButton>() is not null;

    // The lowest contrast of the text with its plate where its letters stand; null off any solid plate.
    private static (float Contrast, Vector3 Plate)? WorstContrast(ScreenRun run, UiRect rect, UiText text)
    {
        (float Contrast, Vector3 Plate)? worst = null;
        foreach (var point in PlateColors.Probes(TextExtents.Ink(text)))
        {
            var (plate, alpha) = PlateColors.Under(run.World, rect, point);
            if (alpha < SolidPlate)
                continue;
            var contrast = PlateColors.Contrast(PlateColors.OnPlate(text.Color, plate), plate);
            if (worst is not { } w || contrast < w.Contrast)
                worst = (contrast, plate);
        }
        return worst;
    }

    private static ScreenRun Open(string screen)
    {
        if (PanelLayoutTests.Panels.TryGetValue(screen, out var panel))
        {
            var run = new ScreenRun(panel.InPlay, Width, Height);
            run.Open(panel.Presses);
            return run;
        }
        var shown = new ScreenRun(screen == "play", Width, Height);
        // Every toggle on shows their other faces, and high contrast its solid plates.
        if (screen == SettingsAllOn)
            shown.Open("SettingsButton", "ReducedMotion", "HighContrast", "Assist", "FullScreen");
        if (screen == "menu's shop")
        {
            Skystack.Game.Screens.ScrollView.instance.Turn(1);
            shown.Host.RunSeconds(3f);
        }
        return shown;
    }
}
