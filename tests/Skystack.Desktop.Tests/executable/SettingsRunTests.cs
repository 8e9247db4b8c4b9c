/*
 * Drives the menu headless with a fixed --today, so that the daily tower does not depend on the
 * day the tests run, and reads the results from the trace. The last trace line holds the end
 * state, with the stored preferences and the texts on screen; sounds are counted over the whole
 * trace.
 */
namespace Skystack.Desktop.Tests.Executable;

/// <summary>The settings and the daily tower as a scripted run meets them: by name, by key, and with --today.</summary>
public class SettingsRunTests
{
    [Fact]
    public void A_script_opens_the_settings_chooses_a_drop_key_and_drops_the_daily_towers_storey_with_it()
    {
        using var folder = new TempFolder();
        // Pressing DropKey makes the next key the new choice, so K at 0.9 s is stored and not
        // played. In the tower, Space at 2.2 s comes before K at 2.6 s, to show that the old key
        // is dead.
        var script = folder.Write("script.txt", """
            0.3 press SettingsButton
            0.8 press DropKey
            0.9 key K
            1.0 press CloseSettings
            1.5 press DailyButton
            2.2 key Space
            2.6 key K
            5.0 quit
            """);
        var tracePath = folder.File("trace.jsonl");

        var run = SkystackProcess.Run("--headless", "--today", "2025-06-07", "--script", script, "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var lines = TraceFile.Read(tracePath);
        var final = lines[^1];
        // The preference holds the key as the number of its enum value.
        Assert.Equal((int)Skystack.Engine.Input.Key.K, final.GetProperty("prefs").GetProperty("Drop Key").GetInt32());
        // Space no longer drops; K does, and the storey lands.
        Assert.Equal(1, TraceFile.Sounds(lines).Count(s => s == "drop"));
        Assert.Equal("1", final.GetProperty("texts").GetProperty("txtScore").GetString());
    }

    [Fact]
    public void The_date_today_names_is_the_menus_today()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("trace.jsonl");

        // No script is needed: the menu has set its texts within five frames.
        var run = SkystackProcess.Run("--headless", "--today", "2025-06-07", "--frames", "5", "--trace", tracePath, "--data-dir", folder.File("data"));

        Assert.Equal(0, run.ExitCode);
        var texts = TraceFile.Read(tracePath)[^1].GetProperty("texts");
        // The day of the month, without a leading zero.
        Assert.Equal("7", texts.GetProperty("txtDailyDay").GetString());
        Assert.Equal("NEW TOWER TODAY", texts.GetProperty("txtDailyBest").GetString());
    }
}
