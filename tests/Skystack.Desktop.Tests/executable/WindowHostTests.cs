/*
 * Starts the game as a separate process and checks what a player would meet: exit codes, lines on
 * standard error, and pixels of the screenshots it leaves. The windowed tests skip themselves
 * unless a virtual screen can be had, while the test without a display needs none. A test keeps
 * its scripts, screenshots and stored data in a temporary folder of its own. Where several runs
 * share a data directory, their order matters, because a run can store the choice of full screen
 * for the next one.
 */
using System.Drawing;
using Skystack.Desktop.Input;
using Skystack.Desktop.Running;
using Skystack.Desktop.Sound;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Executable;

public class WindowHostTests
{
    /// <summary>
    /// The two cases fail at different points: with no DISPLAY value there is nothing to connect
    /// to, while :4711 names a display that is expected not to answer.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "cannot open display :4711")]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_exits_with_1(string? display, string reason)
    {
        using var folder = new TempFolder();

        // WAYLAND_DISPLAY is null in both cases, so that a Wayland session on the developer's
        // machine cannot supply a window and let the run succeed.
        var run = SkystackProcess.RunWithEnvironment(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--frames", "5", "--data-dir", folder.File("data"));

        Assert.Equal(WindowRunner.FailureExitCode, run.ExitCode);
        // Assert.Single fails on no line as well as on two, so a stack trace or a library's own
        // message beside the explanation breaks the test.
        var line = Assert.Single(run.StderrLines);
        Assert.Contains("a window needs a display", line);
        Assert.Contains(reason, line);
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--headless", line);
    }

    [SkippableFact]
    public void A_machine_without_a_sound_card_hears_only_the_games_own_line_about_it()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        // With a real card the silent path is not taken, so the test would prove nothing there.
        Skip.If(SoundCards.Present, "this machine has a sound card");
        using var folder = new TempFolder();

        var run = SkystackProcess.RunInVirtualScreen("--frames", "5", "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        // No line at all also passes: Assert.All accepts an empty list, so the two checks together
        // allow nothing, or one line that contains the game's own message.
        Assert.True(run.StderrLines.Length <= 1, $"standard error had {run.StderrLines.Length} lines: {run.Stderr}");
        Assert.All(run.StderrLines, line => Assert.Contains(AudioOutput.SilentLogLine, line));
    }

    [SkippableFact]
    public void On_a_small_screen_the_window_opens_at_the_largest_portrait_that_fits_and_F11_fills_the_screen()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        var fullScreen = folder.Write("f11.txt", "0.2 key F11\n0.6 quit\n");

        // Both runs use the same data directory, so the windowed one has to come first: after the
        // F11 run the stored choice would open it in full screen.
        var windowed = SkystackProcess.RunInVirtualScreenOf("1366x768", ["--frames", "20", "--screenshot", folder.File("window.png"), "--data-dir", folder.File("data")]);
        var filled = SkystackProcess.RunInVirtualScreenOf("1366x768", ["--script", fullScreen, "--screenshot", folder.File("full.png"), "--data-dir", folder.File("data")]);

        Assert.Equal(0, windowed.ExitCode);
        Assert.Equal(0, filled.ExitCode);
        var window = ScreenPixels.Load(folder.File("window.png"));
        var expected = WindowSize.Fit(new Rectangle(0, 0, 1366, 768));
        Assert.Equal((expected.Width, expected.Height), (window.Width, window.Height));
        // The literal size stands beside the computed one so that a change inside WindowSize.Fit
        // is noticed too. 691 is about nine tenths of the screen's 768, and 389 to 691 is about 9
        // to 16.
        Assert.Equal((389, 691), (window.Width, window.Height));
        var full = ScreenPixels.Load(folder.File("full.png"));
        Assert.Equal((1366, 768), (full.Width, full.Height));
    }

    [SkippableFact]
    public void Full_screen_chosen_with_F11_or_on_the_settings_is_how_the_next_run_opens()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        var data = folder.File("data");
        var f11 = folder.Write("f11.txt", "0.2 key F11\n0.6 quit\n");
        var toggle = folder.Write("toggle.txt", "0.3 press SettingsButton\n0.8 press FullScreen\n1.2 quit\n");
        // The screenshot runs have no script and so touch no setting: what they show comes from
        // the data directory, which they share with the scripted runs.
        string[] Shot(string name) => ["--frames", "20", "--screenshot", folder.File(name), "--data-dir", data];

        // The four runs are a chain. F11 turns full screen on, the second run shows that it was
        // kept, the third presses the FullScreen setting, which now turns it off, and the fourth
        // shows the window back. Reordering them, or giving one its own data directory, breaks the
        // chain.
        Assert.Equal(0, SkystackProcess.RunInVirtualScreenOf("1366x768", ["--script", f11, "--data-dir", data]).ExitCode);
        Assert.Equal(0, SkystackProcess.RunInVirtualScreenOf("1366x768", Shot("full.png")).ExitCode);
        Assert.Equal(0, SkystackProcess.RunInVirtualScreenOf("1366x768", ["--script", toggle, "--data-dir", data]).ExitCode);
        Assert.Equal(0, SkystackProcess.RunInVirtualScreenOf("1366x768", Shot("window.png")).ExitCode);

        var full = ScreenPixels.Load(folder.File("full.png"));
        Assert.Equal((1366, 768), (full.Width, full.Height));
        var window = ScreenPixels.Load(folder.File("window.png"));
        Assert.Equal((389, 691), (window.Width, window.Height));
    }

    [SkippableFact]
    public void Tab_on_the_game_over_panel_draws_the_focus_ring_round_replay()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        // The seed and the scene are fixed so that the same two taps bring up the game-over panel
        // each time. Tab comes three seconds after the second tap, and the run goes on for half a
        // second before it quits.
        var focus = folder.Write("focus.txt", "0.3 tap\n3.0 tap\n6.0 key Tab\n6.5 quit\n");

        var run = SkystackProcess.RunInVirtualScreen("--scene", "Buildone", "--seed", "1", "--script", focus, "--screenshot", folder.File("focus.png"), "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var shot = ScreenPixels.Load(folder.File("focus.png"));
        // REPLAY covers canvas x 310..770, y 1125..1275; the window shows the canvas at half size.
        var ringMiddle = FocusRingDrawer.Gap + FocusRingDrawer.LightWidth / 2f;
        var light = new Rgba(FocusRingDrawer.Light.R, FocusRingDrawer.Light.G, FocusRingDrawer.Light.B);
        // The sample points lie on the middle of the ring's light stroke, ringMiddle canvas units
        // outside the button's edge. Halving turns canvas units into window pixels, so x 270 is
        // the button's centre, (310 + 770) / 4, and y 600 is its middle, (1125 + 1275) / 4. The
        // casts round the top and left points outward, and the ceiling does the same for the
        // bottom one.
        ColorAssert.Close(light, shot.At(270, (int)((1125 - ringMiddle) / 2f)), "ring above REPLAY");
        ColorAssert.Close(light, shot.At((int)((310 - ringMiddle) / 2f), 600), "ring left of REPLAY");
        ColorAssert.Close(light, shot.At(270, (int)MathF.Ceiling((1275 + ringMiddle) / 2f)), "ring below REPLAY");
    }
}
