using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>Shakes a transform's position around wherever it is, ending where it began.</summary>
public sealed class ShakePositionTween : OffsetTween
{
    private ShakeWaypoints _path;
    private bool _snapping;
    private Vector3 _laid;
    private Vector3 _base;
    private Vector3 _laidAt;

    internal void Setup(ShakeWaypoints path, bool snapping)
    {
        _path = path;
        _snapping = snapping;
        _laid = Vector3.Zero;
        _base = _laidAt = Target.LocalPosition;
    }

    internal override void Lift()
    {
        // Restore the exact position when nothing else moved it, so a shake ends where it began.
        Target.LocalPosition = Target.LocalPosition == _laidAt ? _base : Target.LocalPosition - _laid;
        _laid = Vector3.Zero;
        _laidAt = _base = Target.LocalPosition;
    }

    internal override void Lay()
    {
        var offset = _path.OffsetAt(Progress);
        var laid = new Vector3(offset.X, offset.Y, 0f);
        if (_snapping)
            laid = new Vector3(MathF.Round(laid.X), MathF.Round(laid.Y), 0f);
        _base = Target.LocalPosition;
        Target.LocalPosition = _base + laid;
        _laidAt = Target.LocalPosition;
        _laid = laid;
    }
}
