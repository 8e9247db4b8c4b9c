namespace Skystack.Engine.Tweens;

/// <summary>A started tween, safe to keep after the tween has ended and been reused.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    /// <summary>True while the tween runs.</summary>
    public bool IsPlaying =>
        _tween is not null && _tween.IsActive && _tween.Generation == _generation && !_tween.IsKilled && _tween.Target.Object.IsAlive;

    /// <summary>Stops the tween where it is (a shake's offset is removed).</summary>
    public void Kill()
    {
        if (IsPlaying)
            _tween!.IsKilled = true;
    }
}
