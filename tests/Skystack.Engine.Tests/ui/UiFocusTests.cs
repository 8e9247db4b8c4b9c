/*
 * Checks keyboard control of the UI: moving the focus, pressing the focused button, shortcuts, and
 * keys that act on the play field instead. Listen creates a button that writes its events to
 * _heard, and Walk presses one key repeatedly and notes where the focus lands. Keys are queued on
 * the host and take effect in the frames run after them. Pointer flags are therefore read between
 * frames, to tell a button press from a press on the play field.
 */
using System.Drawing;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiFocusTests
{
    // Written out of reading order on purpose: the focus must follow the screen, not creation.
    private static readonly RectangleF LowBox = new(100f, 1500f, 300f, 150f);
    private static readonly RectangleF TopRightBox = new(600f, 200f, 300f, 150f);
    private static readonly RectangleF TopLeftBox = new(100f, 200f, 300f, 150f);

    // A button over the canvas centre, where a play-field press lands.
    private static readonly RectangleF CentreBox = new(390f, 885f, 300f, 150f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();

    private World World => _host.World;

    [Fact]
    public void TabAndUpDownWalkTheShowingButtonsInReadingOrderAndOffThemAfterTheLast()
    {
        // Created in the reverse of reading order: rows run from top to bottom, and left to right
        // within a row.
        Listen("Low", LowBox);
        Listen("TopRight", TopRightBox);
        Listen("TopLeft", TopLeftBox);
        // This and the next two are inactive, not interactable and transparent. None may appear in
        // the walk.
        Listen("Hidden", CentreBox).Object.SetActive(false);
        Listen("Locked", CentreBox).Interactable = false;
        Listen("Clear", CentreBox).GetComponent<UiRect>()!.Alpha = 0f;
        _host.RunFrame();

        var forwards = Walk(InputCommand.FocusNext, 5);
        // Goes on from where the first walk ended, on TopLeft. One step back leaves the buttons
        // ("-") and the next comes in at the far end, on Low.
        var backwards = Walk(InputCommand.FocusPrevious, 2);

        Assert.Equal(["TopLeft", "TopRight", "Low", "-", "TopLeft"], forwards);
        Assert.Equal(["-", "Low"], backwards);
        Assert.Empty(_heard);
    }

    [Fact]
    public void ConfirmPressesTheFocusedButtonWithoutAPointerPressThatCouldDropAStorey()
    {
        Listen("Play", TopLeftBox);
        _host.RunFrame();
        _host.PressKey(InputCommand.FocusNext);
        _host.RunFrames(2);

        _host.PressKey(InputCommand.Confirm);
        _host.RunFrame();
        // Read after the first frame, where a key that presses the play field would show its
        // pointer press.
        var pointerPressed = World.Input.PointerPressed;
        _host.RunFrame();

        Assert.Equal("Play:pressed Play:released Play:clicked", string.Join(' ', _heard));
        Assert.False(pointerPressed);
    }

    [Fact]
    public void AShortcutPressesItsShowingButtonWhileHeldAndNeverThePlayFieldOrTheFocus()
    {
        Listen("One", TopLeftBox).Shortcut = InputCommand.Shortcut1;
        Listen("Two", TopRightBox).Shortcut = InputCommand.Shortcut2;
        // Shares its shortcut with "Two" but is hidden, so the key has to pass it over.
        Listen("HiddenTwo", LowBox).Shortcut = InputCommand.Shortcut2;
        World.Find("HiddenTwo")!.SetActive(false);
        _host.RunFrame();

        // Down and up are queued apart, so the state while the key is held can be looked at in
        // between.
        World.Input.QueueCommandDown(InputCommand.Shortcut2);
        _host.RunFrame();
        var heldWhileDown = string.Join(' ', _heard);
        var pressed = World.Input.PointerPressed;
        World.Input.QueueCommandUp(InputCommand.Shortcut2);
        _host.RunFrame();
        // No button has this shortcut; it must add nothing to what was heard.
        _host.PressKey(InputCommand.Shortcut3);
        _host.RunFrames(2);

        Assert.Equal("Two:pressed", heldWhileDown);
        Assert.Equal("Two:pressed Two:released Two:clicked", string.Join(' ', _heard));
        Assert.False(pressed);
        Assert.Null(World.Ui.Focused);
    }

    /// <summary>
    /// Confirm with a focus is left out because it presses the focused button, as another test here
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(InputCommand.Confirm, false)]
    [InlineData(InputCommand.Drop, false)]
    [InlineData(InputCommand.Drop, true)]
    public void WhileTimeRunsTheDropKeyAndAnUnfocusedConfirmPressThePlayFieldNotTheButtonUnderIt(InputCommand key, bool focused)
    {
        // Covers the canvas centre (390 + 150 = 540, 885 + 75 = 960), so a play-field press that
        // reached controls would be heard.
        var button = Listen("Skill", CentreBox);
        _host.RunFrame();
        if (focused)
        {
            _host.PressKey(InputCommand.FocusNext);
            _host.RunFrames(2);
        }

        _host.PressKey(key);
        _host.RunFrame();
        // Taken in the frame of the press; the next frame brings the release, which is checked
        // from the live input below.
        var (pressed, down) = (World.Input.PointerPressed, World.Input.PointerDown);
        _host.RunFrame();

        Assert.True(pressed);
        Assert.True(down);
        Assert.True(World.Input.PointerReleased);
        Assert.Equal(UiSystem.CanvasCentre, World.Input.PointerPosition);
        Assert.Empty(_heard);
        // Unlike a pointer tap, the drop key leaves an existing focus where it is.
        Assert.Equal(focused ? button : null, World.Ui.Focused);
    }

    [Theory]
    [InlineData(InputCommand.Confirm)]
    [InlineData(InputCommand.Drop)]
    public void WhileAPanelStopsTimeTheKeysPressTheFocusedButtonAndWithoutAFocusFirstShowWhereItIs(InputCommand key)
    {
        Listen("Replay", TopLeftBox);
        Listen("Home", TopRightBox);
        World.Clock.TimeScale = 0f;
        _host.RunFrame();

        // The first press of the key finds no focus, so it only moves the focus to the first
        // button in reading order. The second one presses that button.
        _host.PressKey(key);
        _host.RunFrames(2);
        var focusedFirst = World.Ui.Focused?.Object.Name;
        // Two frames have run, so a play-field press would by now show as a release; testing
        // PointerPressed alone would miss it.
        var droppedOnPlayField = World.Input.PointerPressed || World.Input.PointerReleased;
        _host.PressKey(key);
        _host.RunFrames(2);

        Assert.Equal("Replay", focusedFirst);
        Assert.False(droppedOnPlayField);
        Assert.Equal("Replay:pressed Replay:released Replay:clicked", string.Join(' ', _heard));
    }

    [Theory]
    [InlineData("pointer press")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("locked")]
    public void TheFocusGoesAwayWithAPointerPressOrWhenItsButtonStopsShowing(string what)
    {
        var button = Listen("Play", TopLeftBox);
        _host.RunFrame();
        _host.PressKey(InputCommand.FocusNext);
        _host.RunFrames(2);
        Assert.Equal(button, World.Ui.Focused);

        switch (what)
        {
            // A point well away from the button, which ends at (400, 350), so the focus goes
            // without any button being hit.
            case "pointer press": _host.Tap(new System.Numerics.Vector2(900f, 1800f)); break;
            case "hidden": button.Object.SetActive(false); break;
            case "destroyed": World.Destroy(button.Object); break;
            case "locked": button.Interactable = false; break;
        }
        _host.RunFrames(2);

        Assert.Null(World.Ui.Focused);
    }

    [Fact]
    public void SidewaysMuteAndBackReachGameCodeAsFlagsAndMoveNoFocus()
    {
        Listen("Play", TopLeftBox);
        _host.RunFrame();
        var seen = new List<string>();

        foreach (var key in new[] { InputCommand.Left, InputCommand.Right, InputCommand.Mute, InputCommand.Back })
        {
            _host.PressKey(key);
            _host.RunFrame();
            var input = World.Input;
            // Joins a letter for each flag that is up, so a key that raised two flags or the wrong
            // one would spoil its entry.
            seen.Add($"{(input.LeftPressed ? "L" : "")}{(input.RightPressed ? "R" : "")}{(input.MutePressed ? "M" : "")}{(input.BackPressed ? "B" : "")}");
            // Lets the flag drop before the next key, so each entry shows one key alone.
            _host.RunFrame();
        }

        Assert.Equal(["L", "R", "M", "B"], seen);
        Assert.Null(World.Ui.Focused);
        Assert.False(World.Input.MutePressed);
    }

    /// <summary>
    /// Focus after each step, by object name, with "-" for none. It starts from the current focus,
    /// so a second call carries on from the first.
    /// </summary>
    private List<string> Walk(InputCommand key, int steps)
    {
        var names = new List<string>();
        for (var i = 0; i < steps; i++)
        {
            _host.PressKey(key);
            // Two frames per step, so the key is down and up again before the next one.
            _host.RunFrames(2);
            names.Add(World.Ui.Focused?.Object.Name ?? "-");
        }
        return names;
    }

    /// <summary>
    /// The name serves both as the object's name, by which Focused and Find are checked, and as the
    /// prefix of what is heard.
    /// </summary>
    private UiButton Listen(string name, RectangleF box)
    {
        var button = UiFixture.Button(World, name, box);
        button.Pressed += () => _heard.Add(name + ":pressed");
        button.Released += () => _heard.Add(name + ":released");
        button.Clicked += () => _heard.Add(name + ":clicked");
        return button;
    }
}
