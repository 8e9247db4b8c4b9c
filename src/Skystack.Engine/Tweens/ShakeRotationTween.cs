namespace Skystack.Engine.Tweens;

/// <summary>Shakes a transform's z rotation around wherever it is, ending where it began.</summary>
public sealed class ShakeRotationTween : OffsetTween
{
    private ShakeWaypoints _path;
    private float _laid;

    internal void Setup(ShakeWaypoints path)
    {
        _path = path;
        _laid = 0f;
    }

    internal override void Lift()
    {
        Target.LocalRotation -= _laid;
        _laid = 0f;
    }

    internal override void Lay()
    {
        _laid = _path.ValueAt(Progress);
        Target.LocalRotation += _laid;
    }
}
