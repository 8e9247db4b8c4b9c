using System.Numerics;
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

    private static readonly float PixelsPerUnit = Height / UiSystem.CanvasSize.Y;

    /// <summary>Each screen as it is opened: the menu, its first locked page, play, and every panel.</summary>
    public static TheoryData<string> Screens
    {
        get
        {
            var data = new TheoryData<string>("menu", "menu's shop", "play");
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
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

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
        if (screen == "menu's shop")
        {
            Skystack.Game.Screens.ScrollView.instance.Turn(1);
            shown.Host.RunSeconds(3f);
        }
        return shown;
    }
}
