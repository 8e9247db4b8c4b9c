namespace Skystack.Desktop.Tests.Executable;

public class MenuWindowTests
{
    /// <summary>A point in the sky of the chosen carousel page's picture, in canvas units.</summary>
    private const int PageSkyX = 540;
    private const int PageSkyY = 530;

    [SkippableTheory]
    [InlineData("", 0, " 0")]
    [InlineData("0.5 drag 800 810 250 810 0.3\n", 1, " 1000")]
    [InlineData("0.5 key Right\n1.0 key Right\n", 2, " 2000")]
    public void The_menu_opens_the_window_and_its_carousel_follows_a_drag_and_the_arrows(string moves, int page, string price)
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        var script = folder.Write("menu.txt", moves + "3 quit\n");
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.RunInVirtualScreen("--script", script, "--trace", tracePath, "--screenshot", folder.File("menu.png"), "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var final = TraceFile.Read(tracePath)[^1];
        var showing = final.GetProperty("textsShowing").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Equal(page > 0, showing.Contains("txtPrice"));
        Assert.Equal(price, final.GetProperty("texts").GetProperty("txtPrice").GetString());
        // The window shows the canvas at half size; a page still locked is drawn dark, the first lit.
        var shot = ScreenPixels.Load(folder.File("menu.png"));
        var sky = shot.At(PageSkyX / 2, PageSkyY / 2);
        var brightness = (sky.R + sky.G + sky.B) / 3;
        Assert.True(page == 0 ? brightness > 150 : brightness < 70, $"page {page}'s sky is {sky}");
    }
}
