using System.Drawing;
using Skystack.Engine.Drawing;
using Skystack.Game.Tests.Screens;
using Skystack.Platform.GameServices;
using Skystack.Platform.Online;

namespace Skystack.Game.Tests.Layout;

/// <summary>A game server's board at each window shape: its tabs, column heads, ten rows, the player's own row and the buttons apart.</summary>
public class OnlineBoardLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void The_server_board_keeps_its_tabs_heads_rows_and_buttons_apart(int width, int height)
    {
        var menu = new MenuFixture(view: ViewShape.Of(width, height));
        // Nothing listens on this loopback port: the board is filled by hand, as if the server had answered.
        var services = new LocalGameServices(menu.World, GameServicesSettings.Default, new OnlineSettings(new Uri("http://127.0.0.1:9/")));
        services.PrepareScreens();
        // The menu made its own offline services' screen first; this one is the newest.
        var screen = menu.World.Objects.Last(o => o.Name == "LeaderboardCanvas" && o.GetComponent<LeaderboardScreen>() is not null)
            .GetComponent<LeaderboardScreen>()!;
        screen.Open(OnlineBoards.All, "me");
        var top = Enumerable.Range(1, LeaderboardScreen.RowCount)
            .Select(r => new LeaderboardRow(r, "p" + r, "Player " + r, 1000 - r, DateTime.UtcNow, Game: r)).ToList();
        screen.Show(top, new LeaderboardRow(40, "me", "Me", 12, DateTime.UtcNow, Game: 99), "me");
        menu.Host.RunFrames(2);
        var rects = new ScreenRects(menu.World);

        var parts = new List<(string, RectangleF)> { ("subtitle", rects.Ui("LeaderboardSubtitle")) };
        parts.AddRange(new[] { LeaderboardScreen.AllButtonName, LeaderboardScreen.BuildingButtonName, LeaderboardScreen.DailyButtonName,
            "LeaderboardRankHead", "LeaderboardNameHead", "LeaderboardScoreHead", "LeaderboardGap",
            LeaderboardScreen.CloseButtonName }.Select(n => (n, rects.Ui(n))));
        parts.AddRange(Enumerable.Range(0, LeaderboardScreen.RowCount + 1).Select(i => ("row " + i, rects.Ui((i < LeaderboardScreen.RowCount ? "LeaderboardRowBand" : "LeaderboardRowMark") + i))));
        Assert.Empty(ScreenRects.Overlapping(parts));
        Assert.Empty(ScreenRects.Outside(rects.Ui("LeaderboardPanel"), parts));
    }
}
