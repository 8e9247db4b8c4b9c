using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Menu;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The menu, where a run starts: the chosen building behind everything, the title, the coin balance,
/// the rate and leaderboard buttons, the building carousel with its dots and shop, the music and
/// sound switches, quick play and the video offer, and the exit dialog and the offer's dialog.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const int BuildIndex = 0;

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, Build);

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 RoundButton = new(IconArt.Size, IconArt.Size);
    // The bottom row stands clear of the ad banner along the canvas's foot.
    private const float BottomRowY = -680f;

    private static void Build(World world)
    {
        Managers.Add(world);
        var buildings = GameScenes.Buildings;
        foreach (var building in buildings)
            world.Graphics.Expect(building.Backdrop, new Vector2(PlaySettings.ViewHeight * 9f / 16f, PlaySettings.ViewHeight));

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = PlaySettings.CameraStart;
        camera.AddComponent(new Camera { ViewHeight = PlaySettings.ViewHeight, Background = buildings[0].Sky });

        var canvas = Canvas(world);
        var background = MenuCarousel.Background(canvas, buildings);
        Image(canvas, "Logo", Top, new Vector2(0f, -300f), new Vector2(720f, 240f), MenuPictures.Logo);
        var money = CoinBalance(canvas);
        Button(canvas, "ButtonLeaderBoard", TopRight, new Vector2(-270f, -108f), RoundButton, MenuPictures.Leaderboard, "");
        Button(canvas, "ButtonRate", TopRight, new Vector2(-100f, -108f), RoundButton, MenuPictures.Rate, "");
        MenuCarousel.Build(canvas, buildings, background, money);
        Switches(canvas);
        Button(canvas, "ButtonPlay", Centre, new Vector2(0f, BottomRowY), RoundButton, MenuPictures.QuickPlay, "");
        var video = Button(canvas, "ShowPanelVideoReward", Centre, new Vector2(345f, BottomRowY), new Vector2(330f, 140f), MenuPictures.VideoButton, "+300", 50f);
        var videoLabel = video.Object.Transform.Find("ShowPanelVideoRewardLabel")!.Object.GetComponent<UiRect>()!;
        videoLabel.AnchorMin = new Vector2(0.37f, 0.14f);
        videoLabel.AnchorMax = new Vector2(0.8f, 1f);
        Dialogs(canvas);
    }

    // The balance as the play scene shows it: a coin on a dark pill at the top left.
    private static UiText CoinBalance(SceneObject canvas)
    {
        Image(canvas, "CoinPlate", TopLeft, new Vector2(252f, -108f), new Vector2(396f, 100.8f), GameArt.CoinPlate);
        Image(canvas, "CoinIcon", TopLeft, new Vector2(108f, -108f), new Vector2(96f, 96f), GameArt.CoinCounter);
        return Text(canvas, "txtMoney", TopLeft, new Vector2(360f, -108f), new Vector2(400f, 100f), "0", 72f, Rgba.Hex(0xFFE27A), TextAlign.Left);
    }

    // Each switch is two buttons in one place: the "on" face on top, which turns it off, and under it
    // the "off" face, which turns it on again and shows once the "on" face is hidden.
    private static void Switches(SceneObject canvas)
    {
        Button(canvas, "PlayBGMusic", Centre, new Vector2(-405f, BottomRowY), RoundButton, MenuPictures.MusicOff, "");
        Button(canvas, "StopBGMusic", Centre, new Vector2(-405f, BottomRowY), RoundButton, MenuPictures.MusicOn, "");
        Button(canvas, "OnSoundEffect", Centre, new Vector2(-235f, BottomRowY), RoundButton, MenuPictures.SoundOff, "");
        Button(canvas, "OffSoundEffect", Centre, new Vector2(-235f, BottomRowY), RoundButton, MenuPictures.SoundOn, "");
    }

    private static void Dialogs(SceneObject canvas)
    {
        var exit = Element(canvas, "Exit", UiAnimation.Pop);
        Dialog(exit, "Exit", "QUIT THE GAME?", "Your tower and coins are saved.", "YesExit", "QUIT", "NoExit", "PLAY ON");
        var video = Element(canvas, "VideoRewardUI", UiAnimation.Pop);
        Dialog(video, "VideoReward", "FREE COINS!", "Watch a short video for 300 coins.", "YesVideoReward", "WATCH", "NoVideoReward", "NO THANKS");
    }

    private static void Dialog(SceneObject element, string name, string question, string line, string yes, string yesLabel, string no, string noLabel)
    {
        // The veil over the menu is a button that takes no presses, so nothing under the dialog can be pressed.
        var veil = Fill(element, name + "Veil");
        veil.AddComponent(new UiImage { Color = Rgba.Hex(0x0A0E1C, 150) });
        veil.AddComponent(new UiButton { Interactable = false });
        Image(element, name + "Panel", Centre, new Vector2(0f, 40f), new Vector2(840f, 620f), MenuPictures.DialogPanel);
        Text(element, name + "Question", Centre, new Vector2(0f, 250f), new Vector2(800f, 110f), question, 80f, Rgba.Hex(0xFFD54A));
        Text(element, name + "Line", Centre, new Vector2(0f, 110f), new Vector2(780f, 70f), line, 44f, Rgba.Hex(0xDCE4F2));
        Button(element, no, Centre, new Vector2(-205f, -110f), new Vector2(370f, 120f), GameArt.Button, noLabel, 52f);
        Button(element, yes, Centre, new Vector2(205f, -110f), new Vector2(370f, 120f), MenuPictures.RedButton, yesLabel, 52f);
    }
}
