/*
 * Interpolates one world axis, X or Y, from the value read in Setup to a target value, writing the
 * result to the transform on each Apply.
 */
using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>Moves one world axis of a transform from where it was to a value.</summary>
public sealed class MoveTween : AbsoluteTween
{
    private float _from;
    private float _to;
    private bool _snapping;
    private Ease _ease;

    internal Axis MovedAxis { get; private set; }

    internal void Setup(Axis axis, float to, bool snapping, Ease ease)
    {
        MovedAxis = axis;
        _from = axis == Axis.X ? Target.Position.X : Target.Position.Y;
        _to = to;
        _snapping = snapping;
        _ease = ease;
    }

    internal override void Apply()
    {
        // With _from 2, _to 6 and OutQuad, progress 0.5 eases to 0.75 and gives 5.
        var value = _from + (_to - _from) * Easing.Apply(_ease, Progress);
        if (_snapping)
            value = MathF.Round(value);
        // Re-reads the position so movement on the other axes is kept.
        var position = Target.Position;
        Target.Position = MovedAxis == Axis.X
            ? new Vector3(value, position.Y, position.Z)
            : new Vector3(position.X, value, position.Z);
    }

    internal enum Axis
    {
        X,
        Y,
    }
}
