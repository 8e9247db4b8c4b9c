using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>
/// Throws a transform out by a vector and lets it swing back, oscillating <c>vibrato</c> times per
/// second with a shrinking swing; elasticity 0 stops at the start point, 1 swings as far back past it.
/// </summary>
public sealed class PunchPositionTween : PositionOffsetTween
{
    private Vector3 _punch;
    private float _cycles;
    private float _elasticity;

    internal void Setup(Vector3 punch, float vibrato, float elasticity, bool snapping)
    {
        _punch = punch;
        _cycles = Math.Max(1f, MathF.Round(vibrato * Duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        BeginOffsets(snapping);
    }

    private protected override Vector3 OffsetAt(float t)
    {
        var wave = MathF.Sin(2f * MathF.PI * _cycles * t);
        if (wave < 0f)
            wave *= _elasticity;
        return _punch * (wave * (1f - t));
    }
}
