/*
 * Follows the panels of a running game: pause, game over and the video reward offer, with the ad,
 * score and music calls that go with them. The tests open panels by button, back key, tap or a
 * lost game, then check which panels show, whether the clock stands still and whether isClick is
 * up. That flag matters because a press meant for a button must not drop the storey as well. Ads
 * and reports are read from the log, and tests that need a video answer pass VideoBackend.Template
 * and answer for the video themselves.
 */
using System.Numerics;
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Game.Pickups;
using Skystack.Game.Screens;
using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

public sealed class UIControllerTests
{
    /// <summary>Where the pause button sits on the canvas (y down): the top right corner.</summary>
    private static readonly Vector2 PauseButtonPoint = new(970f, 110f);

    /// <summary>
    /// A button raises this when pressed and lowers it when released. The back key has no release,
    /// so there the flag comes down only when play goes on.
    /// </summary>
    private static bool Flag => SKILLcontroll.instance.isClick;

    private static AudioSource Music => AudioManager.instance.sound[0].source!;

    /// <summary>
    /// The newest storey is a child of the crane until it is dropped, so its parent tells whether a
    /// tap let it go.
    /// </summary>
    private static bool StoreyHangs(PlayFixture play) => play.Newest.Parent == play.Controller.crane.Transform;

    /// <summary>Lands one storey and drops the next beside the tower; returns once the game-over panel is up and time stands still.</summary>
    private static void EndTheGame(PlayFixture play)
    {
        Assert.True(play.LandAt(0f));
        // The first storey lands at 0, so one dropped at 3.2 misses the tower and ends the game.
        play.DropAt(3.2f);
        // Waits for both the panel and the stopped clock, so callers can rely on either.
        Assert.True(play.Host.RunUntil(() => play.Host.UiShowing.Contains(UIController.GameOverUI) && play.World.Clock.TimeScale == 0f, 600));
        play.Host.RunSeconds(0.3f);
    }

    /// <summary>
    /// The values go into Prefs before the fixture is built, so the game starts with them. A
    /// musicSwitch of 1 means the music is muted.
    /// </summary>
    private static PlayFixture WithBest(int best, int musicSwitch = 0, Template? backend = null)
    {
        var prefs = new Prefs();
        prefs.SetInt(GameMaster.HIGH_SCORE, best);
        prefs.SetInt(GameMaster.BGMUSIC, musicSwitch);
        return new PlayFixture(prefs: prefs, backend: backend);
    }

    [Fact]
    public void The_back_key_pauses_with_an_ad_request_and_a_second_press_plays_on()
    {
        var play = new PlayFixture();
        play.Host.RunSeconds(0.3f);

        play.Host.PressBack();
        play.Host.RunFrame();
        // Taken one frame after the back key, once the pause has begun; the crane must still be at
        // this x after a further second and must have left it after play goes on.
        var craneX = play.Controller.crane.Transform.Position.X;
        play.Host.RunSeconds(1f);

        Assert.Equal(0f, play.World.Clock.TimeScale);
        Assert.Contains(UIController.PauseUI, play.Host.UiShowing);
        Assert.Equal(1, play.Host.LogCapture.Count("VeskSDK: ShowFullScreen"));
        Assert.Equal(craneX, play.Controller.crane.Transform.Position.X);
        Assert.True(Flag, "the back key has no release: the flag stays up until play goes on");

        play.Host.PressBack();
        play.Host.RunSeconds(0.5f);
        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.DoesNotContain(UIController.PauseUI, play.Host.UiShowing);
        Assert.False(Flag);
        Assert.NotEqual(craneX, play.Controller.crane.Transform.Position.X);
    }

    [Fact]
    public void The_back_key_on_the_game_over_panel_does_nothing()
    {
        var play = new PlayFixture();
        EndTheGame(play);
        // The game-over panel has already asked for an ad of its own, so the back key is judged by
        // the change in this count and not by zero.
        var ads = play.Host.LogCapture.Count("VeskSDK: ShowFullScreen");

        play.Host.PressBack();
        play.Host.RunSeconds(0.5f);

        Assert.DoesNotContain(UIController.PauseUI, play.Host.UiShowing);
        Assert.Contains(UIController.GameOverUI, play.Host.UiShowing);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        Assert.Equal(ads, play.Host.LogCapture.Count("VeskSDK: ShowFullScreen"));
    }

    [Fact]
    public void Neither_the_pause_button_nor_taps_on_the_paused_screen_drop_the_storey_and_right_after_continue_a_tap_does()
    {
        var play = new PlayFixture();
        play.Host.RunSeconds(0.3f);

        // A tap is a press and a release, so unlike the back key it leaves the flag down while the
        // game is paused.
        play.Host.Tap(PauseButtonPoint);
        play.Host.RunFrames(3);
        Assert.Contains(UIController.PauseUI, play.Host.UiShowing);
        Assert.False(Flag, "the pause button's release lowers the flag");
        // This tap falls on the paused screen; neither it nor the button presses that follow may
        // reach the crane.
        play.Host.Tap();
        play.Host.RunFrames(3);
        play.Host.PressButton("MusicSwitch");
        play.Host.RunFrames(3);
        play.Host.PressButton("ContinueButton");
        play.Host.RunFrames(3);

        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.True(StoreyHangs(play), "a tap while paused let the storey go");
        // The panel is still fading out: the tap reaches the game all the same.
        Assert.Contains(UIController.PauseUI, play.Host.UiShowing);
        // Proves that the checks above did not pass only because taps had stopped working: with
        // the clock running again, one tap drops the storey.
        play.Host.TapPlayField();
        play.Host.RunFrames(2);
        Assert.False(StoreyHangs(play));
    }

    /// <summary>
    /// One storey is landed in both rows. Against a stored best of 7 the report is still 7, not
    /// this game's score; against 0 it becomes 1 and the new-best note appears.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false)]
    [InlineData(0, 1, true)]
    public void The_game_over_reports_and_sends_the_stored_best_then_asks_for_an_ad(int bestBefore, int reported, bool newBest)
    {
        var play = WithBest(bestBefore, backend: VideoBackend.Template);
        // The score event is expected in the log below, so the analytics must be ready before the
        // game ends.
        Assert.True(play.Host.RunUntil(() => FirebaseAnalysticManager.instance.firebaseInitialized));
        Assert.True(play.LandAt(0f));
        play.DropAt(3.2f);
        Assert.True(play.Host.RunUntil(() => play.Host.SoundsPlayed.Contains("gameover"), 300));
        Assert.False(Music.IsPlaying);
        // Cleared at the game-over sound, so that the order check below sees only what the panel
        // itself sends.
        play.Host.LogCapture.Clear();

        // Stops 0.05 s short of the delay and then runs 0.1 s, so the panel must appear within
        // 0.05 s either side of it.
        play.Host.RunSeconds(UIController.GameOverDelay - 0.05f);
        Assert.DoesNotContain(UIController.GameOverUI, play.Host.UiShowing);
        play.Host.RunSeconds(0.1f);

        Assert.Contains(UIController.GameOverUI, play.Host.UiShowing);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        Assert.Equal(["VeskSDK: ReportScore", "Send event sendGameScore", "VeskSDK: ShowFullScreen"],
            play.Host.LogCapture.Lines.Select(l => l.Text).Where(t => t.StartsWith("VeskSDK", StringComparison.Ordinal) || t.StartsWith("Send event", StringComparison.Ordinal)));
        // Skip(1) passes over a call the backend recorded before these two.
        Assert.Equal([$"ReportScore({GPGSIds.leaderboard_top_score}, {reported})", "ShowFullScreen"], VideoBackend.Live(play.World).Calls.Skip(1));
        Assert.Equal(newBest, play.World.Find("NewBestNote") is not null);
    }

    /// <summary>
    /// Each button is tried with the music audible (0) and muted (1), because restarting the tune
    /// must not unmute it.
    /// </summary>
    [Theory]
    [InlineData("ReplayButton", "Buildone", 0)]
    [InlineData("ReplayButton", "Buildone", 1)]
    [InlineData("BackToMainMenuButton", "Start", 0)]
    [InlineData("BackToMainMenuButton", "Start", 1)]
    public void Replay_and_menu_restart_the_music_from_its_beginning_and_keep_its_mute_state(string button, string scene, int musicSwitch)
    {
        var play = WithBest(0, musicSwitch);
        EndTheGame(play);
        // The tune has already played in this game, so exactly one play more is the restart.
        var musicPlays = play.CountSounds(AudioManager.Music);

        play.Host.PressButton(button);
        play.Host.RunFrames(4);

        Assert.Equal(scene, play.World.Scenes.ActiveName);
        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.Equal(musicPlays + 1, play.CountSounds(AudioManager.Music));
        Assert.True(Music.IsPlaying);
        Assert.Equal(musicSwitch == 1, Music.Mute);
    }

    /// <summary>
    /// The pause stops the clock, and the menu would stand still if leaving did not set it running
    /// again.
    /// </summary>
    [Fact]
    public void The_menu_button_on_the_pause_panel_leaves_with_game_time_running()
    {
        var play = new PlayFixture();
        play.Host.PressBack();
        play.Host.RunFrames(2);

        play.Host.PressButton("BackToMainMenuButton");
        play.Host.RunFrames(4);

        Assert.Equal("Start", play.World.Scenes.ActiveName);
        Assert.Equal(1f, play.World.Clock.TimeScale);
    }

    [Fact]
    public void Without_a_ready_video_the_offer_button_opens_nothing_and_only_raises_and_lowers_the_flag()
    {
        var play = new PlayFixture(backend: VideoBackend.Template);
        VideoBackend.Live(play.World).Ready = false;
        EndTheGame(play);

        // Press and release are sent separately so the flag can be seen up between them;
        // PressButton would leave no moment to look.
        play.Host.ButtonDown("ShowPanelVideoReward");
        play.Host.RunFrame();
        Assert.True(Flag);
        play.Host.ButtonUp("ShowPanelVideoReward");
        play.Host.RunSeconds(0.5f);

        Assert.False(Flag);
        // The button asks once whether a video is ready, and the answer no keeps the offer closed.
        Assert.Equal(1, play.Host.LogCapture.Count("VeskSDK: IsVideoRewardReady"));
        Assert.DoesNotContain(UIController.VideoRewardUI, play.Host.UiShowing);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_300_coins_half_a_second_later_with_the_effect_and_getcoin()
    {
        var play = new PlayFixture(backend: VideoBackend.Template);
        EndTheGame(play);
        var money = play.Money;
        var coinSounds = play.CountSounds("getcoin");

        play.Host.PressButton("ShowPanelVideoReward");
        play.Host.RunFrames(3);
        Assert.Contains(UIController.VideoRewardUI, play.Host.UiShowing);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        play.Host.PressButton("YesVideoReward");
        play.Host.RunFrames(3);
        // Plays the part of the video service reporting that the video was watched to its end.
        VideoBackend.Live(play.World).Answer(true);

        // The clock must run again as soon as the answer comes, although the game-over panel had
        // stopped it.
        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.NotNull(play.World.Find("MoneyReward"));
        // Checked 0.05 s before the payment is due and 0.05 s after it, so coins paid at once
        // would fail the first check.
        play.Host.RunSeconds(VideoReward.CoinsDelay - 0.05f);
        Assert.Equal(money, play.Money);
        play.Host.RunSeconds(0.1f);
        Assert.Equal(money + 300, play.Money);
        Assert.Equal((money + 300).ToString(System.Globalization.CultureInfo.InvariantCulture), play.Text("txtMoney"));
        Assert.Equal(coinSounds + 1, play.CountSounds("getcoin"));
        Assert.DoesNotContain(UIController.VideoRewardUI, play.Host.UiShowing);
        // With the time already run this comes to EffectSeconds + 0.05 s since the answer, just
        // past the effect's end.
        play.Host.RunSeconds(VideoReward.EffectSeconds - VideoReward.CoinsDelay);
        Assert.Null(play.World.Find("MoneyReward"));
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("no")]
    public void A_video_closed_early_or_turned_down_pays_nothing_and_closes_the_offer(string how)
    {
        var play = new PlayFixture(backend: VideoBackend.Template);
        EndTheGame(play);
        var money = play.Money;
        play.Host.PressButton("ShowPanelVideoReward");
        play.Host.RunFrames(3);

        // The two ways out differ: "no" never starts the video, while the other accepts it and is
        // then told that it was not watched through.
        if (how == "no")
        {
            play.Host.PressButton("NoVideoReward");
            play.Host.RunFrames(2);
        }
        else
        {
            play.Host.PressButton("YesVideoReward");
            play.Host.RunFrames(2);
            VideoBackend.Live(play.World).Answer(false);
        }
        play.Host.RunSeconds(1f);

        Assert.Equal(money, play.Money);
        // Refusing must also set the clock running, just as a paid video does.
        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.DoesNotContain(UIController.VideoRewardUI, play.Host.UiShowing);
        Assert.False(Flag);
    }

    [Fact]
    public void The_back_key_over_the_video_offer_opens_the_pause_panel_over_it_and_the_offer_keeps_game_time_stopped_taps_and_the_focus()
    {
        var play = new PlayFixture(backend: VideoBackend.Template);
        play.Host.RunFrames(3);
        // The offer opened during play, from the button under the pause button.
        play.Host.PressButton("ShowPanelVideoReward");
        play.Host.RunFrames(3);

        // Kept for the Same check at the end, which shows that the scene was not reloaded by any
        // of the presses.
        var controller = play.Controller;
        play.Host.PressBack();
        play.Host.RunFrames(2);
        Assert.Contains(UIController.PauseUI, play.Host.UiShowing);
        Assert.Contains(UIController.VideoRewardUI, play.Host.UiShowing);
        Assert.DoesNotContain(UIController.GameOverUI, play.Host.UiShowing);
        // Both panels show at once, and the pause panel on top must be the one that takes input.
        Assert.Equal("UIE - " + UIController.PauseUI, play.World.Ui.ActiveModal!.Object.Name);

        play.Host.PressBack();
        play.Host.RunFrames(20);
        // The second back press closes only the pause panel, so the offer still holds the clock at
        // 0.
        Assert.Equal(0f, play.World.Clock.TimeScale);
        // Between the offer's two buttons.
        play.Host.Tap(new Vector2(540f, 1200f));
        play.Host.RunFrames(3);
        play.Host.PressKey(InputCommand.FocusNext);
        play.Host.RunFrames(2);

        Assert.Contains(UIController.VideoRewardUI, play.Host.UiShowing);
        Assert.DoesNotContain(UIController.PauseUI, play.Host.UiShowing);
        Assert.Same(controller, play.Controller);
        // With the pause panel gone, the focus key has to stay within the offer and may not wander
        // to buttons behind it.
        Assert.Contains(play.World.Ui.Focused!.Object.Name, new[] { "YesVideoReward", "NoVideoReward" });
    }

    [Theory]
    [InlineData("playing", true)]
    [InlineData("paused", true)]
    [InlineData("game over", false)]
    public void Losing_the_window_focus_pauses_a_running_game_and_nothing_else(string state, bool pausedAfter)
    {
        var play = new PlayFixture();
        if (state == "paused")
        {
            play.Host.PressBack();
            play.Host.RunFrames(2);
        }
        else if (state == "game over")
        {
            EndTheGame(play);
        }
        // Counted after the state is set up, since pausing and losing have each asked for an ad
        // already.
        var ads = play.Host.LogCapture.Count("VeskSDK: ShowFullScreen");

        play.World.Input.QueueFocusLoss();
        play.Host.RunSeconds(0.5f);

        Assert.Equal(pausedAfter, play.Host.UiShowing.Contains(UIController.PauseUI));
        // Only the running game is paused by the focus loss and asks for one ad; a game already
        // paused must not ask again.
        Assert.Equal(state == "playing" ? ads + 1 : ads, play.Host.LogCapture.Count("VeskSDK: ShowFullScreen"));
        // Holds in all three rows: the focus loss stops the running game, and the other two were
        // stopped before it.
        Assert.Equal(0f, play.World.Clock.TimeScale);
    }
}
