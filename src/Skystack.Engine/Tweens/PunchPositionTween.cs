using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>
/// Throws a transform out by a vector and lets it swing back, oscillating <c>vibrato</c> times per
/// second with a shrinking swing; elasticity 0 stops at the start point, 1 swings as far back past it.
/// </summary>
public sealed class PunchPositionTween : OffsetTween
{
    private Vector3 _punch;
    private float _cycles;
    private float _elasticity;
    private bool _snapping;
    private Vector3 _laid;
    private Vector3 _base;
    private Vector3 _laidAt;

    internal void Setup(Vector3 punch, float vibrato, float elasticity, bool snapping)
    {
        _punch = punch;
        _cycles = Math.Max(1f, MathF.Round(vibrato * Duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _snapping = snapping;
        _laid = Vector3.Zero;
        _base = _laidAt = Target.LocalPosition;
    }

    internal override void Lift()
    {
        // Restore the exact position when nothing else moved it, so a punch ends where it began.
        Target.LocalPosition = Target.LocalPosition == _laidAt ? _base : Target.LocalPosition - _laid;
        _laid = Vector3.Zero;
        _laidAt = _base = Target.LocalPosition;
    }

    internal override void Lay()
    {
        var t = Progress;
        var wave = MathF.Sin(2f * MathF.PI * _cycles * t);
        if (wave < 0f)
            wave *= _elasticity;
        var laid = _punch * (wave * (1f - t));
        if (_snapping)
            laid = new Vector3(MathF.Round(laid.X), MathF.Round(laid.Y), MathF.Round(laid.Z));
        _base = Target.LocalPosition;
        Target.LocalPosition = _base + laid;
        _laidAt = Target.LocalPosition;
        _laid = laid;
    }
}
