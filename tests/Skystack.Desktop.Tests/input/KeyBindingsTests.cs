/*
 * Feeds keys and pad buttons through KeyBindings into a headless world and checks what the game
 * and its interface make of them. The constructor sets up a world with a single button,
 * ReplayButton, whose clicks are gathered in _heard; xunit builds the class anew for each case, so
 * no focus or key binding carries over. A test sends its input, runs a frame so that the world
 * takes it in, and only then reads the pressed flags and the focus.
 */
using System.Numerics;
using Skystack.Desktop.Input;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Tests.Input;

public class KeyBindingsTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();

    public KeyBindingsTests()
    {
        var obj = _host.World.CreateObject("ReplayButton");
        obj.AddComponent(new UiRect { AnchoredPosition = new Vector2(0f, -300f), SizeDelta = new Vector2(460f, 150f) });
        obj.AddComponent<UiButton>().Clicked += () => _heard.Add("clicked");
        // One frame runs with the button in place before a test sends its first key.
        _host.RunFrame();
    }

    [Fact]
    public void The_pads_south_button_drops_the_storey_or_presses_the_focused_button_which_the_d_pad_moves()
    {
        Pad(PadButton.South);
        // Read before the next frame, because the flag tells of the frame that Pad has just run.
        var dropped = _host.World.Input.PointerPressed;
        _host.RunFrame();
        Pad(PadButton.Down);
        _host.RunFrame();
        var focused = _host.World.Ui.Focused?.Object.Name;
        Pad(PadButton.South);
        _host.RunFrame();
        Pad(PadButton.Up);
        _host.RunFrame();

        Assert.True(dropped);
        Assert.Equal("ReplayButton", focused);
        // South was pressed twice but only one click is heard: the first press came before
        // anything had the focus and counted as a drop.
        Assert.Equal(["clicked"], _heard);
        Assert.Null(_host.World.Ui.Focused);
    }

    [Theory]
    [InlineData(PadButton.Start)]
    [InlineData(PadButton.Left)]
    [InlineData(PadButton.Right)]
    public void Start_is_the_back_and_pause_key_and_the_d_pads_sides_reach_the_carousel(PadButton button)
    {
        KeyBindings.PadDown(button, _host.World.Input);
        _host.RunFrame();
        var input = _host.World.Input;

        // Comparing each flag with the button under test also proves that the other two stay off.
        Assert.Equal(button == PadButton.Start, input.BackPressed);
        Assert.Equal(button == PadButton.Left, input.LeftPressed);
        Assert.Equal(button == PadButton.Right, input.RightPressed);
        Assert.Empty(_heard);
    }

    [Theory]
    [InlineData(Key.Tab, false, "ReplayButton")]
    [InlineData(Key.Tab, true, "ReplayButton")]
    [InlineData(Key.Down, false, "ReplayButton")]
    [InlineData(Key.Space, false, null)]
    public void Tab_shift_tab_and_the_arrows_move_the_focus_and_space_does_not(Key key, bool shift, string? focused)
    {
        // With one button in the world, Tab, Shift+Tab and Down all end on it, so these cases show
        // that the focus moves, not in which direction.
        new KeyBindings().KeyDown(key, _host.World.Input, shift);
        _host.RunFrame();

        Assert.Equal(focused, _host.World.Ui.Focused?.Object.Name);
    }

    [Theory]
    [InlineData(Key.Digit1, InputCommand.Shortcut1)]
    [InlineData(Key.Digit4, InputCommand.Shortcut4)]
    [InlineData(Key.M, InputCommand.Mute)]
    public void The_number_keys_are_the_button_shortcuts(Key key, InputCommand command) =>
        Assert.Equal(command, KeyBindings.CommandFor(key, new KeyMap()));

    [Theory]
    [InlineData(Key.K, true)]
    [InlineData(Key.Space, false)]
    public void A_drop_key_the_player_chose_drops_and_the_old_one_no_longer_does(Key key, bool drops)
    {
        // Binds on the world's own key map, the one that KeyDown is expected to follow through the
        // input it is given.
        _host.World.Input.Keys.Bind(InputCommand.Drop, Key.K);

        new KeyBindings().KeyDown(key, _host.World.Input);
        _host.RunFrame();

        Assert.Equal(drops, _host.World.Input.PointerPressed);
        // The pressed key is reported whether or not it is bound, so the old drop key still shows
        // up here.
        Assert.Equal(key, _host.World.Input.KeyPressed);
    }

    [Fact]
    public void While_a_screen_listens_for_a_key_the_key_is_reported_and_does_nothing_else()
    {
        var input = _host.World.Input;
        input.ListensForKey = true;

        // Both keys arrive within one frame, and the first is the one reported: KeyPressed is Tab
        // below, not Space.
        new KeyBindings().KeyDown(Key.Tab, input);
        new KeyBindings().KeyDown(Key.Space, input);
        _host.RunFrame();

        Assert.Equal(Key.Tab, input.KeyPressed);
        Assert.Null(_host.World.Ui.Focused);
        Assert.False(input.PointerPressed);
    }

    [Fact]
    public void While_a_text_field_takes_the_keys_letters_digits_and_space_only_type_and_the_editing_keys_edit()
    {
        var obj = _host.World.CreateObject("Name");
        obj.AddComponent(new UiRect { AnchoredPosition = new Vector2(0f, 300f), SizeDelta = new Vector2(600f, 100f) });
        obj.AddComponent<UiButton>();
        obj.AddComponent(new UiText { Text = "Mia" });
        var field = obj.AddComponent<UiTextField>();
        var muted = 0;
        // The watcher stands in for the game's mute handling, so a letter M that leaked past the
        // text field would be counted.
        _host.World.CreateObject("Watcher").AddComponent(new KeyWatcher(() => muted++));
        // The frame after Focus runs before any key goes in, so the keys meet a field that is
        // already being edited.
        field.Focus();
        _host.RunFrame();
        var input = _host.World.Input;
        var keys = new KeyBindings();

        foreach (var key in new[] { Key.M, Key.P, Key.Space, Key.Digit1, Key.Backspace })
            keys.KeyDown(key, input);
        // Typed characters arrive apart from the key presses. "Mia" grows to "Miamp 1", and then
        // Backspace, though sent earlier, takes off the 1. Had the key presses typed as well,
        // letters would appear twice.
        input.QueueText("mp 1");
        _host.RunFrame();

        // The frame's characters go in first, then its editing keys.
        Assert.Equal("Miamp ", field.Text);
        Assert.Equal(0, muted);
        Assert.False(input.PointerPressed);
        Assert.Empty(_heard);
        // Tab is not swallowed by the field: it moves the focus on to the button, which also ends
        // the taking of text.
        keys.KeyDown(Key.Tab, input);
        _host.RunFrame();
        Assert.Equal("ReplayButton", _host.World.Ui.Focused?.Object.Name);
        Assert.False(input.TakesText);
    }

    /// <summary>Counts the frames the mute key reaches the game.</summary>
    private sealed class KeyWatcher(Action muted) : Skystack.Engine.Core.Component
    {
        /// <summary>
        /// Looks at the flag once a frame, so the count is of frames with mute pressed, not of key
        /// events.
        /// </summary>
        protected override void OnFrame()
        {
            if (World.Input.MutePressed)
                muted();
        }
    }

    [Fact]
    public void F11_goes_to_the_window_and_not_to_the_game()
    {
        var toggles = 0;
        var keys = new KeyBindings { ToggleFullScreen = () => toggles++ };

        keys.KeyDown(Key.F11, _host.World.Input);
        keys.KeyUp(Key.F11, _host.World.Input);
        _host.RunFrame();

        // Exactly one call shows that the key's release does not toggle the window back.
        Assert.Equal(1, toggles);
        Assert.False(_host.World.Input.PointerPressed);
    }

    // Down in one frame, up before the next.
    private void Pad(PadButton button)
    {
        // The button is down for the frame run here. Its release is left for the caller's next
        // RunFrame, so a test that presses again should run one in between.
        KeyBindings.PadDown(button, _host.World.Input);
        _host.RunFrame();
        KeyBindings.PadUp(button, _host.World.Input);
    }
}
