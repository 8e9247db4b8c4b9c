using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>An offset tween on the position: subclasses say what the offset is at each point of progress.</summary>
public abstract class PositionOffsetTween : OffsetTween
{
    private Vector3 _laid;
    private Vector3 _base;
    private Vector3 _laidAt;
    private bool _snapping;

    internal sealed override void Lift()
    {
        // Restore the exact position when nothing else moved it, so the tween ends where it began.
        Target.LocalPosition = Target.LocalPosition == _laidAt ? _base : Target.LocalPosition - _laid;
        _laid = Vector3.Zero;
        _laidAt = _base = Target.LocalPosition;
    }

    internal sealed override void Lay()
    {
        var laid = OffsetAt(Progress);
        if (_snapping)
            laid = new Vector3(MathF.Round(laid.X), MathF.Round(laid.Y), MathF.Round(laid.Z));
        _base = Target.LocalPosition;
        Target.LocalPosition = _base + laid;
        _laidAt = Target.LocalPosition;
        _laid = laid;
    }

    /// <summary>The offset at progress <paramref name="t"/>, 0 to 1; it must be zero at 1.</summary>
    private protected abstract Vector3 OffsetAt(float t);

    private protected void BeginOffsets(bool snapping)
    {
        _snapping = snapping;
        _laid = Vector3.Zero;
        _base = _laidAt = Target.LocalPosition;
    }
}
