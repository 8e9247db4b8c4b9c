/*
 * Drives the settings panel through its buttons, keys and taps, over the menu and over a paused
 * game, and checks the stored PlayerSettings together with what they act on: clock, audio gain,
 * full screen and key map. Most tests start from Opened, which builds a menu and opens the panel,
 * and then use Press, which runs a few frames so the result can be read. Music and Effects go
 * through the static AudioManager.instance and so are not tied to a particular fixture.
 */
using System.Numerics;
using Skystack.Engine.Audio;
using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Engine.UI;
using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

/// <summary>The settings panel over the menu and over the pause panel, its controls, and the keys a player chooses.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Each point of volume is worth 0.4 dB. For example, 75 is 25 points below full, so -10 dB, a
    /// gain of about 0.316; 1 is 99 points below, so -39.6 dB.
    /// </summary>
    [Theory]
    [InlineData(100, 0f)]
    [InlineData(75, -10f)]
    [InlineData(50, -20f)]
    [InlineData(25, -30f)]
    [InlineData(1, -39.6f)]
    public void A_volume_setting_follows_a_loudness_taper_even_decibels_a_step(int volume, float db)
    {
        Assert.Equal(db, 20f * MathF.Log10(SettingsApplier.LoudnessTaper(volume)), 2);
    }

    /// <summary>
    /// Nought needs a case of its own: the taper's even steps would end at -40 dB, a gain of 0.01,
    /// which can still be heard. The gain is compared directly because the logarithm of 0 is not
    /// finite.
    /// </summary>
    [Fact]
    public void A_volume_of_nought_is_silence()
    {
        Assert.Equal(0f, SettingsApplier.LoudnessTaper(0));
    }

    /// <summary>
    /// Listed in the order the focus visits them, so a control added to the panel or moved within
    /// it has to change here too.
    /// </summary>
    private static readonly string[] Controls =
    [
        "LanguageButton", "MusicVolume", "EffectsVolume", "ReducedMotion", "HighContrast", "Assist", "FullScreen",
        "DropKey", "PauseKey", "MuteKey", "ResetKeys", "CloseSettings",
    ];

    [Fact]
    public void From_the_menu_the_panel_stops_time_while_it_shows_and_the_back_key_closes_it()
    {
        var menu = new MenuFixture();

        menu.Host.PressButton("SettingsButton");
        menu.Host.RunFrames(3);
        // Both values are taken while the panel is open, because the back key below changes them
        // before the asserts run.
        var open = (menu.Host.UiShowing.Contains(SettingsScreen.SettingsUI), menu.World.Clock.TimeScale);
        menu.Host.PressBack();
        menu.Host.RunSeconds(0.5f);

        Assert.Equal((true, 0f), open);
        Assert.DoesNotContain(SettingsScreen.SettingsUI, menu.Host.UiShowing);
        // The press that closes the settings must not also reach the menu and bring up its Exit
        // panel.
        Assert.DoesNotContain("Exit", menu.Host.UiShowing);
        Assert.Equal(1f, menu.World.Clock.TimeScale);
    }

    [Fact]
    public void From_the_pause_panel_done_goes_back_to_the_pause_panel_with_time_still_stopped()
    {
        var play = new PlayFixture();
        play.Host.PressBack();
        play.Host.RunFrames(2);

        play.Host.PressButton("SettingsButton");
        play.Host.RunFrames(3);
        Assert.Contains(SettingsScreen.SettingsUI, play.Host.UiShowing);
        play.Host.PressButton("CloseSettings");
        play.Host.RunSeconds(0.5f);

        Assert.DoesNotContain(SettingsScreen.SettingsUI, play.Host.UiShowing);
        Assert.Contains("PauseUI", play.Host.UiShowing);
        // Closing the settings must not set the clock running, since the pause panel underneath
        // still needs it stopped.
        Assert.Equal(0f, play.World.Clock.TimeScale);
    }

    [Fact]
    public void The_focus_walks_every_control_top_to_bottom_and_left_and_right_move_a_focused_volume()
    {
        var menu = Opened();
        var walked = new List<string>();
        // One step more than there are controls: after the last one the focus is on nothing, which
        // the list records as the play field.
        for (var i = 0; i < Controls.Length + 1; i++)
        {
            menu.Host.PressKey(InputCommand.FocusNext);
            menu.Host.RunFrames(2);
            walked.Add(menu.World.Ui.Focused?.Object.Name ?? "(play field)");
        }
        Assert.Equal([.. Controls, "(play field)"], walked);

        // Past the language button to the music's volume.
        for (var i = 0; i < 2; i++)
        {
            menu.Host.PressKey(InputCommand.FocusNext);
            menu.Host.RunFrames(2);
        }
        menu.Host.PressKey(InputCommand.Left);
        menu.Host.RunFrames(2);
        menu.Host.PressKey(InputCommand.Left);
        menu.Host.RunFrames(2);
        Assert.Equal(80, PlayerSettings.Of(menu.World).MusicVolume);
        // The label is checked beside the setting, as a changed value could otherwise leave an old
        // number on screen.
        Assert.Equal("80", menu.Text("MusicVolumeValue").Text);
    }

    [Fact]
    public void Every_choice_is_stored_at_once_and_a_new_run_starts_with_it()
    {
        var prefs = new Prefs();
        var menu = Opened(prefs);
        foreach (var toggle in new[] { "ReducedMotion", "HighContrast", "Assist", "FullScreen" })
            Press(menu, toggle);
        // This press takes the effects to 0, the second number in the pair asserted below.
        Press(menu, "EffectsVolume");
        var groove = menu.World.Find("MusicVolume")!.GetComponent<UiRect>()!.CanvasRect;
        // A tap a quarter of the way along the groove sets a quarter of the range: on a groove 400
        // wide that is 100 from its left end, giving 25.
        menu.Host.Tap(new Vector2(groove.Left + groove.Width / 4f, groove.Top + groove.Height / 2f));
        menu.Host.RunFrames(3);

        // The second menu shares only the Prefs object with the first, so whatever it starts with
        // must have been stored already, without the panel being closed.
        var again = new MenuFixture(prefs);

        var settings = PlayerSettings.Of(again.World);
        Assert.True(settings.ReducedMotion && settings.HighContrast && settings.Assist && settings.FullScreen);
        Assert.Equal((25, 0), (settings.MusicVolume, settings.EffectsVolume));
        Assert.True(again.World.Application.FullScreen);
        // A volume of 25 is 75 points below full, so -30 dB, a gain of about 0.032.
        Assert.Equal(SettingsApplier.LoudnessTaper(25), Music.Gain, 4);
        Assert.All(Effects, source => Assert.Equal(0f, source.Gain));
        Assert.Equal(Music.Gain * Music.Volume, Music.AudibleVolume, 4);
    }

    [Fact]
    public void A_key_cap_takes_the_next_key_and_the_game_answers_to_it_in_the_old_ones_place()
    {
        var play = new PlayFixture();
        play.Host.PressBack();
        play.Host.RunFrames(2);
        play.Host.PressButton("SettingsButton");
        play.Host.RunFrames(3);

        Press(play, "PauseKey");
        // Read before the key is queued, since the cap stops listening as soon as it has taken
        // one.
        var listening = (play.World.Input.ListensForKey, play.Text("PauseKeyLabel"));
        play.World.Input.QueueKey(Key.K);
        play.Host.RunFrames(2);

        Assert.Equal((true, KeyChoice.Listening), listening);
        Assert.False(play.World.Input.ListensForKey);
        Assert.Equal(Key.K, PlayerSettings.Of(play.World).KeyFor(InputCommand.Back));
        Assert.Equal(InputCommand.Back, play.World.Input.Keys.CommandOf(Key.K));
        // The chosen key replaces P and does not join it, while Esc goes on working as the fixed
        // key, hence "Esc, K" on the pause panel.
        Assert.Null(play.World.Input.Keys.CommandOf(Key.P));
        Assert.Equal("K", play.Text("PauseKeyLabel"));
        Assert.Equal("Esc, K", play.Text("PauseKeys0"));
    }

    /// <summary>
    /// Both rows leave Drop on Space but differ in the note: Escape gives up the choice, Tab is
    /// turned down by name.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, "Esc, Tab, Enter, arrows, 1-4 stay")]
    [InlineData(Key.Tab, "TAB keeps its own job")]
    public void Escape_keeps_the_key_and_a_key_with_a_job_of_its_own_is_refused(Key key, string note)
    {
        var menu = Opened();
        Press(menu, "DropKey");

        menu.World.Input.QueueKey(key);
        menu.Host.RunFrames(2);

        Assert.Equal(Key.Space, PlayerSettings.Of(menu.World).KeyFor(InputCommand.Drop));
        Assert.Equal(note, menu.Text("SettingsNote").Text);
        // Escape must only end the listening here; taken as the back key as well, it would close
        // the panel.
        Assert.Contains(SettingsScreen.SettingsUI, menu.Host.UiShowing);
        Assert.False(menu.World.Input.ListensForKey);
    }

    [Fact]
    public void Reset_puts_every_key_back()
    {
        var menu = Opened();
        // Set directly on the settings, so the reset has a changed key to undo; setting, key map
        // and cap label must all return to M.
        PlayerSettings.Of(menu.World).ChooseKey(InputCommand.Mute, Key.N);

        Press(menu, "ResetKeys");

        Assert.Equal(Key.M, PlayerSettings.Of(menu.World).KeyFor(InputCommand.Mute));
        Assert.Equal(InputCommand.Mute, menu.World.Input.Keys.CommandOf(Key.M));
        Assert.Equal("M", menu.Text("MuteKeyLabel").Text);
    }

    private static AudioSource Music => AudioManager.instance.sound[0].source!;

    private static IEnumerable<AudioSource> Effects => AudioManager.instance.sound.Skip(1).Select(s => s.source!);

    /// <summary>
    /// The half second lets the panel finish opening before a test presses anything on it.
    /// </summary>
    private static MenuFixture Opened(Prefs? prefs = null)
    {
        var menu = new MenuFixture(prefs);
        menu.Host.PressButton("SettingsButton");
        menu.Host.RunSeconds(0.5f);
        return menu;
    }

    private static void Press(MenuFixture menu, string name)
    {
        menu.Host.PressButton(name);
        menu.Host.RunFrames(3);
    }

    private static void Press(PlayFixture play, string name)
    {
        play.Host.PressButton(name);
        play.Host.RunFrames(3);
    }
}
