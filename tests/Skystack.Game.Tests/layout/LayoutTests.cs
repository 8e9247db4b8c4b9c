/*
 * Builds the play scene or the menu at a window shape, brings it to the moment of interest, and
 * compares rectangles from ScreenRects in canvas units, where y grows downwards. Still screens are
 * measured once after settling; the pop-up and the flying coins are measured again on each frame
 * they are followed. Outside and Overlapping return descriptions of the offenders, so an empty
 * list is a pass and a failure names what collided. The rectangles are worked out at each call, so
 * one ScreenRects stays valid while the world runs on.
 */
using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;
using Skystack.Game.Tests.Screens;

namespace Skystack.Game.Tests.Layout;

/// <summary>Each screen built at each window shape: what the player must see stays in view, and nothing covers anything else.</summary>
public class LayoutTests
{
    // Long enough for the house ads' banner to load and every slide-in to settle.
    private const float SettleSeconds = 3f;

    /// <summary>
    /// Looked up by object name through Ui, which throws when a name is not showing, so a renamed
    /// or hidden part fails the test too.
    /// </summary>
    private static readonly string[] PlayHud =
    [
        "ScorePlate", "PauseButton", "ShowPanelVideoReward",
        "btSkillOne", "btSkillTwo", "btSkillThree", "btSkillFour", "HouseAdBanner",
    ];

    /// <summary>
    /// Here CoinPlate is a canvas object and is found with Ui; in play the object of that name is a
    /// world sprite and needs Sprite.
    /// </summary>
    private static readonly string[] MenuHud =
    [
        "CoinPlate", "DailyButton", "DailyBestPlate", "SettingsButton", "ButtonLeaderBoard", "ButtonRate", "Logo",
        "Page0", "pnScrollList", "btPlay", "MusicSwitch", "SoundSwitch", "ButtonPlay", "ShowPanelVideoReward", "HouseAdBanner",
    ];

    // The pause panel and the play HUD use some of these names too: they are looked for on the panel.
    private static readonly string[] GameOverButtons =
    [
        "ReplayButton", "BackToMainMenuButton", "ShowPanelVideoReward", "WatchReplayButton",
    ];

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void Play_hud_lies_in_view_with_nothing_over_anything_else(int width, int height)
    {
        var (play, rects) = Play(width, height);

        // The coin balance is a world sprite on its plate under the canvas's digits.
        var hud = PlayHud.Select(n => (n, rects.Ui(n))).Append(("CoinPlate", rects.Sprite("CoinPlate"))).ToList();

        Assert.Empty(ScreenRects.Outside(rects.View, hud));
        Assert.Empty(ScreenRects.Overlapping(hud));
        // The level bar is part of the score's plate, along its foot.
        Assert.Empty(ScreenRects.Outside(rects.Ui("ScorePlate"), [("LevelBarBack", rects.Ui("LevelBarBack"))]));
        Assert.Same(play.World, play.Controller.World);
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void A_game_starts_with_the_plinth_and_the_first_storey_in_view_above_the_skill_buttons(int width, int height)
    {
        var (_, rects) = Play(width, height);
        var storey = PlaySettings.StoreySize;
        // World y = 0 is the line where the plinth ends and the first storey begins. Just the top
        // 0.25 units of the plinth have to be seen, so its box runs from -0.25 to 0 and the
        // storey's from 0 to its height.
        var plinthTop = rects.World(new Vector2(-PlaySettings.FoundationSize.X / 2f, -0.25f), new Vector2(PlaySettings.FoundationSize.X / 2f, 0f));
        var firstStorey = rects.World(new Vector2(-storey.X / 2f, 0f), new Vector2(storey.X / 2f, storey.Y));

        foreach (var button in PlayHud.Where(n => n.StartsWith("btSkill", StringComparison.Ordinal)).Append("HouseAdBanner"))
        {
            // The plinth and the storey are each paired with the button on their own, so a failure
            // here is about that button: four skills and the banner make ten pairs.
            Assert.Empty(ScreenRects.Overlapping([("plinth's top", plinthTop), (button, rects.Ui(button))]));
            Assert.Empty(ScreenRects.Overlapping([("first storey", firstStorey), (button, rects.Ui(button))]));
        }
        Assert.Empty(ScreenRects.Outside(rects.View, [("plinth's top", plinthTop), ("first storey", firstStorey)]));
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void Menu_lies_in_view_with_nothing_over_anything_else(int width, int height)
    {
        var menu = new MenuFixture(view: ViewShape.Of(width, height));
        menu.Host.RunSeconds(SettleSeconds);
        var rects = new ScreenRects(menu.World);

        var hud = MenuHud.Select(n => (n, rects.Ui(n))).ToList();

        Assert.Empty(ScreenRects.Outside(rects.View, hud));
        Assert.Empty(ScreenRects.Overlapping(hud));
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void Game_over_panel_holds_its_buttons_with_none_over_another_over_a_dim_across_the_view(int width, int height)
    {
        var (play, rects) = Play(width, height);
        Assert.True(play.LandAt(0f));
        // One storey has landed at 0, so a drop at 3.2 misses it and ends the game. The wait of at
        // most 600 frames needs both the panel showing and the clock stopped.
        play.DropAt(3.2f);
        Assert.True(play.Host.RunUntil(() => play.Host.UiShowing.Contains(UIController.GameOverUI) && play.World.Clock.TimeScale == 0f, 600));
        // Until the panel's pop has settled.
        play.Host.RunSeconds(1f);

        // ShowPanelVideoReward is on the play HUD as well, so the search is limited to objects
        // under the game-over panel; by name alone it could measure the HUD's button.
        var buttons = GameOverButtons.Select(n => (n, rects.Ui(n, UiElements.ObjectPrefix + UIController.GameOverUI))).ToList();

        Assert.Empty(ScreenRects.Outside(rects.Ui("GameOverPanel"), buttons));
        Assert.Empty(ScreenRects.Overlapping(buttons));
        // The dim's soft top edge runs across the whole view, as the dim does.
        var edge = rects.Ui("GameOverDimEdge");
        // Left and right are compared but not the height: the edge has to span the view's width,
        // wherever it sits.
        Assert.True(edge.Left <= rects.View.Left && edge.Right >= rects.View.Right, $"the dim's edge {edge} in the view {rects.View}");
    }

    [Fact]
    public void The_slow_down_banner_stays_clear_of_the_crane_and_its_storey()
    {
        var (play, rects) = Play(540, 960);
        play.Host.PressButton("btSkillFour");
        play.Host.RunSeconds(0.5f);

        var banner = rects.Sprite("SlowEffect");
        // One box around the crane and the storey hanging from it, so a banner in a gap between
        // the two would fail as well.
        var crane = RectangleF.Union(rects.Sprite("CraneArt"), rects.Sprite(play.Newest.Object.Name));

        // The crane swings the whole width: the banner must be above or below all of its swing.
        Assert.True(banner.Bottom <= crane.Top || banner.Top >= crane.Bottom, $"banner {banner}, crane {crane}");
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void A_video_rewards_pop_up_rises_in_view_and_over_every_button_it_passes(int width, int height)
    {
        var menu = new MenuFixture(view: ViewShape.Of(width, height));
        menu.Host.RunSeconds(SettleSeconds);
        var rects = new ScreenRects(menu.World);
        var screen = menu.World.Objects.Single(o => o.Name == "UIStartScense").GetComponent<UIStartScense>()!;

        // The routine is started directly, so no video has to be played first. The pop-up must
        // exist at once, since the loop below ends as soon as it cannot be found.
        screen.StartRoutine(screen.MoneyReward());
        // Names pile up over the frames and are not cleared: from the first button touched, the
        // sprite has to be above the UI until it is gone.
        var passed = new HashSet<string>();
        var frames = 0;
        for (; menu.World.Find("MoneyReward") is { } popUp; frames++)
        {
            var sprite = popUp.GetComponent<Sprite>()!;
            var at = rects.Sprite(sprite);
            Assert.Empty(ScreenRects.Outside(rects.View, [("+300", at)]));
            foreach (var name in rects.UiUnder(at))
                passed.Add(name);
            // The UI is drawn over the world: only a sprite of the layer above it shows over a button.
            Assert.True(passed.Count == 0 || sprite.OverUi, $"the +300 passes under {string.Join(", ", passed)}");
            menu.Host.RunFrame();
        }
        // Without this the test would pass with nothing checked if the pop-up never appeared, as
        // the loop would run zero times.
        Assert.True(frames > 30, $"the pop-up showed for {frames} frames");
    }

    [Theory]
    [MemberData(nameof(ScreenRects.WindowShapes), MemberType = typeof(ScreenRects))]
    public void Flying_coins_stay_clear_of_perfect(int width, int height)
    {
        var (play, rects) = Play(width, height);
        var coins = new List<SceneObject>();
        var (perfectFrames, coinFrames) = (0, 0);
        // The third and fourth storeys dropped where the second landed are fits: each shows PERFECT and pays a combo's coins.
        for (var drop = 0; drop < 4; drop++)
        {
            // The first storey lands off centre at 0.4; later ones aim at the last landed storey,
            // which is second from the end because the newest entry is the one still hanging.
            var x = drop == 0 ? 0.4f : play.Tower[^2].Position.X;
            if (drop < 2)
            {
                Assert.True(play.LandAt(x), $"storey {drop + 1} did not land");
                continue;
            }
            // DropAt leaves the frames to the loop below, whereas LandAt runs until it can report
            // a landing and would skip past the moments to be watched.
            play.DropAt(x);
            for (var frame = 0; frame < 150; frame++)
            {
                play.Host.RunFrame();
                coins.Clear();
                play.World.FindAllWithTag("Coin", coins);
                // Counted before the PERFECT check, so frames with coins but no PERFECT count too.
                coinFrames += coins.Count > 0 ? 1 : 0;
                if (play.World.Find("Perfect") is not { } perfect)
                    continue;
                perfectFrames++;
                var named = coins.Select(c => ("coin", rects.Sprite(c.GetComponent<Sprite>()!))).Prepend(("PERFECT", rects.Sprite(perfect.GetComponentInChildren<Sprite>()!))).ToList();
                // Overlapping names the earlier entry of a pair first. PERFECT is prepended, so a
                // pair with it begins with that word, while coins overlapping each other read
                // "coin ..." and are allowed.
                Assert.DoesNotContain(ScreenRects.Overlapping(named), pair => pair.StartsWith("PERFECT", StringComparison.Ordinal));
            }
        }
        // Both totals run over the two watched drops, 300 frames in all. They prove that PERFECT
        // and coins really showed, as the overlap check passes trivially without them.
        Assert.True(perfectFrames > 60 && coinFrames > 60, $"PERFECT showed for {perfectFrames} frames, coins flew for {coinFrames}");
    }

    private static (PlayFixture Play, ScreenRects Rects) Play(int width, int height)
    {
        // The fixed seed gives the same game at each window shape, so a failure at one shape comes
        // from the layout and not from a different run.
        var play = new PlayFixture(new Skystack.Engine.Core.WorldOptions { Seed = 7 }, view: ViewShape.Of(width, height));
        play.Host.RunSeconds(SettleSeconds);
        return (play, new ScreenRects(play.World));
    }
}
