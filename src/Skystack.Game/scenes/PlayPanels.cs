using Skystack.Game.Words;
using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.ScreenParts;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The panels over the tower and the controls that open them: the pause button, the pause panel
/// (continue, menu, the music and sound switches, and which keys do what), the game-over panel
/// (score, best, replay, menu, the video offer's button and watching the replay) and the video offer itself. Each panel
/// dims the game behind it and is a modal layer: taps, the focus and the keys reach only its own
/// buttons, never the storey or the controls beneath.
/// </summary>
public sealed class PlayPanels
{
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Rgba KeyName = Rgba.Hex(0xFFD54A);
    private static readonly Vector2 PauseButtonSize = new(140f, 140f);
    private static readonly Vector2 PlayVideoButtonSize = new(226f, 100f);

    private PlayPanels(UiText gameOverScore, UiText highScore)
    {
        GameOverScore = gameOverScore;
        HighScore = highScore;
    }

    public UiText GameOverScore { get; }

    public UiText HighScore { get; }

    /// <param name="scoreElement">The score display, which the game-over sequence hides: the pause button goes with it.</param>
    public static PlayPanels Build(SceneObject canvas, SceneObject scoreElement, UIController screens, UIStartScense switches)
    {
        AddPauseButton(scoreElement, screens);
        AddVideoButton(scoreElement, screens);
        var panels = AddGameOverPanel(canvas, screens);
        AddVideoOffer(canvas, screens);
        // Last, so it lies over the video offer: the back key pauses over the offer too.
        var pause = AddPausePanel(canvas, screens, switches);
        // Over the pause panel, which opens it.
        pause.Clicked += SettingsPanel.Build(canvas).OpenSettings;
        return panels;
    }

    /// <summary>Tells the world the pictures of the controls showing as play begins: the pause and video buttons.</summary>
    public static void ExpectFirstView(GraphicsRegistry graphics)
    {
        ExpectOnCanvas(graphics, GameArt.PauseButton, PauseButtonSize);
        ExpectOnCanvas(graphics, GameArt.VideoButton, PlayVideoButtonSize);
    }

    private static void AddPauseButton(SceneObject scoreElement, UIController screens)
    {
        var obj = Rect(scoreElement, "PauseButton", TopRight, new Vector2(-110f, -110f), PauseButtonSize);
        obj.AddComponent(new UiImage { Picture = GameArt.PauseButton });
        var button = obj.AddComponent(new UiButton());
        button.Pressed += screens.PauseButtonDown;
        button.Released += screens.PauseButtonUp;
    }

    // The video offer is also open during play, under the pause button: coins for a video at any
    // moment. It goes with the score display at game over, where the panel has a button of its own.
    private static void AddVideoButton(SceneObject scoreElement, UIController screens)
    {
        var video = Button(scoreElement, "ShowPanelVideoReward", TopRight, new Vector2(-130f, -250f), PlayVideoButtonSize, GameArt.VideoButton, "+300", 40f);
        MoveLabelRight(video.Object, 66f);
        video.Pressed += screens.ShowPanelVideoRewardDown;
        video.Released += screens.ShowPanelVideoRewardUp;
    }

    /// <summary>The pause panel; it returns its settings button, for the settings panel that opens over it.</summary>
    private static UiButton AddPausePanel(SceneObject canvas, UIController screens, UIStartScense switches)
    {
        var pause = Element(canvas, UIController.PauseUI, UiAnimation.Pop);
        Dim(pause, "PauseDim", clearOfCoinBar: false);
        Image(pause, "PausePanel", Centre, new Vector2(0f, 20f), new Vector2(840f, 1240f), GameArt.PausePanel);
        Text(pause, "PauseTitle", Centre, new Vector2(0f, 540f), new Vector2(800f, 130f), Say("pause.title"), 110f, Rgba.Hex(0x8FD3FF));

        var resume = Button(pause, "ContinueButton", Centre, new Vector2(0f, 330f), new Vector2(460f, 150f), GameArt.Button, Say("pause.continue"), 68f);
        resume.Pressed += screens.ContinueButtonDown;
        resume.Released += screens.ContinueButtonUp;
        var menu = Button(pause, "BackToMainMenuButton", Centre, new Vector2(-180f, 150f), new Vector2(340f, 150f), GameArt.BlueButton, Say("common.menu"), 64f);
        menu.Clicked += screens.BackToMainMenuButton;
        var settings = Button(pause, "SettingsButton", Centre, new Vector2(180f, 150f), new Vector2(340f, 150f), GameArt.BlueButton, Say("pause.settings"), 46f);
        MoveLabelRight(settings.Object, 70f);
        Image(settings.Object, "SettingsGear", Centre, new Vector2(-118f, 8f), new Vector2(76f, 76f), GameArt.Gear);
        // The back key on the panel is its continue button, as the screen's own back key would be.
        pause.AddComponent(new UiModal { CancelButton = resume });

        switches.btBGMusic = Switch(pause, "MusicSwitch", new Vector2(-130f, -60f), GameArt.MusicOff, "btBGMusic", GameArt.MusicOn, Say("switch.music"),
            switches.PlayBGMusicGame, switches.StopBGMusicGame, switches.btUp);
        switches.btSoundEffect = Switch(pause, "SoundSwitch", new Vector2(130f, -60f), GameArt.SoundOff, "btSoundEffect", GameArt.SoundOn, Say("switch.sound"),
            switches.OnSoundEffectGame, switches.OffSoundEffectGame, switches.btUp);

        (string Keys, string Does)[] legend =
        [
            ("Esc, P", "pause.doContinue"),
            ("M", "pause.doMute"),
            ("pause.keysArrows", "pause.doChoose"),
            ("Enter, Space", "pause.doPress"),
        ];
        var keys = new UiText[legend.Length];
        for (var i = 0; i < legend.Length; i++)
        {
            var y = -340f - i * 58f;
            keys[i] = Text(pause, $"PauseKeys{i}", Centre, new Vector2(-180f, y), new Vector2(300f, 56f), legend[i].Keys, 42f, KeyName, TextAlign.Right);
            if (i == 2)
                keys[i].Object.AddComponent(new Translated { Key = legend[i].Keys });
            Text(pause, $"PauseKeysDo{i}", Centre, new Vector2(180f, y), new Vector2(380f, 56f), Say(legend[i].Does), 42f, Rgba.White, TextAlign.Left);
        }
        pause.AddComponent(new KeyLegend { PauseKeys = keys[0], MuteKeys = keys[1], PressKeys = keys[3] });
        return settings;
    }

    // The panel's top stands 700 above the canvas's middle; its parts are placed by their depth below it.
    private static PlayPanels AddGameOverPanel(SceneObject canvas, UIController screens)
    {
        const float Top = 700f;
        static Vector2 Below(float depth) => new(0f, Top - depth);
        var gameOver = Element(canvas, UIController.GameOverUI, UiAnimation.Pop);
        gameOver.AddComponent(new UiModal());
        Dim(gameOver, "GameOverDim", clearOfCoinBar: true);
        Image(gameOver, "GameOverPanel", Centre, Below(700f), new Vector2(840f, 1400f), GameArt.Panel);
        Text(gameOver, "GameOverTitle", Centre, Below(95f), new Vector2(800f, 130f), Say("gameOver.title"), 110f, ScreenParts.WarningTitle);
        screens.GameOverMode = Text(gameOver, "GameOverMode", Centre, Below(172f), new Vector2(780f, 50f), "", 34f, Rgba.Hex(0xFFD54A));

        var newBest = Image(gameOver, "NewBestNote", Centre, Below(262f), new Vector2(560f, 110f), GameArt.NewBestRibbon);
        Text(newBest.Object, "NewBestLabel", Centre, new Vector2(0f, 8f), new Vector2(500f, 80f), Say("gameOver.newBest"), 60f, Rgba.Hex(0x7A2530));
        newBest.Object.SetActive(false);
        screens.NewBestNote = newBest.Object;

        Text(gameOver, "GameOverScoreLabel", Centre, Below(362f), new Vector2(800f, 70f), Say("gameOver.score"), 56f, LabelColor);
        var score = Text(gameOver, "txtGameOverScore", Centre, Below(452f), new Vector2(800f, 160f), "0", 150f);
        Text(gameOver, "HighScoreLabel", Centre, Below(585f), new Vector2(800f, 70f), Say("gameOver.best"), 56f, LabelColor);
        var best = Text(gameOver, "txtHighScore", Centre, Below(655f), new Vector2(800f, 110f), "0", 92f, Rgba.Hex(0xFFD54A));

        // Why the tower fell: what ended the game and how far off centre, then a tip.
        screens.GameOverReason = Text(gameOver, "GameOverReason", Centre, Below(762f), new Vector2(780f, 54f), "", 40f, Rgba.White);
        screens.GameOverTip = Text(gameOver, "GameOverTip", Centre, Below(814f), new Vector2(780f, 48f), "", 34f, Rgba.Hex(0x8FD3FF));

        var replay = Button(gameOver, "ReplayButton", Centre, Below(940f), new Vector2(460f, 150f), GameArt.Button, Say("gameOver.replay"), 72f);
        replay.Clicked += screens.ReplayButton;
        var menu = Button(gameOver, "BackToMainMenuButton", Centre, Below(1140f) + new Vector2(-190f, 0f), new Vector2(340f, 150f), GameArt.BlueButton, Say("common.menu"), 64f);
        menu.Clicked += screens.BackToMainMenuButton;
        var video = Button(gameOver, "ShowPanelVideoReward", Centre, Below(1140f) + new Vector2(190f, 0f), new Vector2(340f, 150f), GameArt.VideoButton, "+300", 64f);
        MoveLabelRight(video.Object, 100f);
        video.Pressed += screens.ShowPanelVideoRewardDown;
        video.Released += screens.ShowPanelVideoRewardUp;
        // A row of its own under MENU and the video button, clear of the panel's foot.
        var watch = Button(gameOver, "WatchReplayButton", Centre, Below(1290f), new Vector2(460f, 96f), GameArt.WatchReplayButton, Say("replay.watch"), 44f);
        watch.Clicked += screens.WatchReplayButton;
        return new PlayPanels(score, best);
    }

    private static void AddVideoOffer(SceneObject canvas, UIController screens)
    {
        var offer = Element(canvas, UIController.VideoRewardUI, UiAnimation.Pop);
        offer.AddComponent(new UiModal { PassesBackKey = true });
        Dim(offer, "VideoRewardDim", clearOfCoinBar: true);
        VideoOfferCard(offer, out var yes, out var no);
        yes.Clicked += screens.YesVideoReward;
        no.Pressed += screens.NoVideoRewardDown;
        no.Released += screens.NoVideoRewardUp;
    }

    /// <summary>The offer's card: the question, 300 coins, and a yes and a no button (named after the handlers).</summary>
    internal static void VideoOfferCard(SceneObject offer, out UiButton yes, out UiButton no)
    {
        Image(offer, "VideoRewardPanel", Centre, Vector2.Zero, new Vector2(760f, 760f), GameArt.DialogPanel);
        Text(offer, "VideoRewardTitle", Centre, new Vector2(0f, 285f), new Vector2(700f, 110f), Say("video.title"), 90f, Rgba.Hex(0xFFD54A));
        Image(offer, "VideoRewardCoin", Centre, new Vector2(-130f, 70f), new Vector2(150f, 150f), GameArt.Coin);
        Text(offer, "VideoRewardAmount", Centre, new Vector2(70f, 70f), new Vector2(300f, 140f), "+300", 110f, Rgba.Hex(0xFFE27A), TextAlign.Left);
        Text(offer, "VideoRewardQuestion", Centre, new Vector2(0f, -80f), new Vector2(620f, 60f), Say("video.question"), 48f, LabelColor);
        no = Button(offer, "NoVideoReward", Centre, new Vector2(-170f, -240f), new Vector2(300f, 150f), GameArt.NoButton, Say("common.no"), 64f);
        yes = Button(offer, "YesVideoReward", Centre, new Vector2(170f, -240f), new Vector2(300f, 150f), GameArt.YesButton, Say("common.yes"), 64f);
    }

    // The video button's picture has its screen mark at the left; its words sit to the right of it.
    internal static void MoveLabelRight(SceneObject button, float by)
    {
        var label = button.Transform.Find(button.Name + "Label")!.Object.GetComponent<UiRect>()!;
        label.AnchoredPosition = new Vector2(by / 2f, 0f);
        label.SizeDelta = new Vector2(-by, 0f);
    }
}
