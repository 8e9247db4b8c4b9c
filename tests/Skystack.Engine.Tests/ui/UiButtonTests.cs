/*
 * Checks how pointer presses and presses by name turn into button events. Each test places buttons
 * with UiFixture and runs a frame so they are laid out, then queues input and runs the frames that
 * deliver it. Listen makes a button write its events to _heard, and the tests compare that list as
 * one joined string, so order, repeats and omissions all show. PressWatcher is the exception: it
 * records what a component sees from its own OnFrame.
 */
using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiButtonTests
{
    /// <summary>
    /// Spans x 100 to 400 and y 200 to 350 with y down; its centre is (250, 275).
    /// </summary>
    private static readonly RectangleF ButtonBox = new(100f, 200f, 300f, 150f);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Events in the order they were raised, shared by the buttons of one test. xUnit builds a new
    /// instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _heard = new();

    private World World => _host.World;

    [Fact]
    public void PressHandlerRunsBeforeEveryOnFrameOfTheSameFrame()
    {
        // The watcher is created first, so its OnFrame would run first if the press came late.
        var watcher = World.CreateObject("Watcher").AddComponent<PressWatcher>();
        var button = UiFixture.Button(World, "Play", ButtonBox);
        // Stamps the frame from inside the handler. The watcher compares the stamp with its own
        // frame, so it records a press only if the handler ran earlier in the same frame.
        button.Pressed += () => watcher.PressedInFrame = World.Clock.FrameCount;
        watcher.Button = button;
        _host.RunFrame();

        _host.PressPointer(UiFixture.Centre(ButtonBox));
        _host.RunFrame();

        Assert.Equal(World.Clock.FrameCount, watcher.PressedInFrame);
        Assert.Equal(World.Clock.FrameCount, watcher.SawPressInFrame);
        Assert.True(watcher.SawButtonHeld);
        Assert.True(watcher.SawPointerPressed, "game code still sees a press that landed on a button");
    }

    [Fact]
    public void ButtonsAnswerWhileGameTimeIsStopped()
    {
        var button = Listen(UiFixture.Button(World, "Continue", ButtonBox));
        World.Clock.TimeScale = 0f;
        _host.RunFrame();

        _host.Tap(UiFixture.Centre(ButtonBox));
        // Two frames leave room for the press and for the release that follows it.
        _host.RunFrames(2);

        Assert.Equal("pressed released clicked", string.Join(' ', _heard));
    }

    /// <summary>
    /// The centre lies inside the box, y 600 lies below its bottom edge at 350, and x 99 is one
    /// unit left of its edge at 100. Released comes in all three cases; only the first adds a
    /// click.
    /// </summary>
    [Theory]
    [InlineData(250f, 275f, "pressed released clicked")]
    [InlineData(250f, 600f, "pressed released")]
    [InlineData(99f, 275f, "pressed released")]
    public void ReleaseRaisesReleasedAndClicksOnlyOverTheButton(float releaseX, float releaseY, string expected)
    {
        var button = Listen(UiFixture.Button(World, "Play", ButtonBox));
        _host.RunFrame();

        _host.PressPointer(UiFixture.Centre(ButtonBox));
        _host.RunFrame();
        // Read between press and release, to show that the button is held until the pointer goes
        // up.
        Assert.True(button.IsPressed);
        _host.ReleasePointer(new Vector2(releaseX, releaseY));
        _host.RunFrame();

        Assert.Equal(expected, string.Join(' ', _heard));
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("off the button")]
    [InlineData("not interactable")]
    [InlineData("play field key")]
    [InlineData("button hidden")]
    [InlineData("button transparent")]
    public void PressThatHitsNoInteractableButtonDeliversNothing(string situation)
    {
        var button = Listen(UiFixture.Button(World, "Play", ButtonBox));
        var point = UiFixture.Centre(ButtonBox);
        // "play field key" has no case because the button and the point stay as they are; it
        // differs only in how the press is queued below.
        switch (situation)
        {
            case "off the button": point = new Vector2(900f, 1700f); break;
            case "not interactable": button.Interactable = false; break;
            case "button hidden": button.Object.SetActive(false); break;
            case "button transparent": button.GetComponent<UiRect>()!.Alpha = 0f; break;
        }
        // Runs after the change, so the press meets a layout that already knows of it.
        _host.RunFrame();

        // The point is still the button's centre. Only reachesControls: false keeps the press from
        // it.
        if (situation == "play field key")
            World.Input.QueuePress(point, reachesControls: false);
        else
            World.Input.QueuePress(point);
        _host.RunFrame();
        // A release is sent too, so a button that had wrongly taken the press would also be heard
        // letting go.
        World.Input.QueueRelease(point);
        _host.RunFrame();

        Assert.Empty(_heard);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void TopmostButtonTakesThePressAndANonInteractableOneOnTopBlocksIt()
    {
        var lower = Listen(UiFixture.Button(World, "Lower", ButtonBox), "lower");
        // Same box as the lower one but created later, which puts it on top.
        var upper = Listen(UiFixture.Button(World, "Upper", ButtonBox), "upper");
        _host.RunFrame();

        _host.Tap(UiFixture.Centre(ButtonBox));
        _host.RunFrames(2);
        upper.Interactable = false;
        // The second tap must add nothing: the disabled upper button still takes the hit, so it
        // does not fall through to the lower one. The expected text therefore holds the first
        // tap's three events only.
        _host.Tap(UiFixture.Centre(ButtonBox));
        _host.RunFrames(2);

        Assert.Equal("upper:pressed upper:released upper:clicked", string.Join(' ', _heard));
        Assert.False(lower.IsPressed);
    }

    [Fact]
    public void NamedPressReachesItsButtonEvenWhenAnotherCoversIt()
    {
        Listen(UiFixture.Button(World, "Lower", ButtonBox), "lower");
        Listen(UiFixture.Button(World, "Upper", ButtonBox), "upper");
        _host.RunFrame();

        // Finds the button by its object's name and not by a point, so the cover plays no part.
        _host.PressButton("Lower");
        _host.RunFrames(2);

        Assert.Equal("lower:pressed lower:released lower:clicked", string.Join(' ', _heard));
    }

    /// <summary>
    /// In turn: no object has the name, the object has no button, and the button's object is
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Plain")]
    [InlineData("Hidden")]
    public void NamedPressWithoutAnActiveButtonLogsAnErrorAndDeliversNothing(string name)
    {
        // An active button in the same box as the hidden one; a press by name that fell back to a
        // position would be heard here.
        Listen(UiFixture.Button(World, "Upper", ButtonBox), "upper");
        World.CreateObject("Plain");
        UiFixture.Button(World, "Hidden", ButtonBox).Object.SetActive(false);
        _host.RunFrame();

        _host.PressButton(name);
        _host.RunFrames(2);

        Assert.Empty(_heard);
        Assert.Contains(_host.LogCapture.Lines, l => l.Level == Diagnostics.LogLevel.Error && l.Text.Contains($"\"{name}\""));
    }

    [Fact]
    public void HandlerExceptionIsLoggedWithTheObjectsNameAndTheFrameGoesOn()
    {
        var watcher = World.CreateObject("Watcher").AddComponent<PressWatcher>();
        var button = Listen(UiFixture.Button(World, "Broken", ButtonBox));
        // Added after Listen's handler, so "pressed" is already noted when this one throws. A
        // handler added later would be skipped, because an exception ends a delegate's call list.
        button.Pressed += () => throw new InvalidOperationException("no save slot");
        _host.RunFrame();

        _host.Tap(UiFixture.Centre(ButtonBox));
        _host.RunFrames(2);

        Assert.Contains(_host.LogCapture.Lines, l => l.Text.Contains("\"Broken\"") && l.Text.Contains("no save slot"));
        // The watcher's OnFrame has run in the newest frame, so the exception did not stop the
        // frames that came after it.
        Assert.Equal(World.Clock.FrameCount, watcher.LastFrame);
        Assert.Equal("pressed released clicked", string.Join(' ', _heard));
    }

    [Fact]
    public void EveryPressThatReachesAButtonIsAnnouncedBeforeItsHandlersAndOneOnALockedButtonIsNot()
    {
        var play = UiFixture.Button(World, "Play", ButtonBox);
        play.Pressed += () => _heard.Add("handler");
        var locked = UiFixture.Button(World, "Locked", new RectangleF(100f, 600f, 300f, 150f));
        locked.Interactable = false;
        // Subscribed after the button's own handler yet expected ahead of it, so the order comes
        // from the UI raising its event first and not from the order of subscription.
        World.Ui.ButtonPressed += button => _heard.Add("announced " + button.Object.Name);
        _host.RunFrame();

        _host.Tap(UiFixture.Centre(ButtonBox));
        _host.RunFrames(2);
        _host.PressButton("Play");
        _host.RunFrames(2);
        // The centre of the locked button: 100 + 300 / 2 and 600 + 150 / 2.
        _host.Tap(new Vector2(250f, 675f));
        _host.RunFrames(2);

        Assert.Equal("announced Play handler announced Play handler", string.Join(' ', _heard));
    }

    /// <summary>
    /// Adds the three events to _heard, with "label:" in front when a label is given, so that two
    /// buttons in one test can be told apart. Returns the same button so the call can wrap its
    /// creation.
    /// </summary>
    private UiButton Listen(UiButton button, string? label = null)
    {
        var prefix = label is null ? "" : label + ":";
        button.Pressed += () => _heard.Add(prefix + "pressed");
        button.Released += () => _heard.Add(prefix + "released");
        button.Clicked += () => _heard.Add(prefix + "clicked");
        return button;
    }

    /// <summary>
    /// Stands in for game code: a component that looks at the button and the input from its own
    /// frame step. The Pressed handler sets PressedInFrame; the other recorded values are written
    /// in OnFrame.
    /// </summary>
    private sealed class PressWatcher : Component
    {
        /// <summary>
        /// May stay null, in which case SawButtonHeld is false.
        /// </summary>
        public UiButton? Button { get; set; }

        public long PressedInFrame { get; set; }

        public long SawPressInFrame { get; private set; }

        public bool SawButtonHeld { get; private set; }

        public bool SawPointerPressed { get; private set; }

        public long LastFrame { get; private set; }

        protected override void OnFrame()
        {
            // Written before the early return, so it tells the last frame that ran even when no
            // press came.
            LastFrame = World.Clock.FrameCount;
            // Frames count from 1, so the initial 0 matches no frame and nothing is recorded
            // before a press.
            if (PressedInFrame != World.Clock.FrameCount)
                return;
            SawPressInFrame = World.Clock.FrameCount;
            SawButtonHeld = Button?.IsPressed ?? false;
            SawPointerPressed = Input.PointerPressed;
        }
    }
}
