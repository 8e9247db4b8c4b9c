namespace Skystack.Game.Play;

/// <summary>
/// Brings an effect's picture to life over its lifetime: it grows (or shrinks), drifts upward and
/// fades out toward the end, or pulses gently for as long as it lives. Runs in game time.
/// </summary>
public sealed class EffectMotion : Component
{
    /// <summary>Seconds over which the effect plays; its object is destroyed by whoever spawned it.</summary>
    public float Lifetime = 1f;

    public float ScaleFrom = 1f;

    public float ScaleTo = 1f;

    /// <summary>Units per second upward.</summary>
    public float Rise;

    /// <summary>Fade out over the last part of the lifetime.</summary>
    public bool FadeOut = true;

    /// <summary>A steady swell, as a fraction of the size, for effects that wait (the tap hint).</summary>
    public float PulseAmount;

    public float PulsesPerSecond = 1.5f;

    private Sprite? _sprite;
    private Rgba _tint;
    private Vector3 _baseScale;
    private float _age;

    protected override void OnStart()
    {
        _sprite = Object.GetComponent<Sprite>();
        _tint = _sprite?.Tint ?? Rgba.White;
        _baseScale = Transform.LocalScale;
        Apply();
    }

    protected override void OnFrame()
    {
        _age += Clock.FrameTime;
        if (Rise != 0f)
            Transform.Position += new Vector3(0f, Rise * Clock.FrameTime, 0f);
        Apply();
    }

    private void Apply()
    {
        var t = Lifetime <= 0f ? 1f : Math.Clamp(_age / Lifetime, 0f, 1f);
        var grow = float.Lerp(ScaleFrom, ScaleTo, Easing.Apply(Ease.OutCubic, t));
        var pulse = PulseAmount == 0f ? 1f : 1f + PulseAmount * MathF.Sin(_age * PulsesPerSecond * 2f * MathF.PI);
        Transform.LocalScale = new Vector3(_baseScale.X * grow * pulse, _baseScale.Y * grow * pulse, _baseScale.Z);
        if (_sprite is not null && FadeOut)
        {
            var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            _sprite.Tint = _tint.WithAlpha((byte)(_tint.A * Math.Clamp(fade, 0f, 1f)));
        }
    }
}
