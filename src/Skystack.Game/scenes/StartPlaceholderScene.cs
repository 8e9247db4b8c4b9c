/*
 * Builds a simple main menu out of code when the scene is loaded. Build sets up the managers,
 * camera and sky, then creates a UIStartScense component and a canvas whose buttons call that
 * component's methods. The component also gets references to the coin text and the two switches.
 * The exit dialog is added last and answers to the same component.
 */
using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.ScreenParts;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The main menu's scene ("Start", build index 0) as it stands until the menu with its buildings and
/// shop is built: it says so, and offers play, the music and sound switches, the coin balance, the
/// rating page and the leaderboard, with the exit dialog that the back key opens.
/// </summary>
public static class StartPlaceholderScene
{
    /// <summary>
    /// StartScene declares the same name and build index, so both definitions describe the same
    /// slot in the game's scenes.
    /// </summary>
    public const string Name = "Start";
    public const int BuildIndex = 0;

    /// <summary>
    /// Holds Build as a delegate; reading the definition creates no objects, and the world is
    /// filled only when Build is called with it.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, Build);

    private static void Build(World world)
    {
        Managers.Add(world);
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = PlaySettings.CameraStart;
        camera.AddComponent(new Camera { ViewHeight = PlaySettings.ViewHeight, Background = SkyColors.Day });
        var sky = world.CreateObject("Sky");
        // Centred on the camera's starting height, so this one tile lies behind the view; the
        // camera's own background is the day blue.
        sky.Transform.Position = new Vector3(0f, PlaySettings.CameraStart.Y, 0f);
        sky.AddComponent(new Sprite { Picture = GameArt.SkyLow, Size = PlaySettings.SkyTileSize, Order = 0 });

        // Comes before the canvas contents because the handlers below bind to its methods. Its
        // fields txtMoney, btBGMusic and btSoundEffect are filled in as those controls are made,
        // so they are unset until then.
        var menu = world.CreateObject("UIStartScense").AddComponent(new UIStartScense());
        var canvas = Canvas(world);
        Image(canvas, "CoinPlate", TopLeft, new Vector2(250f, -108f), new Vector2(420f, 107f), GameArt.CoinPlate);
        Image(canvas, "Coin", TopLeft, new Vector2(100f, -108f), new Vector2(100f, 100f), GameArt.CoinCounter);
        menu.txtMoney = Text(canvas, "txtMoney", TopLeft, new Vector2(360f, -108f), new Vector2(400f, 100f), "0", 72f, Rgba.Hex(0xFFE27A), TextAlign.Left);

        Text(canvas, "Title", Centre, new Vector2(0f, 560f), new Vector2(1000f, 200f), "SKYSTACK", 170f, Rgba.Hex(0xFFD54A));
        Text(canvas, "MenuNote", Centre, new Vector2(0f, 420f), new Vector2(900f, 60f), "The menu's buildings and shop", 48f);
        Text(canvas, "MenuNoteMore", Centre, new Vector2(0f, 360f), new Vector2(900f, 60f), "are still being built.", 48f);
        var play = Button(canvas, "ButtonPlay", Centre, new Vector2(0f, 120f), new Vector2(460f, 150f), GameArt.Button, "PLAY", 80f);
        play.Clicked += menu.ButtonPlay;

        // The off look comes first, then the name and picture of the on face, then the actions for
        // turning on and off. Swapping either pair would make the switch show the opposite of what
        // it does.
        menu.btBGMusic = Switch(canvas, "MusicSwitch", new Vector2(-130f, -140f), GameArt.MusicOff, "btBGMusic", GameArt.MusicOn, "MUSIC",
            menu.PlayBGMusic, menu.StopBGMusic);
        menu.btSoundEffect = Switch(canvas, "SoundSwitch", new Vector2(130f, -140f), GameArt.SoundOff, "btSoundEffect", GameArt.SoundOn, "SOUND",
            menu.OnSoundEffect, menu.OffSoundEffect);

        var rate = Button(canvas, "ButtonRate", Centre, new Vector2(-190f, -460f), new Vector2(340f, 150f), GameArt.BlueButton, "RATE", 64f);
        rate.Clicked += menu.ButtonRate;
        var board = Button(canvas, "ButtonLeaderBoard", Centre, new Vector2(190f, -460f), new Vector2(340f, 150f), GameArt.BlueButton, "SCORES", 64f);
        board.Clicked += menu.ButtonLeaderBoard;

        AddExitDialog(canvas, menu);
    }

    /// <summary>
    /// Both answers go to the menu component, which decides what leaving or staying means; nothing
    /// is closed here.
    /// </summary>
    private static void AddExitDialog(SceneObject canvas, UIStartScense menu)
    {
        var exit = Element(canvas, UIStartScense.ExitUI, UiAnimation.Pop);
        Dim(exit, "ExitDim", clearOfCoinBar: false);
        Image(exit, "ExitPanel", Centre, Vector2.Zero, new Vector2(760f, 760f), GameArt.DialogPanel);
        Text(exit, "ExitTitle", Centre, new Vector2(0f, 285f), new Vector2(700f, 110f), "LEAVE?", 90f, Rgba.Hex(0xFF7A59));
        Text(exit, "ExitQuestion", Centre, new Vector2(0f, 100f), new Vector2(620f, 60f), "Close Skystack now?", 52f, Rgba.White);
        Text(exit, "ExitNote", Centre, new Vector2(0f, 20f), new Vector2(620f, 60f), "Your coins and best are kept.", 44f, LabelColor);
        // Kept in a variable because the modal below names it as the cancel button. The two
        // answers, each 300 wide at x = -170 and 170, leave 40 units between them and stay inside
        // the 760-wide panel.
        var no = Button(exit, "NoExit", Centre, new Vector2(-170f, -240f), new Vector2(300f, 150f), GameArt.NoButton, "NO", 64f);
        no.Clicked += menu.NoExit;
        var yes = Button(exit, "YesExit", Centre, new Vector2(170f, -240f), new Vector2(300f, 150f), GameArt.YesButton, "YES", 64f);
        yes.Clicked += menu.YesExit;
        // A second back key closes the dialog, as the menu's own back key would.
        exit.AddComponent(new UiModal { CancelButton = no });
    }
}
