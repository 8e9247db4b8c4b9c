using Skystack.Game.Play;
using Skystack.Game.State;

namespace Skystack.Game.Pickups;

/// <summary>
/// A flying gift: it swings from side to side across the sky, turning beyond x = 7 either way, and
/// bobs up and down. Only the newest storey can catch it; caught, it bursts and sends out its glow.
/// </summary>
public sealed class GiftMove : Component
{
    /// <summary>A gift further out than this either way turns back.</summary>
    public const float TurnLine = 7f;

    public const string ExplosionSwitch = "isExplosion";

    /// <summary>Seconds the burst shows before the gift goes.</summary>
    public const float BurstSeconds = 0.1f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Sideways speed, units per second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Angular frequency of the bob, radians per second of game time.</summary>
    public float frequency = 20f;

    /// <summary>Height of the bob either side of the base line, in units.</summary>
    public float magnitude = 0.5f;

    internal bool facingRight = true;

    /// <summary>Where the gift is without its bob.</summary>
    internal Vector3 pos;

    /// <summary>The gift's scale; the sign of its x is the facing.</summary>
    private Vector3 localScale;

    /// <summary>The glow spawned when the gift is caught.</summary>
    public Template Shining = null!;

    /// <summary>The newest storey, the only one that can catch the gift.</summary>
    public Transform? target;
    #pragma warning restore IDE1006

    private Animator? _animator;

    // A caught gift gives one glow, whatever it touches in the moment before it goes.
    private bool _caught;

    public bool IsCaught => _caught;


    protected override void OnStart()
    {
        _animator = Object.GetComponent<Animator>();
        pos = Transform.Position;
        localScale = Transform.LocalScale;
        target = GameContoller.instance.getFloorCollis();
    }

    protected override void OnFrame()
    {
        target = GameContoller.instance.getFloorCollis();
        Face();
        Move();
    }

    protected override void OnTriggerBegin(SceneObject other)
    {
        if (_caught || target is null || other != target.Object)
            return;
        _caught = true;
        AudioManager.instance.PlaySound("bubbleexplo");
        _animator?.SetBool(ExplosionSwitch, true);
        Spawn(Shining, Transform.Position);
        Destroy(Object, BurstSeconds);
    }

    private void Face()
    {
        if (pos.X < -TurnLine)
            facingRight = true;
        else if (pos.X > TurnLine)
            facingRight = false;
        if ((facingRight && localScale.X < 0f) || (!facingRight && localScale.X > 0f))
            localScale.X = -localScale.X;
        Transform.LocalScale = localScale;
    }

    private void Move()
    {
        var right = Transform.Rotate(Vector2.UnitX, Transform.Rotation);
        var up = Transform.Rotate(Vector2.UnitY, Transform.Rotation);
        var step = Clock.FrameTime * moveSpeed * (facingRight ? 1f : -1f);
        pos += new Vector3(right * step, 0f);
        var bob = MathF.Sin(Clock.GameTime * frequency) * magnitude;
        Transform.Position = pos + new Vector3(up * bob, 0f);
    }
}
