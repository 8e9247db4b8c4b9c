using static Skystack.Game.Words.Phrase;
using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Menu;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.ScreenParts;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The menu, where a run starts: the chosen building behind everything, the title, the coin balance,
/// the rate and leaderboard buttons, the building carousel with its dots and shop, the music and
/// sound switches, quick play and the video offer, and the exit dialog the back key opens.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const int BuildIndex = 0;

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, Build);

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 RoundButton = new(IconArt.Size, IconArt.Size);
    private static readonly Vector2 SwitchSize = new(170f, 170f);

    private const float LogoHeight = 165f;
    private const float LogoLeft = 380f;

    // The bottom row stands clear of the ad banner along the canvas's foot.
    private const float BottomRowY = -680f;

    /// <summary>Where a video's coins burst out, just under the balance, relative to the camera (as in play).</summary>
    private static readonly Vector3 MoneyRewardOffset = new(-2.7f, 5.7f, 1f);

    private static void Build(World world)
    {
        Managers.Add(world);
        var buildings = GameScenes.Buildings;
        world.Graphics.Expect(GameArt.CoinsReward, new Vector2(3.2f, 1.2f));
        world.CreateObject("PlayViewAhead").AddComponent(new PlayViewAhead { Building = buildings[0] });

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = PlaySettings.CameraStart;
        camera.AddComponent(new Camera { ViewHeight = PlaySettings.ViewHeight, Background = buildings[0].Sky });
        var rewardPoint = camera.AddChild("MoneyRewardPoint");
        rewardPoint.AddComponent(new ViewAnchor { Offset = MoneyRewardOffset, Side = -1, FollowsTop = true });

        var background = MenuCarousel.Background(camera, buildings);
        // The backgrounds of the pages not shown yet are made ahead, at the size of the view.
        foreach (var building in buildings)
        {
            world.Graphics.Expect(building.Backdrop, background.GetComponent<Sprite>()!.Size);
            world.Graphics.Expect(Miniature.BackdropSides[building.Backdrop], background.GetComponent<Sprite>()!.Size);
        }
        var canvas = Canvas(world);
        // Right of the daily button's column and under the top row of round buttons, at the picture's own shape.
        var logo = MenuPictures.Logo;
        var logoWidth = LogoHeight * logo.Width / logo.Height;
        Image(canvas, "Logo", Top, new Vector2(LogoLeft + logoWidth / 2f - UiSystem.CanvasSize.X / 2f, -300f), new Vector2(logoWidth, LogoHeight), logo);
        var money = CoinBalance(canvas);
        var menu = world.CreateObject("UIStartScense").AddComponent(new UIStartScense
        {
            txtMoney = money,
            moneyReward = PlayTemplates.MoneyReward,
            moneyRewardPOS = rewardPoint.Transform,
        });
        Button(canvas, "ButtonLeaderBoard", TopRight, new Vector2(-270f, -108f), RoundButton, MenuPictures.Leaderboard, "").Clicked += menu.ButtonLeaderBoard;
        Button(canvas, "ButtonRate", TopRight, new Vector2(-100f, -108f), RoundButton, MenuPictures.Rate, "").Clicked += menu.ButtonRate;
        var settingsButton = Button(canvas, "SettingsButton", TopRight, new Vector2(-440f, -108f), RoundButton, MenuPictures.Settings, "");
        Daily(canvas, menu);
        MenuCarousel.Build(canvas, buildings, background, money);
        menu.btBGMusic = Switch(canvas, "MusicSwitch", -405f, GameArt.MusicOff, "btBGMusic", GameArt.MusicOn, menu.PlayBGMusic, menu.StopBGMusic);
        menu.btSoundEffect = Switch(canvas, "SoundSwitch", -230f, GameArt.SoundOff, "btSoundEffect", GameArt.SoundOn, menu.OnSoundEffect, menu.OffSoundEffect);
        Button(canvas, "ButtonPlay", Centre, new Vector2(0f, BottomRowY), RoundButton, MenuPictures.QuickPlay, "").Clicked += menu.ButtonPlay;
        var video = Button(canvas, "ShowPanelVideoReward", Centre, new Vector2(335f, BottomRowY), new Vector2(340f, 150f), GameArt.VideoButton, "+300", 64f);
        PlayPanels.MoveLabelRight(video.Object, 110f);
        video.Clicked += menu.ShowPanelVideoReward;
        ExitDialog(canvas, menu);
        VideoOffer(canvas, menu);
        settingsButton.Clicked += SettingsPanel.Build(canvas).OpenSettings;
    }

    // Under the balance: the daily tower's button, the day's number on its calendar leaf, and today's best under it.
    private static void Daily(SceneObject canvas, UIStartScense menu)
    {
        var at = new Vector2(200f, -275f);
        var size = new Vector2(DailyArt.ButtonWidth, DailyArt.ButtonHeight);
        var button = Button(canvas, "DailyButton", TopLeft, at, size, MenuPictures.DailyButton, Say("menu.daily"), 60f);
        PlayPanels.MoveLabelRight(button.Object, 120f);
        button.Clicked += menu.DailyButton;
        var leaf = DailyArt.LeafCentre - size / 2f;
        var day = Text(button.Object, "txtDailyDay", Centre, new Vector2(leaf.X, -leaf.Y - 8f), new Vector2(80f, 56f), "", 44f, Rgba.Hex(0x2A2140));
        day.Shadow = null;
        var plate = Image(canvas, "DailyBestPlate", TopLeft, at + new Vector2(0f, -100f), new Vector2(DailyArt.ButtonWidth, 56f), MenuPictures.DailyBestPlate);
        Solid(plate.Object, LaterLooks.SolidDailyBestPlate);
        var best = Text(canvas, "txtDailyBest", TopLeft, at + new Vector2(0f, -100f), new Vector2(DailyArt.ButtonWidth - 20f, 56f), "", 30f, Rgba.Hex(0xFFE27A));
        best.Object.AddComponent(new DailyBest { Best = best, Day = day });
    }

    // The balance as the play scene shows it: a coin on a dark pill at the top left.
    private static UiText CoinBalance(SceneObject canvas)
    {
        var plate = Image(canvas, "CoinPlate", TopLeft, new Vector2(252f, -108f), new Vector2(396f, 100.8f), GameArt.CoinPlate);
        Solid(plate.Object, LaterLooks.SolidCoinPlate);
        Image(canvas, "CoinIcon", TopLeft, new Vector2(108f, -108f), new Vector2(96f, 96f), GameArt.CoinCounter);
        return Text(canvas, "txtMoney", TopLeft, new Vector2(360f, -108f), new Vector2(400f, 100f), "0", 72f, Rgba.Hex(0xFFE27A), TextAlign.Left);
    }

    // A switch as on the pause panel, one button whose "on" face lies over its "off" look, without a name
    // under it: the bottom row has no room below it.
    private static SceneObject Switch(SceneObject canvas, string name, float x, Picture offLook, string faceName, Picture onLook, Action turnOn, Action turnOff)
    {
        var obj = Rect(canvas, name, Centre, new Vector2(x, BottomRowY), SwitchSize);
        obj.AddComponent(new UiImage { Picture = offLook });
        obj.AddComponent(new UiButton());
        var face = Rect(obj, faceName, Centre, Vector2.Zero, SwitchSize);
        face.AddComponent(new UiImage { Picture = onLook });
        obj.AddComponent(new SwitchButton { OnFace = face, TurnOn = turnOn, TurnOff = turnOff });
        return face;
    }

    private static void ExitDialog(SceneObject canvas, UIStartScense menu)
    {
        var exit = Element(canvas, UIStartScense.ExitUI, UiAnimation.Pop);
        Dim(exit, "ExitDim", clearOfCoinBar: false);
        Image(exit, "ExitPanel", Centre, Vector2.Zero, new Vector2(760f, 760f), GameArt.DialogPanel);
        Text(exit, "ExitTitle", Centre, new Vector2(0f, 285f), new Vector2(700f, 110f), Say("exit.title"), 90f, ScreenParts.WarningTitle);
        Text(exit, "ExitQuestion", Centre, new Vector2(0f, 100f), new Vector2(620f, 60f), Say("exit.question"), 52f, Rgba.White);
        Text(exit, "ExitNote", Centre, new Vector2(0f, 20f), new Vector2(620f, 60f), Say("exit.note"), 44f, LabelColor);
        var no = Button(exit, "NoExit", Centre, new Vector2(-170f, -240f), new Vector2(300f, 150f), GameArt.NoButton, Say("common.no"), 64f);
        no.Clicked += menu.NoExit;
        var yes = Button(exit, "YesExit", Centre, new Vector2(170f, -240f), new Vector2(300f, 150f), GameArt.YesButton, Say("common.yes"), 64f);
        yes.Clicked += menu.YesExit;
        // A second back key closes the dialog, as the menu's own back key would.
        exit.AddComponent(new UiModal { CancelButton = no });
    }

    private static void VideoOffer(SceneObject canvas, UIStartScense menu)
    {
        var offer = Element(canvas, UIStartScense.VideoRewardUI, UiAnimation.Pop);
        Dim(offer, "VideoRewardDim", clearOfCoinBar: true);
        PlayPanels.VideoOfferCard(offer, out var yes, out var no);
        yes.Clicked += menu.YesVideoReward;
        no.Clicked += menu.NoVideoReward;
        // The back key over the offer goes on to the menu, which opens the exit dialog, as in play.
        offer.AddComponent(new UiModal { PassesBackKey = true });
    }
}
