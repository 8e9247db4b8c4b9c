/*
 * Drives a headless world with taps, keys and the back key to check that a modal layer keeps input
 * from the UI and the game beneath it, and that SortOrder settles which canvas is drawn on top and
 * pressed first. Build lays out a game button, a covering layer and its close button, then runs a
 * frame so they are ready for input. Clicks are noted in _heard in the order they come, while
 * InputWatcher counts the presses that game code still sees. Input is given first, frames are run
 * next, and only then are the two records compared.
 */
using System.Drawing;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiModalTests
{
    private static readonly RectangleF Whole = new(0f, 0f, UiSystem.CanvasSize.X, UiSystem.CanvasSize.Y);
    private static readonly RectangleF Beneath = new(100f, 200f, 300f, 150f);
    /// <summary>
    /// Spans x 700 to 900 while Beneath spans 100 to 400, so a tap at the centre of one can never
    /// land on the other.
    /// </summary>
    private static readonly RectangleF CloseBox = new(700f, 100f, 200f, 120f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();

    private World World => _host.World;

    /// <summary>A button of the game, then a later canvas with a modal layer over the whole screen and a close button on it.</summary>
    private (UiButton Game, SceneObject Layer, UiButton Close) Build(int layerOrder = 0, int gameOrder = 0)
    {
        var game = UiFixture.Button(World, "Game", Beneath);
        game.Object.GetComponent<UiRect>()!.SortOrder = gameOrder;
        game.Clicked += () => _heard.Add("game");
        var layer = UiFixture.Box(World, "Layer", Whole);
        layer.GetComponent<UiRect>()!.SortOrder = layerOrder;
        var modal = layer.AddComponent<UiModal>();
        var close = UiFixture.Box(layer, "Close", CloseBox).AddComponent<UiButton>();
        close.Clicked += () => _heard.Add("close");
        // The back key is passed to this button while the layer is up; the back key test relies on
        // it.
        modal.CancelButton = close;
        _host.RunFrame();
        return (game, layer, close);
    }

    [Fact]
    public void A_modal_layer_keeps_every_press_from_the_ui_and_the_game_beneath_it()
    {
        var (_, layer, _) = Build();
        var watcher = World.CreateObject("Watcher").AddComponent<InputWatcher>();

        _host.Tap(UiFixture.Centre(Beneath));
        _host.RunFrames(2);
        // Asks for the game's button by name instead of by a point; this has to fail to click it
        // as well.
        _host.PressButton("Game");
        _host.RunFrames(2);
        _host.Tap(UiFixture.Centre(CloseBox));
        _host.RunFrames(2);

        Assert.Equal(["close"], _heard);
        // Stays 0 although the last tap did click the close button, so a press used by the layer
        // itself is also hidden from game code.
        Assert.Equal(0, watcher.Presses);
        Assert.False(World.Ui.HasButtonOn("Game"));

        // Switching the layer off must give input back. The same tap now clicks the button and is
        // counted by the watcher too, since an ordinary button does not hide a press from the
        // game.
        layer.SetActive(false);
        _host.RunFrame();
        _host.Tap(UiFixture.Centre(Beneath));
        _host.RunFrames(2);
        Assert.Equal(["close", "game"], _heard);
        Assert.Equal(1, watcher.Presses);
    }

    [Fact]
    public void The_back_key_presses_the_cancel_button_and_never_reaches_the_game()
    {
        Build();
        var watcher = World.CreateObject("Watcher").AddComponent<InputWatcher>();

        _host.PressBack();
        _host.RunFrame();

        Assert.Equal(["close"], _heard);
        Assert.Equal(0, watcher.Backs);
    }

    [Fact]
    public void The_keys_reach_only_the_layers_buttons_and_the_drop_key_drops_nothing()
    {
        var (_, _, close) = Build();
        var watcher = World.CreateObject("Watcher").AddComponent<InputWatcher>();

        _host.PressKey(InputCommand.Drop);
        _host.RunFrames(2);
        Assert.Same(close, World.Ui.Focused);
        // Close is the layer's only button, so walking the focus on comes back to it instead of
        // going to the game's button.
        _host.PressKey(InputCommand.FocusNext);
        _host.RunFrames(2);
        _host.PressKey(InputCommand.FocusNext);
        _host.RunFrames(2);
        Assert.Same(close, World.Ui.Focused);
        _host.PressKey(InputCommand.Confirm);
        _host.RunFrames(2);

        Assert.Equal(["close"], _heard);
        Assert.Equal(0, watcher.Presses);
    }

    [Fact]
    public void A_canvas_of_a_higher_order_is_drawn_over_and_pressed_before_one_made_later()
    {
        var first = UiFixture.Button(World, "First", Beneath);
        first.Object.GetComponent<UiRect>()!.SortOrder = 5;
        first.Clicked += () => _heard.Add("first");
        var later = UiFixture.Button(World, "Later", Beneath);
        later.Clicked += () => _heard.Add("later");
        UiFixture.Box(World, "Backdrop", Whole).GetComponent<UiRect>()!.SortOrder = -1;
        _host.RunFrame();

        _host.Tap(UiFixture.Centre(Beneath));
        _host.RunFrames(2);

        Assert.Equal(["first"], _heard);
        // Runs from the bottom to the top: -1, then Later's untouched order, then 5. That is the
        // reverse of the order in which the three were made, so creation order alone cannot give
        // this result.
        Assert.Equal(["Backdrop", "Later", "First"], World.Ui.DrawOrder.Select(r => r.Object.Name));
    }

    private sealed class InputWatcher : Component
    {
        public int Presses { get; private set; }

        public int Backs { get; private set; }

        protected override void OnFrame()
        {
            // Read once a frame. One tap followed by two frames is expected to count 1, so the
            // flag must be up for a single frame only.
            if (Input.PointerPressed)
                Presses++;
            if (Input.BackPressed)
                Backs++;
        }
    }
}
