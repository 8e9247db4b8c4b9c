using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// Runs one game in the play scene: the tower list, the spawn of each storey on the crane, the crane's
/// speed and direction, the score and the level counter, the pinning and pruning of old storeys, and
/// once a frame the choice between the next storey and the level-up. Its other stories (fit and combo,
/// level-up, camera, collapse, coins, skills, gifts) live in the GameContoller.*.cs files beside this one.
/// </summary>
public sealed partial class GameContoller : Component
{
    /// <summary>The level-up is due when the level counter reaches this.</summary>
    public const int LevelLength = 40;

    /// <summary>How much faster the crane swings after each release.</summary>
    public const int SpeedStep = 10;

    /// <summary>Storeys kept under physics on top of the tower; older ones are pinned.</summary>
    public const int LiveStoreys = 5;

    /// <summary>Storeys kept in the scene; the oldest beyond this is removed.</summary>
    public const int KeptStoreys = 6;

    /// <summary>From this score on, the second storey and level-storey variants are used.</summary>
    public const int SecondVariantAfterScore = 99;

    /// <summary>How far above the newest storey the camera comes to rest after a landing.</summary>
    public const float CameraAboveNewest = 2f;

    public const float CameraGlideSeconds = 1f;

    /// <summary>Seconds from a landing until the next storey is asked for.</summary>
    public const float NextStoreyDelay = 0.5f;

    public static readonly Vector3 TapHintPosition = new(0f, 3.5f, 0f);

    /// <summary>
    /// True from the first failure of a storey on: the game is lost, and from then on no storey is
    /// spawned, released, landed or scored, and the failure's consequences never run again.
    /// </summary>
    public bool IsGameLost { get; private set; }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static GameContoller instance = null!;
    #pragma warning restore IDE1006

    // Fields in the order the game lists them. Internal ones are set by the scene data and read by
    // tests; the rest of the game reaches them only through this class.
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public List<Transform> listPOSfloor = new();
    public Transform initlevelPOS = null!;
    internal int Level;
    public Template[] initLevelPreFabs = [];
    public Template initLevelEffect = null!;
    public Transform posLevelEffect = null!;
    internal int indexLevel;
    public Template[] floorPrefab = [];
    internal int indexFloor;
    public SceneObject skillOnePrefabs = null!;
    public Template skillTwoPrefabs = null!;
    public Template skill3Prefabs = null!;
    public SceneObject camera = null!;
    internal int speedOut;
    public int speed;
    public int random;
    internal bool initLevel;
    public bool nextFloor;
    public float PosX;
    internal LevelBar LevelBar = null!;
    internal UiText txtMoney = null!;
    internal UiText txtScore = null!;
    public UiText txtGameOverScore = null!;
    public UiText txtHighScore = null!;
    public int Score;
    public Template PingPongpre = null!;
    public Template tapToDrop = null!;
    public SceneObject? go;
    public SceneObject crane = null!;
    public Template[] comBoPrefabs = [];
    public Transform comboPOs = null!;
    public Template COINT = null!;
    internal int indexCombo;
    internal bool startCombo;
    internal bool iscomBo;
    public float timetoCombo;
    public Template[] pingpongEffect = [];
    internal int indexpingpongeff;
    public Template slowEffect = null!;
    public Transform slowEffectPOS = null!;
    public Template[] eggGift = [];
    public Transform GiftPos = null!;
    public Transform[] btskillPOS = [];
    public int indexbtskilPOS;
    internal Template[] spawncoinEffect = [];
    public Transform coinPos = null!;
    #pragma warning restore IDE1006

    protected override void OnCreate()
    {
        Clock.TargetFrameRate = 60;
        if (instance is null || !instance.IsLiveIn(World))
            instance = this;
    }

    protected override void OnStart()
    {
        timetoCombo = ComboWindow;
        ChooseTowerRandom();
        ChangeSpeed();
        LevelBar.SetLevel(0, LevelLength);
        ShowMoney();
        txtScore.SetNumber(Score);
        txtGameOverScore.SetNumber(Score);
        listPOSfloor = new List<Transform>();
        InitFloors();
        go = Spawn(tapToDrop, TapHintPosition);
        RandomGift();
        txtHighScore.SetNumber(GameMaster.Instance.GetHighScore());
        PlaceBestLine();
    }

    protected override void OnFrame()
    {
        RunComboTimer();
        if (IsGameLost)
            return;

        if (Level == LevelLength && !initLevel && nextFloor)
        {
            AudioManager.instance.PlaySound("lvup");
            Level = 0;
            LevelBar.SetLevel(0, LevelLength);
            nextFloor = false;
            StartRoutine(IntanLevel());
        }

        if (nextFloor)
        {
            initLevel = false;
            InitFloors();
            SpawnGift();
        }
    }

    /// <summary>How the game ended, once it has.</summary>
    public WhyItFell? Why { get; private set; }

    /// <summary>Marks the game lost by <paramref name="storey"/>; true only for the first failure, which alone runs the game over.</summary>
    public bool LoseGame(Floor storey, FallKind kind)
    {
        if (IsGameLost)
            return false;
        IsGameLost = true;
        Why = new WhyItFell(kind, OffCentre(storey), storey.ReleaseSpeed);
        return true;
    }

    // From the middle of the storey below it in the tower (the plinth's middle under the first), at
    // the moment it first touched anything, or where it is when it never did.
    private float OffCentre(Floor storey)
    {
        var index = listPOSfloor.IndexOf(storey.Transform);
        var below = index > 0 ? listPOSfloor[index - 1].Position.X : 0f;
        return MathF.Abs((storey.TouchX ?? storey.Transform.Position.X) - below);
    }

    /// <summary>Spawns the next storey on the crane and keeps the tower list to its size.</summary>
    private void InitFloors()
    {
        indexFloor = Score > SecondVariantAfterScore ? 1 : 0;
        var storey = Spawn(NextStoreyTemplate(), crane.Transform.Position);
        storey.Transform.SetParent(crane.Transform);
        listPOSfloor.Add(storey.Transform);
        NoteFirstAboveLevelBlocks(storey.Transform);

        var count = listPOSfloor.Count;
        var reference = count >= KeptStoreys ? count - LiveStoreys : 0;
        PosX = listPOSfloor[reference].Position.X;
        DesGO();
        nextFloor = false;
    }

    /// <summary>Pins all but the five newest storeys, then removes the oldest beyond six.</summary>
    public void DesGO()
    {
        for (var i = 0; i < listPOSfloor.Count - LiveStoreys; i++)
            Pin(listPOSfloor[i]);

        for (var i = 0; i < listPOSfloor.Count - KeptStoreys; i++)
        {
            var pruned = listPOSfloor[i];
            Destroy(pruned.Object);
            listPOSfloor.RemoveAt(i);
            RemoveLevelBlocksUnder(pruned);
        }
    }

    /// <summary>Draws the crane's direction afresh: +speed or -speed with even odds.</summary>
    private void RandomDirect()
    {
        Span<int> pair = [-speed, speed];
        speedOut = pair[TowerRandom.Range(0, 2)];
        random = speedOut;
    }

    /// <summary>Makes the crane faster with a new direction (every release, and once at the start): 10, or with the assist less.</summary>
    public void ChangeSpeed()
    {
        speed += Assisted ? AssistSpeedStep : SpeedStep;
        RandomDirect();
        crane.GetComponent<Crane>()!.speed = speedOut;
    }

    public int GetSpeed() => speedOut;

    /// <summary>One point for a landed storey; a beaten high score is saved at once.</summary>
    public void PlusScore()
    {
        Score = GameMaster.Plus(Score, 1);
        ShowScore();
        KeepBest();
    }

    /// <summary>Saves the score as the best once it beats it, and shows the best in the same frame.</summary>
    private void KeepBest()
    {
        // The building's best first: a best from before they were kept per building is read from the best of all.
        PassBest();
        if (Score > GameMaster.Instance.GetHighScore())
            GameMaster.Instance.SaveHighScore(Score);
        txtHighScore.SetNumber(GameMaster.Instance.GetHighScore());
    }

    public float GetPosX() => PosX;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public int getIndexLevel() => indexLevel;

    /// <summary>The newest storey: the one on the crane, or the one just dropped.</summary>
    public Transform getFloorCollis() => listPOSfloor[^1];
    #pragma warning restore IDE1006

    /// <summary>
    /// After a landing: the level counter advances, the camera climbs with the tower from the third
    /// storey on, and half a second later the next storey is asked for.
    /// </summary>
    public IEnumerator<Wait> MoveCamera()
    {
        Level += 2;
        LevelBar.SetLevel(Level, LevelLength);
        var cameraTransform = camera.Transform;
        var targetY = listPOSfloor.Count <= 2 ? cameraTransform.Position.Y : listPOSfloor[^1].Position.Y + CameraAboveNewest;
        cameraTransform.MoveY(targetY, CameraGlideSeconds);
        yield return Wait.Seconds(NextStoreyDelay);

        nextFloor = true;
    }

    private void ShowScore()
    {
        txtScore.SetNumber(Score);
        txtGameOverScore.SetNumber(Score);
    }

    private static void Pin(Transform storey) => storey.Object.GetComponent<Body>()?.Pin();
}
