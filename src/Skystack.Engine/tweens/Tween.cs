using Skystack.Engine.Core;

namespace Skystack.Engine.Tweens;

/// <summary>
/// A change of a transform over time, in game time. Tweens are pooled: hold a <see cref="TweenHandle"/>,
/// not the tween itself.
/// </summary>
public abstract class Tween
{
    internal Transform Target { get; private set; } = null!;

    internal float Duration { get; private set; }

    internal float Elapsed { get; set; }

    internal int Generation { get; private set; }

    internal bool IsActive { get; private set; }

    internal bool IsKilled { get; set; }

    // Frame times summed in floats fall a few millionths short; a tween of 1 s must end on frame 60.
    private const float EndTolerance = 1e-4f;

    /// <summary>Progress from 0 to 1.</summary>
    internal float Progress => IsComplete ? 1f : Elapsed / Duration;

    internal bool IsComplete => Elapsed + EndTolerance >= Duration;

    internal void Activate(Transform target, float duration)
    {
        Target = target;
        Duration = duration;
        Elapsed = 0f;
        IsActive = true;
        IsKilled = false;
    }

    internal void Deactivate()
    {
        IsActive = false;
        Generation++;
        Target = null!;
    }
}

/// <summary>A tween that sets a value outright each frame (a move).</summary>
public abstract class AbsoluteTween : Tween
{
    internal abstract void Apply();
}

/// <summary>
/// A tween that adds an offset on top of wherever the transform is (a shake or a punch). The offset is
/// lifted at the start of each frame and laid again after the tweens advance, so game code and
/// physics always see the transform without it.
/// </summary>
public abstract class OffsetTween : Tween
{
    internal abstract void Lift();

    internal abstract void Lay();
}
