/*
 * Checks showing and hiding named UI elements, with their animations and the event that reports a
 * change. HiddenElement builds an inactive panel whose animation lasts 0.25 s; the tests call Show
 * or Hide and run frames to points before or after that length. The constructor subscribes to
 * ShowingChanged, so _changes holds each change as "name:on" or "name:off" in the order it was
 * raised.
 */
using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiElementsTests
{
    /// <summary>
    /// A 400 by 400 panel in the middle of the 1080 by 1920 canvas: (1080 - 400) / 2 = 340 and
    /// (1920 - 400) / 2 = 760.
    /// </summary>
    private static readonly RectangleF PanelAtRest = new(340f, 760f, 400f, 400f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _changes = new();

    public UiElementsTests()
    {
        // Runs once per test, since xUnit builds a new instance for each, so changes from one test
        // cannot reach another.
        World.UiElements.ShowingChanged += (name, showing) => _changes.Add($"{name}:{(showing ? "on" : "off")}");
    }

    private World World => _host.World;

    private UiElements Elements => World.UiElements;

    [Fact]
    public void ShowActivatesAtOnceAndHideKeepsTheElementUntilItsAnimationEnds()
    {
        var panel = HiddenElement("Pause", UiAnimation.Pop);
        _host.RunFrame();
        Assert.Null(World.Find("UIE - Pause"));

        Elements.Show("Pause");
        // The object was created as "Overlay", so being found here shows that it goes by its
        // element name once shown. No frame has run since Show.
        Assert.Same(panel, World.Find("UIE - Pause"));
        Assert.Equal(["Pause"], _host.UiShowing);
        _host.RunSeconds(0.3f);

        Elements.Hide("Pause");
        // 0.2 s of the 0.25 s hide: the element still counts as showing and no "off" has been
        // raised. The 0.06 s further on carries it past the end.
        _host.RunSeconds(0.2f);
        Assert.True(Elements.IsShowing("Pause"), "still showing while it animates out");
        Assert.Equal(["Pause:on"], _changes);
        _host.RunSeconds(0.06f);

        Assert.False(panel.ActiveSelf);
        Assert.False(Elements.IsShowing("Pause"));
        Assert.Empty(_host.UiShowing);
        Assert.Equal(["Pause:on", "Pause:off"], _changes);
    }

    /// <summary>
    /// The expected values describe the panel partway in. The last is the sign of its vertical
    /// offset with y down: SlideDown starts above its place (-1) and SlideUp below it (1).
    /// </summary>
    [Theory]
    [InlineData(UiAnimation.Fade, true, false, 0)]
    [InlineData(UiAnimation.Pop, true, true, 0)]
    [InlineData(UiAnimation.SlideDown, false, false, -1)]
    [InlineData(UiAnimation.SlideUp, false, false, 1)]
    public void AnimationsRunAndFinishWithTheTimeScaleAtZero(UiAnimation animation, bool fades, bool shrinks, int shiftsDown)
    {
        var panel = HiddenElement("Shop", animation);
        var rect = panel.GetComponent<UiRect>()!;
        World.Clock.TimeScale = 0f;

        Elements.Show("Shop");
        // 0.1 s into 0.25 s, early enough for a fade, a shrink or a shift to be clearly visible.
        _host.RunSeconds(0.1f);
        Assert.Equal(fades, rect.EffectiveAlpha < 0.99f);
        Assert.Equal(shrinks, rect.CanvasRect.Width < PanelAtRest.Width - 1f);
        var centre = UiFixture.Centre(rect.CanvasRect);
        // Rounding to whole units first makes a float error count as no shift.
        Assert.Equal(shiftsDown, Math.Sign(MathF.Round(centre.Y - UiFixture.Centre(PanelAtRest).Y)));
        Assert.Equal(UiFixture.Centre(PanelAtRest).X, centre.X, 3);

        _host.RunSeconds(0.2f);
        // 0.3 s have passed since Show, so the panel must be back at exactly its full alpha and
        // resting box.
        Assert.Equal(1f, rect.EffectiveAlpha);
        Assert.Equal(PanelAtRest, rect.CanvasRect);

        Elements.Hide("Shop");
        _host.RunSeconds(0.26f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ShowWhileHidingTurnsTheAnimationAround()
    {
        var panel = HiddenElement("Pause", UiAnimation.Fade);
        var rect = panel.GetComponent<UiRect>()!;
        Elements.Show("Pause");
        _host.RunSeconds(0.3f);

        Elements.Hide("Pause");
        _host.RunSeconds(0.1f);
        // Partway out, at 0.1 s of the 0.25 s hide. The range check below makes sure the turn
        // really happens in mid-fade.
        var halfGone = rect.EffectiveAlpha;
        Elements.Show("Pause");
        _host.RunFrame();

        Assert.InRange(halfGone, 0.1f, 0.99f);
        // A show that began again from zero would be below this value after a single frame.
        Assert.True(rect.EffectiveAlpha > halfGone, "fades back in from where the hide had got to");
        _host.RunSeconds(0.5f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, rect.EffectiveAlpha);
        // The hide never finished, so it raised no "off", and showing again raised no second "on".
        Assert.Equal(["Pause:on"], _changes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowingAShowingElementOrHidingAHiddenOneChangesNothing(bool showing)
    {
        var panel = HiddenElement("Pause", UiAnimation.Fade);
        if (showing)
        {
            Elements.Show("Pause");
            _host.RunSeconds(0.3f);
            // Drops the "on" of the first Show, so the list can hold only what the repeated call
            // raises.
            _changes.Clear();
            Elements.Show("Pause");
        }
        else
        {
            Elements.Hide("Pause");
        }
        _host.RunFrame();

        Assert.Equal(showing, panel.ActiveSelf);
        // A frame has run since the call, so a fade started by mistake would already have lowered
        // the alpha.
        Assert.Equal(1f, panel.GetComponent<UiRect>()!.EffectiveAlpha);
        Assert.Empty(_changes);
        Assert.DoesNotContain(_host.LogCapture.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Two rows use a name that does not exist. The third uses a real name under the wrong
    /// category, as the panel is made without one.
    /// </summary>
    [Theory]
    [InlineData("Show", "Missing", UiElements.Uncategorized)]
    [InlineData("Hide", "Missing", UiElements.Uncategorized)]
    [InlineData("Show", "Pause", "Menus")]
    public void UnknownElementsLogAnErrorAndChangeNothing(string action, string name, string category)
    {
        var panel = HiddenElement("Pause", UiAnimation.Pop);

        if (action == "Show")
            Elements.Show(name, category);
        else
            Elements.Hide(name, category);
        _host.RunFrame();

        Assert.False(panel.ActiveSelf);
        Assert.Contains(_host.LogCapture.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"\"{name}\""));
    }

    [Fact]
    public void ElementsAreFoundByCategory()
    {
        var inGame = HiddenElement("Settings", UiAnimation.Fade, "Game");
        // Same name as the other element, so the category alone decides which of them Show
        // activates.
        var inMenu = HiddenElement("Settings", UiAnimation.Fade, "Menu");

        Elements.Show("Settings", "Menu");

        Assert.False(inGame.ActiveSelf);
        Assert.True(inMenu.ActiveSelf);
    }

    /// <summary>
    /// Hides the object only after its components are attached. Show must find it while it is
    /// inactive, in some tests before any frame has run. No anchors are set, so the defaults centre
    /// the panel on PanelAtRest.
    /// </summary>
    private SceneObject HiddenElement(string name, UiAnimation animation, string category = UiElements.Uncategorized)
    {
        var obj = World.CreateObject("Overlay");
        obj.AddComponent(new UiRect { SizeDelta = new Vector2(PanelAtRest.Width, PanelAtRest.Height) });
        obj.AddComponent(new UiElement { ElementName = name, Category = category, Animation = animation, Duration = 0.25f });
        // Set directly and not through Hide, so no animation plays.
        obj.SetActive(false);
        return obj;
    }
}
