using System.Drawing;
using Skystack.Engine.UI;
using Skystack.Game.Screens;
using Skystack.Game.Tests.Layout;

namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// Every panel and dialog at every window shape: its plate in view, and on it each button and the
/// letters of each text, none over another. Rectangles only; the letters measured with the shipped fonts.
/// </summary>
[Collection(GameWorlds.Name)]
public class PanelLayoutTests
{
    /// <summary>How to open each panel from a settled screen, the panel's object and its plate.</summary>
    internal static readonly Dictionary<string, (bool InPlay, string[] Presses, string Root, string Plate)> Panels = new()
    {
        ["game over"] = (true, ["(lose)"], UiElements.ObjectPrefix + UIController.GameOverUI, "GameOverPanel"),
        ["pause"] = (true, ["PauseButton"], UiElements.ObjectPrefix + UIController.PauseUI, "PausePanel"),
        ["settings over the pause"] = (true, ["PauseButton", "SettingsButton"], UiElements.ObjectPrefix + SettingsScreen.SettingsUI, "SettingsPanel"),
        ["play's video offer"] = (true, ["(video ready)", "ShowPanelVideoReward"], UiElements.ObjectPrefix + UIController.VideoRewardUI, "VideoRewardPanel"),
        ["menu's settings"] = (false, ["SettingsButton"], UiElements.ObjectPrefix + SettingsScreen.SettingsUI, "SettingsPanel"),
        ["menu's video offer"] = (false, ["(video ready)", "ShowPanelVideoReward"], UiElements.ObjectPrefix + UIStartScense.VideoRewardUI, "VideoRewardPanel"),
        ["exit dialog"] = (false, ["(back)"], UiElements.ObjectPrefix + UIStartScense.ExitUI, "ExitPanel"),
        ["sign-in dialog"] = (false, ["ButtonLeaderBoard"], "SignInDialog", "SignInPanel"),
        ["leaderboard"] = (false, ["ButtonLeaderBoard", "SignInYes"], "Leaderboard", "LeaderboardPanel"),
    };

    public static TheoryData<string, int, int> PanelsAtEveryShape
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var panel in Panels.Keys)
            {
                foreach (var shape in ScreenRects.WindowShapes)
                    data.Add(panel, (int)shape[0], (int)shape[1]);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PanelsAtEveryShape))]
    public void Every_panel_holds_its_words_and_buttons_in_view_with_none_over_another(string panel, int width, int height)
    {
        var (inPlay, presses, root, plate) = Panels[panel];
        using var run = new ScreenRun(inPlay, width, height);
        run.Open(presses);

        var parts = Parts(run, root);
        var plateRect = run.Rects.Ui(plate);

        Assert.NotEmpty(parts);
        Assert.Empty(ScreenRects.Outside(run.Rects.View, [(plate, plateRect)]));
        Assert.Empty(ScreenRects.Outside(plateRect, parts));
        Assert.Empty(ScreenRects.Overlapping(parts));
    }

    // The panel's buttons, and the letters of its texts (a button's label with its button).
    private static List<(string Name, RectangleF Rect)> Parts(ScreenRun run, string root) =>
        run.Rects.PanelParts(root)
            .Select(r => (r.Object.Name, r.Object.GetComponent<UiButton>() is null && r.Object.GetComponent<UiText>() is { } text
                ? TextExtents.Ink(text)
                : r.CanvasRect))
            .ToList();
}
