namespace Skystack.Game.Play;

/// <summary>
/// A chunk thrown out of a collapsing storey: it flies off, spins and falls under its own gravity,
/// and fades before it is gone. Runs in game time.
/// </summary>
public sealed class Debris : Component
{
    /// <summary>Units per second; set by whoever throws the chunk.</summary>
    public Vector2 Velocity;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Spin;

    /// <summary>Units per second per second, downward.</summary>
    public float Gravity = 22f;

    /// <summary>Seconds until the chunk has faded out; its object is destroyed by whoever threw it.</summary>
    public float Lifetime = 1.1f;

    private Sprite? _sprite;
    private Rgba _tint;
    private float _age;

    protected override void OnStart()
    {
        _sprite = Object.GetComponent<Sprite>();
        _tint = _sprite?.Tint ?? Rgba.White;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameTime;
        _age += dt;
        Velocity = Velocity with { Y = Velocity.Y - Gravity * dt };
        Transform.Position += new Vector3(Velocity.X * dt, Velocity.Y * dt, 0f);
        Transform.LocalRotation += Spin * dt;
        if (_sprite is not null)
        {
            var fade = Math.Clamp((Lifetime - _age) / (Lifetime * 0.4f), 0f, 1f);
            _sprite.Tint = _tint.WithAlpha((byte)(_tint.A * fade));
        }
    }
}
