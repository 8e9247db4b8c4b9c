using Skystack.Game.Pickups;
using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// One storey: it lets go of the crane at a tap, tests itself every physics step for falling too fast
/// or tipping too far, and handles its own landing on the tower.
/// </summary>
public sealed class Floor : Component
{
    /// <summary>Falling this fast (units per second, downward) ends the game.</summary>
    public const float FatalFallSpeed = -25f;

    /// <summary>Tipping beyond this many degrees ends the game.</summary>
    public const float FatalTilt = 70f;

    public const float ReleasedGravityScale = 3f;

    public const float LandedGravityScale = 6f;

    public const float DustSeconds = 0.8f;

    /// <summary>Chunks each storey throws out when the tower collapses.</summary>
    public const int DebrisPerStorey = 8;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public Body floor = null!;
    public Template SmokeGround = null!;
    public Template? WingPrebs;
    private SceneObject? crane;
    public bool active = true;
    private bool isClick;
    public bool isLevel;
    #pragma warning restore IDE1006

    /// <summary>The dust a collapse bursts this storey into; the landing's dust when none is set.</summary>
    public Template? CollapseDust;

    /// <summary>The chunks a collapse throws out of this storey, one drawn at random for each.</summary>
    public Template[] Rubble = [];

    /// <summary>How fast the crane swung, in units a second, when it let this storey go.</summary>
    public float ReleaseSpeed { get; private set; }

    /// <summary>Where this storey first touched anything, or null while it has not.</summary>
    public float? TouchX { get; private set; }

    protected override void OnCreate() => Clock.TargetFrameRate = 60;

    protected override void OnStart()
    {
        crane = FindWithTag("Crane");
        if (WingPrebs is not null)
        {
            var wing = Spawn(WingPrebs, Transform.Position);
            wing.Transform.SetParent(Transform);
            Destroy(wing, 1f);
        }
    }

    protected override void OnFrame()
    {
        isClick = SKILLcontroll.instance.GetisClick();
        if (!Input.PointerPressed || !active || isClick || GameContoller.instance.IsGameLost)
            return;

        SetClaw(open: true);
        Transform.SetParent(null);
        floor.Kind = BodyKind.Dynamic;
        Destroy(GameContoller.instance.go);
        floor.GravityScale = ReleasedGravityScale;
        ReleaseSpeed = GameContoller.instance.speed * Crane.UnitsPerSecondPerSpeed;
        GameContoller.instance.ChangeSpeed();
    }

    protected override void OnPhysicsStep()
    {
        if (floor.Velocity.Y <= FatalFallSpeed)
            GameOver(FallKind.FellPast);
        var angle = floor.Angle;
        if ((!active && angle < -FatalTilt) || angle > FatalTilt)
            GameOver(FallKind.TippedOver);
    }

    protected override void OnCollisionBegin(SceneObject other)
    {
        TouchX ??= Transform.Position.X;
        if (other.GetComponent<Foundation>() is { } foundation && !foundation.Welcomes(this))
        {
            // Down beside the tower on the plinth: as good as falling past it.
            GameOver(FallKind.MissedTower);
            return;
        }
        if (!active || other.Tag != "Floor" || GameContoller.instance.IsGameLost)
            return;
        AudioManager.instance.PlaySound("drop");
        SetClaw(open: false);
        if (isLevel)
            Settle(other);
        else
            Land(other);
        active = false;
    }

    /// <summary>Slides the storey to the controller's reference x over a second; physics goes on under it.</summary>
    public void MoveX() => Transform.MoveX(GameContoller.instance.PosX, 1f, snapping: false);

    /// <summary>
    /// This storey's share of the collapse: thrown out sideways and up and swinging back (the punch),
    /// rocking as it goes, in a burst of dust with chunks of it flying off.
    /// </summary>
    public void ExplosiveFloor()
    {
        var a = Random.Range(-5, 5);
        // With reduced motion the storeys stay where they stand: the throw is only ever drawn, never felt by play.
        if (!GameContoller.instance.ReducedMotion)
        {
            Transform.PunchPosition(new Vector3(a, 1f, 1f), 1f, vibrato: 1f, elasticity: 1f, snapping: false);
            Transform.ShakeRotation(1f, strength: 28f, vibrato: 2.5f, randomness: 90f, fadeOut: true);
        }
        Destroy(Spawn(CollapseDust ?? SmokeGround, Transform.Position), DustSeconds);
        ThrowDebris(a);
    }

    private void ThrowDebris(int direction)
    {
        if (Rubble.Length == 0)
            return;
        for (var i = 0; i < DebrisPerStorey; i++)
        {
            var at = Transform.Position + new Vector3(Random.Range(-1.1f, 1.1f), Random.Range(-0.5f, 0.5f), 0f);
            var chunk = Spawn(Rubble[Random.Range(0, Rubble.Length)], at);
            var motion = chunk.GetComponent<Debris>()!;
            motion.Velocity = new Vector2(direction * 1.5f + Random.Range(-3f, 3f), Random.Range(2f, 7f));
            motion.Spin = Random.Range(-540f, 540f);
            Destroy(chunk, motion.Lifetime);
        }
    }

    private void Land(SceneObject other)
    {
        var controller = GameContoller.instance;
        controller.ShakeCameraDown();
        controller.CHeckisFit(Transform);
        Destroy(Spawn(SmokeGround, DustPoint(other)), DustSeconds);
        floor.Velocity = Vector2.Zero;
        StartRoutine(controller.MoveCamera());
        controller.PlusScore();
        StartRoutine(controller.InitCoin());
        controller.skillOnePrefabs.SetActive(false);
        floor.GravityScale = LandedGravityScale;
    }

    /// <summary>A level storey comes to rest as a fixed block and stops answering taps and tests.</summary>
    private void Settle(SceneObject other)
    {
        floor.Kind = BodyKind.Kinematic;
        Destroy(Spawn(SmokeGround, DustPoint(other)), DustSeconds);
        Destroy(this);
    }

    /// <summary>Where dust shows: the top face of what was hit, raised a little, under this storey.</summary>
    private Vector3 DustPoint(SceneObject other)
    {
        var otherHeight = other.GetComponent<Sprite>()?.Bounds.Size.Y ?? 0f;
        return new Vector3(Transform.Position.X, other.Transform.Position.Y + otherHeight / 2f + 0.2f, 0f);
    }

    /// <summary>The failure's consequences, once a game: a storey that goes on falling or stays tipped runs nothing more.</summary>
    private void GameOver(FallKind kind)
    {
        var controller = GameContoller.instance;
        if (!controller.LoseGame(this, kind))
            return;
        controller.ShakeCameraGameOver();
        StartRoutine(UIController.instance.GameOver());
        if (controller.Score > 4)
            controller.ExplosiveFloorInGC();
    }

    private void SetClaw(bool open) => crane?.GetComponent<Animator>()?.SetBool("Open", open);
}
