using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>Shakes a transform's position around wherever it is, ending where it began.</summary>
public sealed class ShakePositionTween : PositionOffsetTween
{
    private ShakeWaypoints _path;

    internal void Setup(ShakeWaypoints path, bool snapping)
    {
        _path = path;
        BeginOffsets(snapping);
    }

    private protected override Vector3 OffsetAt(float t)
    {
        var offset = _path.OffsetAt(t);
        return new Vector3(offset.X, offset.Y, 0f);
    }
}
