using Skystack.Game.Words;
using Skystack.Game.Pickups;
using Skystack.Game.Play;
using Skystack.Game.Replays;
using Skystack.Game.Scenes;
using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// The play scene's screens: pause and continue, the back key, the level-up banner, the game-over
/// sequence, replay and the way back to the menu, and the rewarded-video offer with its 300 coins.
/// Press handlers raise the skill panel's flag and release handlers lower it, so that the tap that
/// presses one of these buttons never also drops the storey.
/// </summary>
public sealed class UIController : Component
{
    public const string Category = UiElements.Uncategorized;

    public const string PauseUI = "PauseUI";
    public const string GameOverUI = "GameOverUI";
    public const string VideoRewardUI = VideoReward.OfferUI;

    /// <summary>The main menu's scene, which the menu button loads.</summary>
    public const string MainMenuScene = "Start";

    /// <summary>The leaderboard the game-over sequence reports the best score to.</summary>
    public const string Leaderboard = "Highscore";

    /// <summary>Seconds of game time between the failure and the game-over panel.</summary>
    public const float GameOverDelay = 1.2f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static UIController instance = null!;

    public Template? moneyReward;
    public Transform? moneyRewardPOS;
    public UiText? txtMoney;
    #pragma warning restore IDE1006

    /// <summary>The game-over panel's note that this game set a new best; shown only then.</summary>
    public SceneObject? NewBestNote;

    /// <summary>The game-over panel's line on what ended the game, and its tip.</summary>
    public UiText? GameOverReason;

    public UiText? GameOverTip;

    /// <summary>The game-over panel's line under its title: the daily tower's date, and whether the assist helped.</summary>
    public UiText? GameOverMode;

    /// <summary>The banner that shows for a moment in play as the score passes the building's best.</summary>
    public const string NewBestUI = "NewBest";

    /// <summary>Seconds the new-best banner shows.</summary>
    public const float NewBestSeconds = 1.6f;

    private int _bestBeforeThisGame;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => _bestBeforeThisGame = GameMaster.Instance.GetHighScore();

    protected override void OnFrame()
    {
        if (Input.BackPressed)
            BackKey();
        else if (Input.FocusLost && IsPlaying)
            PauseButtonDown();
    }

    // Game time runs and no panel of its own is up: the screen a window's focus loss pauses.
    private bool IsPlaying => Clock.TimeScale > 0f && !UiElements.IsShowing(PauseUI) && !UiElements.IsShowing(GameOverUI);

    private void BackKey()
    {
        var paused = UiElements.IsShowing(PauseUI);
        if (!paused && !UiElements.IsShowing(GameOverUI))
            PauseButtonDown();
        else if (paused)
            ContinueButtonUp();
    }

    public void LevelUp() => UiElements.Show("LevelUp", Category);

    public void HideLevelUp() => UiElements.Hide("LevelUp", Category);

    /// <summary>A new run of the game-over sequence; the failing storey starts it as its own.</summary>
    public IEnumerator<Wait> GameOver() => GameOverRun(World);

    // The run holds no reference to the controller: it reaches the world it was made in.
    private static IEnumerator<Wait> GameOverRun(World world)
    {
        AudioManager.instance.PlaySound("gameover");
        AudioManager.instance.StopSound(AudioManager.Music);
        yield return Wait.Seconds(GameOverDelay);

        if (instance is { } screens && screens.IsLiveIn(world))
        {
            screens.ShowWhetherNewBest();
            screens.ShowHowItEnded();
        }
        world.UiElements.Show(GameOverUI, Category);
        world.UiElements.Hide("btSkill", Category);
        world.UiElements.Hide("SCORE", Category);
        world.UiElements.Hide("PowerUpUI", Category);
        world.Clock.TimeScale = 0f;
        if (GameContoller.instance is { } controller && controller.IsLiveIn(world))
            controller.SettleCoins();

        if (GameContoller.instance is { DailyDate: { } date } daily && daily.IsLiveIn(world))
            DailyBoard.Report(world, date, daily.Score);

        // The stored best already holds this game's score: the controller saves it as the score passes it.
        var best = GameMaster.Instance.GetHighScore();
        VeskSDK.instance.ReportScore(Leaderboard, best);
        FirebaseAnalysticManager.instance.sendGameScore(best);
        VeskSDK.instance.ShowFullScreen();
    }

    private void ShowWhetherNewBest()
    {
        var score = GameContoller.instance is { } controller && controller.IsLiveIn(World) ? controller.Score : 0;
        NewBestNote?.SetActive(score > _bestBeforeThisGame);
    }

    // What ended the game and a tip, and the line that says how it was played (the daily tower, with assist).
    private void ShowHowItEnded()
    {
        if (GameContoller.instance is not { } controller || !controller.IsLiveIn(World))
            return;
        var language = Spoken.In(World);
        if (controller.Why is { } why)
        {
            GameOverReason?.Text = FallNote.Reason(why, language);
            GameOverTip?.Text = FallNote.Tip(why, language);
        }
        GameOverMode?.Text = (controller.DailyDate, controller.MadeWithAssist) switch
        {
            ({ } date, true) => language.Format("gameOver.dailyAssist", ("date", language.Upper(language.DayAndMonth(date)))),
            ({ } date, false) => language.Format("gameOver.daily", ("date", language.Upper(language.DayAndMonth(date)))),
            (null, true) => language.Text("gameOver.assist"),
            _ => "",
        };
        foreach (var text in new[] { GameOverReason, GameOverTip, GameOverMode })
            text?.Language = language.Code;
    }

    /// <summary>"NEW BEST!" for a moment, as the score passes the building's best.</summary>
    public void ShowNewBest() => StartRoutine(NewBestBanner());

    private IEnumerator<Wait> NewBestBanner()
    {
        UiElements.Show(NewBestUI, Category);
        yield return Wait.Seconds(NewBestSeconds);
        UiElements.Hide(NewBestUI, Category);
    }

    public void PauseButtonDown()
    {
        Clock.TimeScale = 0f;
        SetFlag(true);
        UiElements.Show(PauseUI, Category);
        VeskSDK.instance.ShowFullScreen();
    }

    public void PauseButtonUp() => SetFlag(false);

    public void ContinueButtonDown() => SetFlag(true);

    public void ContinueButtonUp()
    {
        // Paused over the video offer, play goes back to the offer, which keeps game time stopped.
        Clock.TimeScale = UiElements.IsShowing(VideoRewardUI) ? 0f : 1f;
        UiElements.Hide(PauseUI, Category);
        SetFlag(false);
    }

    /// <summary>Starts the same play scene over; the music starts again from its beginning.</summary>
    public void ReplayButton()
    {
        Clock.TimeScale = 1f;
        UiElements.Hide(GameOverUI, Category);
        Scenes.Load(Scenes.ActiveIndex);
        AudioManager.instance.PlaySound(AudioManager.Music);
    }

    /// <summary>Watches the game just played again, over the panel; the panel is there when the replay ends.</summary>
    public void WatchReplayButton() => ReplayWatch.Ask(World, GameRecorder.Of(World)?.LastReplay);

    /// <summary>Back to the main menu; the menu's tune starts from its beginning.</summary>
    public void BackToMainMenuButton()
    {
        Clock.TimeScale = 1f;
        Scenes.Load(MainMenuScene);
        AudioManager.instance.PlayMusicFor(StartScene.BuildIndex);
    }

    /// <summary>Opens the video offer, but only when a rewarded video is ready; otherwise nothing shows.</summary>
    public void ShowPanelVideoRewardDown()
    {
        SetFlag(true);
        VideoReward.OpenOffer(World);
    }

    public void ShowPanelVideoRewardUp() => SetFlag(false);

    public void NoVideoRewardDown()
    {
        Clock.TimeScale = 1f;
        SetFlag(true);
        UiElements.Hide(VideoRewardUI, Category);
    }

    public void NoVideoRewardUp() => SetFlag(false);

    public void YesVideoReward() => VideoReward.Show(this, MoneyReward);

    /// <summary>A new run of the reward, bound to this component: the effect, then 300 coins into the wallet and the balance.</summary>
    public IEnumerator<Wait> MoneyReward() => VideoReward.Pay(World, moneyReward, moneyRewardPOS, txtMoney);

    private static void SetFlag(bool held) => SKILLcontroll.instance.isClick = held;
}
