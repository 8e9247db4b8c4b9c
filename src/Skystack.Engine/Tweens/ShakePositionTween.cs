using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>Shakes a transform's position around wherever it is, ending where it began.</summary>
public sealed class ShakePositionTween : OffsetTween
{
    private ShakeWaypoints _path;
    private bool _snapping;
    private Vector3 _laid;

    internal void Setup(ShakeWaypoints path, bool snapping)
    {
        _path = path;
        _snapping = snapping;
        _laid = Vector3.Zero;
    }

    internal override void Lift()
    {
        Target.LocalPosition -= _laid;
        _laid = Vector3.Zero;
    }

    internal override void Lay()
    {
        var offset = _path.OffsetAt(Progress);
        var laid = new Vector3(offset.X, offset.Y, 0f);
        if (_snapping)
            laid = new Vector3(MathF.Round(laid.X), MathF.Round(laid.Y), 0f);
        Target.LocalPosition += laid;
        _laid = laid;
    }
}
