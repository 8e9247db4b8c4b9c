/*
 * Covers the skill buttons from press to effect: what a press costs, when it is refused, and how
 * it is kept from also dropping the storey on the crane. A press passes through two handlers, the
 * panel that sells the skill for coins and the button's SkillFree that spends a held charge, and
 * whichever does not act logs a refusal. The tests therefore read the balance, the charge count,
 * the traces of the effect and the number of logged refusals together. Presses arrive by button
 * name, screen tap, keyboard focus or shortcut key.
 */
using System.Globalization;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Drawing;
using Skystack.Engine.Input;
using Skystack.Engine.UI;
using Skystack.Game.Pickups;

namespace Skystack.Game.Tests.Pickups;

public class SkillButtonTests
{
    private readonly PlayFixture _play = new();

    private static string ButtonOf(SkillKind skill) => "btSkill" + skill;

    /// <summary>
    /// Looked up by name at each call, so after a replay it finds the button then in the scene, not
    /// one remembered from before.
    /// </summary>
    private SceneObject Button(SkillKind skill) => _play.World.Find(ButtonOf(skill))!;

    private SkillFree Free(SkillKind skill) => Button(skill).GetComponent<SkillFree>()!;

    /// <summary>
    /// A running count since the fixture was built, so tests compare it with the total of their
    /// presses so far.
    /// </summary>
    private int Refusals => _play.Host.LogCapture.Count(SKILLcontroll.RefusedLine);

    private void SetMoney(int coins) => _play.World.Prefs.SetInt("Money", coins);

    /// <summary>A storey has landed, so skills one and three have a top storey to act on.</summary>
    private void LandOne() => Assert.True(_play.LandAt(0f));

    private void Press(SkillKind skill)
    {
        _play.Host.PressButton(ButtonOf(skill));
        _play.Host.RunFrames(2);
    }

    /// <summary>What the skill leaves behind when it fires: a count of its effect in the scene.</summary>
    private int Fired(SkillKind skill) => skill switch
    {
        SkillKind.One => _play.Controller.skillOnePrefabs.ActiveSelf ? 1 : 0,
        SkillKind.Two => _play.CountSounds("skilltwo"),
        SkillKind.Three => _play.World.Objects.Count(o => o.Name == "GripPieces"),
        _ => _play.CountSounds("skillfour"),
    };

    /// <summary>
    /// The price itself is not enough: with 200 coins skill one is refused, while 201 buys it and
    /// leaves 1. The other rows test the same edge at their own prices.
    /// </summary>
    [Theory]
    [InlineData(SkillKind.One, 200, false)]
    [InlineData(SkillKind.One, 201, true)]
    [InlineData(SkillKind.Two, 400, false)]
    [InlineData(SkillKind.Two, 401, true)]
    [InlineData(SkillKind.Three, 600, false)]
    [InlineData(SkillKind.Three, 601, true)]
    [InlineData(SkillKind.Four, 900, false)]
    [InlineData(SkillKind.Four, 901, true)]
    public void A_skill_is_bought_only_with_more_coins_than_its_price(SkillKind skill, int balance, bool bought)
    {
        LandOne();
        // Set after the landing, because the landing pays coins of its own that would push the
        // balance off the edge being tested.
        SetMoney(balance);

        Press(skill);

        var left = bought ? balance - Skills.Price(skill) : balance;
        Assert.Equal(left, _play.Money);
        Assert.Equal(bought ? 1 : 0, Fired(skill));
        // The panel refuses, then the button's free handler refuses too: once when the skill fires, twice when nothing does.
        Assert.Equal(bought ? 1 : 2, Refusals);
        // Each skill has its own sound; a press that buys nothing is refused out loud, softly.
        Assert.Equal(bought ? 1 : 0, _play.CountSounds("skill" + skill.ToString().ToLowerInvariant()));
        Assert.Equal(bought ? 0 : 1, _play.CountSounds("refuse"));
        if (bought)
            Assert.Equal(left.ToString(CultureInfo.InvariantCulture), _play.Text("txtMoney"));
    }

    [Fact]
    public void A_held_charge_is_spent_before_coins_one_per_press_and_the_badge_goes_dark_after_each()
    {
        LandOne();
        SetMoney(5000);
        Free(SkillKind.Three).PlusFree();
        Free(SkillKind.Three).PlusFree();
        var animator = Button(SkillKind.Three).GetComponent<Animator>()!;
        Assert.True(animator.GetBool(SkillFree.FreeSwitch));

        Press(SkillKind.Three);
        // One of the two charges is spent and no coins are. The badge switch is off although a
        // charge remains, so it must not be read as whether any are held.
        Assert.Equal((1, 5000, false), (Free(SkillKind.Three).countFree, _play.Money, animator.GetBool(SkillFree.FreeSwitch)));
        Press(SkillKind.Three);
        Assert.Equal((0, 5000), (Free(SkillKind.Three).countFree, _play.Money));
        Press(SkillKind.Three);
        // With no charge left, the third press pays the price: 5000 - 600 = 4400.
        Assert.Equal((0, 4400), (Free(SkillKind.Three).countFree, _play.Money));

        Assert.Equal(3, _play.World.Objects.Count(o => o.Name == "GripPieces"));
        // Each press logs one refusal: the panel's while a charge waits, the free handler's once none is left.
        Assert.Equal(3, Refusals);
    }

    [Theory]
    [InlineData(SkillKind.One, false)]
    [InlineData(SkillKind.One, true)]
    [InlineData(SkillKind.Three, false)]
    [InlineData(SkillKind.Three, true)]
    public void Skills_one_and_three_are_refused_before_the_first_landing_and_take_nothing(SkillKind skill, bool withCharge)
    {
        // More than any skill costs, so the refusal can only come from there being no landed
        // storey.
        SetMoney(5000);
        if (withCharge)
            Free(skill).PlusFree();

        Press(skill);

        Assert.Single(_play.Tower);
        Assert.Equal(5000, _play.Money);
        Assert.Equal(withCharge ? 1 : 0, Free(skill).countFree);
        Assert.Equal(0, Fired(skill));
        // One refusal from each handler, with or without a charge; a held charge must not get
        // round the missing storey.
        Assert.Equal(2, Refusals);
        // The refusal has to be a deliberate check: an error in the log would mean that the press
        // got as far as a storey that is not there.
        Assert.DoesNotContain(_play.Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_refused_press_still_holds_back_the_drop_until_the_button_is_released()
    {
        // Without coins or charges the press is sure to be refused, so only the held button can be
        // what stops the drop.
        SetMoney(0);
        var hanging = _play.Newest;
        _play.Host.ButtonDown(ButtonOf(SkillKind.Four));
        _play.Host.RunFrame();
        Assert.True(SKILLcontroll.instance.GetisClick());

        _play.Host.TapPlayField();
        _play.Host.RunFrames(10);
        // A storey leaves its parent when it is released, so still hanging under the crane means
        // the tap was ignored.
        Assert.Same(_play.Controller.crane.Transform, hanging.Parent);

        _play.Host.ButtonUp(ButtonOf(SkillKind.Four));
        _play.Host.RunFrame();
        Assert.False(SKILLcontroll.instance.GetisClick());
        _play.Host.TapPlayField();
        _play.Host.RunFrames(2);
        Assert.Null(hanging.Parent);
    }

    [Fact]
    public void Tapping_a_skill_button_on_screen_fires_it_and_leaves_the_storey_on_the_crane()
    {
        var hanging = _play.Newest;
        // The tap goes to the centre of the button's rectangle on the canvas, so hit testing is
        // exercised too, unlike a press by name.
        var box = Button(SkillKind.Four).GetComponent<UiRect>()!.CanvasRect;
        _play.Host.Tap(new System.Numerics.Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f));
        _play.Host.RunFrames(10);

        Assert.Equal(1, _play.CountSounds("skillfour"));
        Assert.Equal(1000 - 900, _play.Money);
        Assert.Same(_play.Controller.crane.Transform, hanging.Parent);
        Assert.False(SKILLcontroll.instance.GetisClick());
    }

    [Fact]
    public void The_keyboard_focus_reaches_the_skill_buttons_and_enter_fires_one_without_dropping()
    {
        var hanging = _play.Newest;
        var reached = new List<string>();
        // Other controls may take the focus first, so it moves until skill four has it, eight
        // steps at most.
        for (var i = 0; i < 8 && _play.World.Ui.Focused?.Object.Name != ButtonOf(SkillKind.Four); i++)
        {
            _play.Host.PressKey(InputCommand.FocusNext);
            _play.Host.RunFrames(2);
            if (_play.World.Ui.Focused is { } focused)
                reached.Add(focused.Object.Name);
        }
        // Names of other controls are filtered out. The comparison is ordered and keeps
        // duplicates, so focus that skipped a skill button or stayed on one for two steps would
        // fail it.
        Assert.Equal(["btSkillOne", "btSkillTwo", "btSkillThree", "btSkillFour"], reached.Where(n => n.StartsWith("btSkill", StringComparison.Ordinal)));

        _play.Host.PressKey(InputCommand.Confirm);
        _play.Host.RunFrames(10);

        Assert.Equal(1, _play.CountSounds("skillfour"));
        // Confirm must be consumed by the focused button and not also be taken as the command to
        // drop.
        Assert.Same(_play.Controller.crane.Transform, hanging.Parent);
    }

    [Fact]
    public void The_fourth_shortcut_key_fires_skill_four_and_the_storey_stays_on_the_crane()
    {
        var hanging = _play.Newest;

        _play.Host.PressKey(InputCommand.Shortcut4);
        _play.Host.RunFrames(10);

        Assert.Equal(1, _play.CountSounds("skillfour"));
        // A new game holds 1000 coins and skill four costs 900.
        Assert.Equal(100, _play.Money);
        Assert.Same(_play.Controller.crane.Transform, hanging.Parent);
        Assert.False(SKILLcontroll.instance.GetisClick());
    }

    [Fact]
    public void A_button_dims_while_its_skill_can_neither_be_paid_for_nor_fired_free()
    {
        bool Dim(SkillKind skill) => Button(skill).GetComponent<UiImage>()!.Color == SkillButtonLook.DimmedFace;
        // 500 coins exceed the prices of skills one and two (200 and 400) but not those of three
        // and four (600 and 900), so money alone would leave skill one lit.
        SetMoney(500);
        _play.Host.RunFrame();
        // Before the first landing skills one and three have nothing to act on.
        Assert.Equal([true, false, true, true], Enum.GetValues<SkillKind>().Select(Dim));

        LandOne();
        Free(SkillKind.Four).PlusFree();
        _play.Host.RunFrame();
        // 505 coins now: enough for one and two, not three; four is free.
        Assert.Equal([false, false, true, false], Enum.GetValues<SkillKind>().Select(Dim));
        // The badge follows the held charge through its opacity: fully visible on four, invisible
        // on one.
        Assert.Equal(1f, _play.World.Find("btSkillFourFree")!.GetComponent<UiRect>()!.Alpha);
        Assert.Equal(0f, _play.World.Find("btSkillOneFree")!.GetComponent<UiRect>()!.Alpha);
        Assert.Equal(["200", "400", "600", "900"], Enum.GetValues<SkillKind>().Select(s => _play.Text(ButtonOf(s) + "Price")));
    }

    [Fact]
    public void Free_charges_start_again_at_their_scene_value_after_a_replay()
    {
        Free(SkillKind.Two).PlusFree();
        Game.Screens.UIController.instance.ReplayButton();
        // The replay needs some frames to take effect before the buttons are looked up again.
        _play.Host.RunFrames(3);

        Assert.All(Enum.GetValues<SkillKind>(), skill => Assert.Equal(0, Free(skill).countFree));
        Assert.False(Button(SkillKind.Two).GetComponent<Animator>()!.GetBool(SkillFree.FreeSwitch));
    }
}
