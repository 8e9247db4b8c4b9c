using System.Drawing;
using Skystack.Engine.UI;
using Skystack.Game.State;
using Skystack.Game.Tests.Layout;
using Skystack.Game.Words;

namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// The counters and the price at every window shape, their letters measured with the shipped fonts:
/// with high-contrast text each counter's solid plate lies under all of its digits, at their longest,
/// and UNLOCK never runs into its price.
/// </summary>
[Collection(GameWorlds.Name)]
public class CounterLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void High_contrast_plates_lie_under_all_their_digits(int width, int height)
    {
        var faults = new List<string>();
        using (var play = new ScreenRun(inPlay: true, width, height, w => PlayerSettings.Of(w).HighContrast = true))
        {
            // The coin plate is a sprite in the world, under the whole canvas.
            faults.AddRange(Uncovered(play, "txtMoney", "999999", play.Rects.Sprite("CoinPlate"), plateDrawnFirst: true));
            faults.AddRange(Uncovered(play, "txtScore", "9999", play.Rects.Ui("ScorePlate"), DrawnBefore(play, "ScorePlate", "txtScore")));
        }
        using (var menu = new ScreenRun(inPlay: false, width, height, w => PlayerSettings.Of(w).HighContrast = true))
        {
            var language = Spoken.In(menu.World);
            faults.AddRange(Uncovered(menu, "txtMoney", "999999", menu.Rects.Ui("CoinPlate"), DrawnBefore(menu, "CoinPlate", "txtMoney")));
            faults.AddRange(Uncovered(menu, "txtDailyBest", language.Format("menu.todaysBest", ("score", language.Number(9999))),
                menu.Rects.Ui("DailyBestPlate"), DrawnBefore(menu, "DailyBestPlate", "txtDailyBest")));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void Unlock_stays_clear_of_its_price_on_every_locked_page(int width, int height)
    {
        using var menu = new ScreenRun(inPlay: false, width, height);
        var faults = new List<string>();
        for (var page = 1; page < Skystack.Game.Scenes.GameScenes.Buildings.Count; page++)
        {
            Skystack.Game.Screens.ScrollView.instance.Turn(1);
            menu.Host.RunSeconds(3f);
            var button = menu.Rects.Ui("btUnlock");
            var label = TextExtents.Ink(Text(menu, "btUnlockLabel"));
            var price = TextExtents.Ink(Text(menu, "txtPrice"));
            faults.AddRange(ScreenRects.Overlapping([("UNLOCK", label), ($"price \"{Text(menu, "txtPrice").Text}\"", price)]));
            faults.AddRange(ScreenRects.Outside(button, [("UNLOCK", label), ("price", price)]));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static UiText Text(ScreenRun run, string name) =>
        run.World.Ui.DrawOrder.First(r => r.IsAlive && r.Object.Name == name).GetComponent<UiText>()!;

    private static bool DrawnBefore(ScreenRun run, string first, string then)
    {
        var order = run.World.Ui.DrawOrder.Where(r => r.IsAlive).Select(r => r.Object.Name).ToList();
        return order.IndexOf(first) < order.IndexOf(then);
    }

    // The counter showing its longest text: where its digits stand off the plate, or a plate drawn over them.
    private static IEnumerable<string> Uncovered(ScreenRun run, string counter, string longest, RectangleF plate, bool plateDrawnFirst)
    {
        var text = Text(run, counter);
        var shown = text.Text;
        text.Text = longest;
        var ink = TextExtents.Ink(text);
        text.Text = shown;
        if (!plateDrawnFirst)
            yield return $"{counter}'s plate is drawn over its digits";
        foreach (var outside in ScreenRects.Outside(plate, [($"{counter} \"{longest}\"", ink)]))
            yield return $"{outside} is off its plate {plate}";
    }
}
