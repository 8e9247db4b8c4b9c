namespace Skystack.Engine.Tweens;

/// <summary>Shakes a transform's z rotation around wherever it is, ending where it began.</summary>
public sealed class ShakeRotationTween : OffsetTween
{
    private ShakeWaypoints _path;
    private float _laid;
    private float _base;
    private float _laidAt;

    internal void Setup(ShakeWaypoints path)
    {
        _path = path;
        _laid = 0f;
        _base = _laidAt = Target.LocalRotation;
    }

    internal override void Lift()
    {
        // Restore the exact angle when nothing else turned it, so a shake ends where it began.
        Target.LocalRotation = Target.LocalRotation == _laidAt ? _base : Target.LocalRotation - _laid;
        _laid = 0f;
        _laidAt = _base = Target.LocalRotation;
    }

    internal override void Lay()
    {
        _laid = _path.ValueAt(Progress);
        _base = Target.LocalRotation;
        Target.LocalRotation = _base + _laid;
        _laidAt = Target.LocalRotation;
    }
}
