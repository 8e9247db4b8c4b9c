namespace Skystack.Game.Play;

/// <summary>The dashed line at the height of the building's best; once the score passes the best it fades away.</summary>
public sealed class BestLine : Component
{
    public const float FadeSeconds = 0.8f;

    private Sprite? _sprite;
    private Rgba _tint;
    private float _fading = -1f;

    protected override void OnStart()
    {
        _sprite = GetComponent<Sprite>();
        _tint = _sprite?.Tint ?? Rgba.White;
    }

    /// <summary>The score went past the best: the line has done its work.</summary>
    public void Pass() => _fading = 0f;

    protected override void OnFrame()
    {
        if (_fading < 0f || _sprite is null)
            return;
        _fading += Clock.FrameTime;
        var left = 1f - Math.Clamp(_fading / FadeSeconds, 0f, 1f);
        _sprite.Tint = _tint.WithAlpha((byte)(_tint.A * left));
        if (left <= 0f)
            Object.SetActive(false);
    }
}
