using Skystack.Game.Art;
using Skystack.Game.Pickups;
using Skystack.Game.Play;
using Skystack.Game.Screens;

namespace Skystack.Game.Scenes;

/// <summary>
/// Builds the play scene of any building from its entry in the building table: the camera with the
/// crane, walls and screen points hanging from it, the foundation, the ground, the sky, the coin
/// counter, the screens, and the controller wired to all of them. What sets one building apart is
/// its <see cref="Building"/>; every other value an editor would hold is set here or in PlaySettings.
/// </summary>
public static class PlayScene
{
    private static readonly Vector2 StreetSize = new(9.6f, 3f);
    private static readonly Vector2 VergeSize = new(9.6f, 2f);
    private static readonly Vector2 CraneArtSize = new(1f, 4f);
    private static readonly Vector2 CoinPlateSize = new Vector2(GameArt.CoinPlate.Width, GameArt.CoinPlate.Height) / 100f;
    private static readonly Vector2 CoinCounterSize = new(0.8f, 0.8f);

    /// <summary>
    /// Tells the world what the play scene of <paramref name="building"/> shows in its first frame, at
    /// the sizes it shows them: a scene that leads to it (the menu) has them made ahead, so the first
    /// frame of play does not wait for the sky, the ground, the crane and the play screen to be drawn.
    /// </summary>
    public static void ExpectFirstView(GraphicsRegistry graphics, Building building)
    {
        graphics.Expect(building.SkyLow, PlaySettings.SkyTileSize);
        graphics.Expect(building.SkyHigh, PlaySettings.SkyTileSize);
        graphics.Expect(building.Street, StreetSize);
        graphics.Expect(building.Verge, VergeSize);
        graphics.Expect(building.Foundation, PlaySettings.FoundationSize);
        graphics.Expect(GameArt.CraneClosed, CraneArtSize);
        graphics.Expect(GameArt.CraneCable, CraneArtSize);
        graphics.Expect(GameArt.CoinPlate, CoinPlateSize);
        graphics.Expect(GameArt.CoinCounter, CoinCounterSize);
        PlayScreen.ExpectFirstView(graphics, building);
    }

    /// <summary>Lays out the play scene of <paramref name="building"/>.</summary>
    public static void Build(World world, Building building)
    {
        world.Physics.Gravity = PlaySettings.Gravity;
        world.Physics.VelocityIterations = PlaySettings.VelocityIterations;
        world.Physics.PositionIterations = PlaySettings.PositionIterations;

        Managers.Add(world);
        PlayTemplates.ExpectPictures(world.Graphics);
        building.ExpectPictures(world.Graphics);
        var camera = AddCamera(world, building);
        AddSky(world, camera, building);
        AddGround(world, building);
        var crane = AddCrane(camera);
        AddWalls(camera);
        AddCoinCounter(camera);
        var screens = world.CreateObject("UIController").AddComponent(new UIController());
        var switches = world.CreateObject("UIStartScense").AddComponent(new UIStartScense { InPlayScene = true });
        var screen = PlayScreen.Build(world, building, screens, switches);
        screens.txtMoney = screen.Money;
        screens.moneyReward = PlayTemplates.MoneyReward;
        screens.moneyRewardPOS = Point(camera, "MoneyRewardPoint", new Vector3(-2.3f, 5.7f, 0f), side: -1);

        var skillOneMarker = SkillPanel.AddMarker(world);

        world.CreateObject("GameController").AddComponent(new GameContoller
        {
            initlevelPOS = Point(camera, "LandingCoinsPoint", PlaySettings.LandingCoinsOffset),
            initLevelPreFabs = building.LevelStoreys,
            initLevelEffect = PlayTemplates.LevelUpEffect,
            posLevelEffect = Point(camera, "EffectPoint", PlaySettings.FitEffectOffset),
            floorPrefab = building.Storeys,
            skillOnePrefabs = skillOneMarker,
            skillTwoPrefabs = PlayTemplates.SkillTwoEffect,
            skill3Prefabs = PlayTemplates.GripPieces,
            camera = camera,
            speed = PlaySettings.CraneStartSpeed,
            AssistSpeedStep = PlaySettings.AssistSpeedStep,
            FootingPrefab = building.Footing,
            BestLinePrefab = PlayTemplates.BestLine,
            StoreyHeight = PlaySettings.StoreyStep,
            LevelBar = screen.LevelBar,
            txtMoney = screen.Money,
            txtScore = screen.Score,
            txtGameOverScore = screen.GameOverScore,
            txtHighScore = screen.HighScore,
            PingPongpre = PlayTemplates.Perfect,
            tapToDrop = PlayTemplates.TapHint,
            crane = crane,
            comBoPrefabs = PlayTemplates.ComboBanners,
            comboPOs = Point(camera, "ComboPoint", PlaySettings.ComboBannerOffset),
            COINT = PlayTemplates.Coin,
            pingpongEffect = PlayTemplates.FitRings,
            slowEffect = PlayTemplates.SlowEffect,
            // Between the tower's top and the storey on the crane: the crane swings the whole width above.
            slowEffectPOS = Point(camera, "SlowEffectPoint", new Vector3(0f, 1.2f, 0f)),
            eggGift = PlayTemplates.Gifts,
            GiftPos = Point(camera, "GiftPoint", new Vector3(0f, 1f, 0f)),
            btskillPOS = screen.Skills.GiftPoints,
            spawncoinEffect = PlayTemplates.CoinEffects,
            coinPos = Point(camera, "ComboCoinsPoint", PlaySettings.ComboCoinsOffset),
        });
    }

    private static SceneObject AddCamera(World world, Building building)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = PlaySettings.CameraStart;
        var view = camera.AddComponent(new Camera { ViewHeight = PlaySettings.ViewHeight, Background = building.Sky });
        camera.AddComponent(new SkyTint { Camera = view, Stops = building.SkyByHeight });
        return camera;
    }

    private static void AddSky(World world, SceneObject camera, Building building)
    {
        var low = world.CreateObject("SkyTileA");
        low.Transform.Position = new Vector3(0f, PlaySettings.CameraStart.Y, 0f);
        low.AddComponent(new Sprite { Picture = building.SkyLow, Size = PlaySettings.SkyTileSize, Order = 0 });
        low.AddComponent<SideRepeat>();
        var high = world.CreateObject("SkyTileB");
        high.Transform.Position = new Vector3(0f, PlaySettings.CameraStart.Y + PlaySettings.SkyTileSize.Y, 0f);
        high.AddComponent(new Sprite { Picture = building.SkyHigh, Size = PlaySettings.SkyTileSize, Order = 0 });
        high.AddComponent<SideRepeat>();

        world.CreateObject("Background").AddComponent(new bgControll { Camera = camera, listBG = [low, high] });
    }

    private static void AddGround(World world, Building building)
    {
        var street = world.CreateObject("Street");
        street.Transform.Position = new Vector3(0f, -1.5f, 0f);
        street.AddComponent(new Sprite { Picture = building.Street, Size = StreetSize, Order = 5 });
        street.AddComponent<SideRepeat>();

        var verge = world.CreateObject("Verge");
        verge.Transform.Position = new Vector3(0f, -4f, 0f);
        verge.AddComponent(new Sprite { Picture = building.Verge, Size = VergeSize, Order = 5 });
        verge.AddComponent<SideRepeat>();

        var foundation = world.CreateObject("Foundation");
        foundation.Tag = "Floor";
        foundation.Transform.Position = new Vector3(0f, -PlaySettings.FoundationSize.Y / 2f, 0f);
        foundation.AddComponent(new BoxCollider { Size = PlaySettings.FoundationSize, Friction = PlaySettings.StoreyFriction });
        foundation.AddComponent(new Sprite { Picture = building.Foundation, Size = PlaySettings.FoundationSize, Order = 10 });
        foundation.AddComponent<Foundation>();
    }

    private static SceneObject AddCrane(SceneObject camera)
    {
        var crane = camera.AddChild("Crane");
        crane.Tag = "Crane";
        crane.Transform.LocalPosition = new Vector3(0f, PlaySettings.CraneAboveCamera, 0f);
        var body = crane.AddComponent(new Body { Kind = BodyKind.Kinematic });
        crane.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
        crane.AddComponent<Animator>();
        crane.AddComponent(new Crane { crane = body });

        // The trolley, cable and claw hang above the hook point, the claw just gripping the storey's roof.
        var art = crane.AddChild("CraneArt");
        art.Transform.LocalPosition = new Vector3(0f, PlaySettings.StoreySize.Y / 2f + 1.9f, 0f);
        var sprite = art.AddComponent(new Sprite { Picture = GameArt.CraneClosed, Size = CraneArtSize, Order = 50 });
        sprite.Looks.Add(new SwitchLook("Open", GameArt.CraneOpen));
        var cable = art.AddChild("CraneCable");
        cable.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        cable.AddComponent(new Sprite { Picture = GameArt.CraneCable, Size = CraneArtSize, Order = 50 });
        return crane;
    }

    private static void AddWalls(SceneObject camera)
    {
        const float Thickness = 1f;
        var inner = PlaySettings.CraneReach + 0.2f;
        foreach (var (name, side) in new[] { ("WallLeft", -1f), ("WallRight", 1f) })
        {
            var wall = camera.AddChild(name);
            wall.Tag = "Wall";
            wall.Transform.LocalPosition = new Vector3(side * (inner + Thickness / 2f), 0f, 0f);
            // A trigger: it turns the crane back and lets storeys hang and fall through it.
            wall.AddComponent(new BoxCollider { Size = new Vector2(Thickness, 40f), IsTrigger = true });
        }
    }

    private static void AddCoinCounter(SceneObject camera)
    {
        // The plate runs from under the coin to past a six-digit balance; flying coins pass over it.
        var plate = camera.AddChild("CoinPlate");
        plate.AddComponent(new ViewAnchor { Offset = PlaySettings.CoinCounterOffset + new Vector3(CoinPlateSize.X / 2f - 0.45f, 0f, 0f), Side = -1, FollowsTop = true });
        plate.AddComponent(new Sprite { Picture = GameArt.CoinPlate, Size = CoinPlateSize, Order = 58 });
        camera.World.Graphics.Expect(LaterLooks.SolidCoinPlate, CoinPlateSize);
        plate.AddComponent(new ContrastLook { SolidPicture = LaterLooks.SolidCoinPlate });

        var counter = camera.AddChild("CoinCounter");
        counter.Tag = "CoinNum";
        counter.AddComponent(new ViewAnchor { Offset = PlaySettings.CoinCounterOffset, Side = -1, FollowsTop = true });
        counter.AddComponent<Animator>();
        var sprite = counter.AddComponent(new Sprite { Picture = GameArt.CoinCounter, Size = CoinCounterSize, Order = 90 });
        sprite.Looks.Add(new SwitchLook("Hit", PulseAmount: 0.25f, PulsesPerSecond: 5f));
        counter.AddComponent(new BoxCollider { Size = CoinCounterSize, IsTrigger = true });
        counter.AddComponent<CoinNumHit>();
    }

    /// <summary>A point that moves with the camera; with a <paramref name="side"/>, out with that edge of a wide view and the top of a tall one.</summary>
    private static Transform Point(SceneObject camera, string name, Vector3 offset, int side = 0)
    {
        var point = camera.AddChild(name);
        point.Transform.LocalPosition = offset;
        if (side != 0)
            point.AddComponent(new ViewAnchor { Offset = offset, Side = side, FollowsTop = true });
        return point.Transform;
    }
}
