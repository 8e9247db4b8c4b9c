/*
 * Owns one world's running tweens and drives them through each frame. Starting a tween pops a
 * pooled instance or creates one, activates it, sets it up and appends it to the shared active
 * list, returning a handle. LiftOffsets must run before Advance in a frame, so that moves and new
 * offsets build on positions without last frame's offsets. Advance then steps time, applies moves,
 * lays offsets and recycles what has ended.
 */
using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Tweens;

/// <summary>Advances the tweens of one world in game time; reuses finished tweens.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new();
    private readonly Stack<MoveTween> _freeMoves = new();
    private readonly Stack<ShakePositionTween> _freeShakes = new();
    private readonly Stack<ShakeRotationTween> _freeRotationShakes = new();
    private readonly Stack<PunchPositionTween> _freePunches = new();
    /// <summary>
    /// Goes up by one per shake; moves and punches leave it alone, so they don't alter later
    /// shakes.
    /// </summary>
    private int _nextSeed;

    internal TweenRunner(int seed)
    {
        _nextSeed = seed;
    }

    /// <summary>The seed the next shake takes (each shake takes the next number).</summary>
    internal int NextShakeSeed
    {
        get => _nextSeed;
        set => _nextSeed = value;
    }

    /// <summary>Tweens still running.</summary>
    public int Count => _active.Count;

    internal TweenHandle MoveX(Transform target, float to, float duration, bool snapping, Ease ease) =>
        Move(target, MoveTween.Axis.X, to, duration, snapping, ease);

    internal TweenHandle MoveY(Transform target, float to, float duration, bool snapping, Ease ease) =>
        Move(target, MoveTween.Axis.Y, to, duration, snapping, ease);

    internal TweenHandle ShakePosition(Transform target, float duration, float strength, float vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var tween = _freeShakes.Count > 0 ? _freeShakes.Pop() : new ShakePositionTween();
        // Activate comes before Setup, which reads the target's current position as its starting
        // base.
        tween.Activate(target, duration);
        tween.Setup(ShakeWaypoints.Create(_nextSeed++, duration, strength, vibrato, randomness, fadeOut), snapping);
        return Add(tween);
    }

    internal TweenHandle ShakeRotation(Transform target, float duration, float strength, float vibrato, float randomness, bool fadeOut)
    {
        var tween = _freeRotationShakes.Count > 0 ? _freeRotationShakes.Pop() : new ShakeRotationTween();
        tween.Activate(target, duration);
        tween.Setup(ShakeWaypoints.Create(_nextSeed++, duration, strength, vibrato, randomness, fadeOut));
        return Add(tween);
    }

    internal TweenHandle PunchPosition(Transform target, Vector3 punch, float duration, float vibrato, float elasticity, bool snapping)
    {
        var tween = _freePunches.Count > 0 ? _freePunches.Pop() : new PunchPositionTween();
        // Setup also reads Duration to work out its cycle count, so Activate has to come first.
        tween.Activate(target, duration);
        tween.Setup(punch, vibrato, elasticity, snapping);
        return Add(tween);
    }

    /// <summary>Takes every shake and punch offset off its transform (start of the frame).</summary>
    internal void LiftOffsets()
    {
        // Runs backwards, undoing offsets in the reverse of the order Advance laid them. If A then
        // B shook one transform, B restores the position A left, and A can then restore its own
        // exact base.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i] is OffsetTween offset && offset.Target.Object.IsAlive)
                offset.Lift();
        }
    }

    /// <summary>Moves every tween on by the frame's game time and lays the offsets again (frame step 6).</summary>
    internal void Advance(float frameTime)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            // Skipped tweens stay in the list until RemoveEnded, so indexes don't shift during the
            // loops.
            if (!tween.Target.Object.IsAlive || tween.IsKilled)
                continue;
            // Elapsed may overshoot Duration; Progress then reads 1, so the last Apply lands on
            // the end value.
            tween.Elapsed += frameTime;
            if (tween is AbsoluteTween absolute)
                absolute.Apply();
        }
        // A second pass, so each offset is laid on top of all of this frame's moves, whatever
        // order the tweens started in.
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i] is OffsetTween offset && offset.Target.Object.IsAlive && !offset.IsKilled)
                offset.Lay();
        }
        RemoveEnded();
    }

    private TweenHandle Move(Transform target, MoveTween.Axis axis, float to, float duration, bool snapping, Ease ease)
    {
        var tween = _freeMoves.Count > 0 ? _freeMoves.Pop() : new MoveTween();
        tween.Activate(target, duration);
        tween.Setup(axis, to, snapping, ease);
        return Add(tween);
    }

    private TweenHandle Add(Tween tween)
    {
        _active.Add(tween);
        return new TweenHandle(tween);
    }

    private void RemoveEnded()
    {
        var write = 0;
        // Compacts in place and keeps start order, which the backward lift relies on. For A, B, C
        // with B ended, C moves to slot 1, write ends at 2 and one trailing entry is removed.
        for (var read = 0; read < _active.Count; read++)
        {
            var tween = _active[read];
            if (tween.Target.Object.IsAlive && !tween.IsKilled && !tween.IsComplete)
            {
                _active[write++] = tween;
                continue;
            }
            Recycle(tween);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    private void Recycle(Tween tween)
    {
        // A completed offset tween laid zero; a killed one must take its offset away now.
        if (tween is OffsetTween offset && tween.IsKilled && tween.Target.Object.IsAlive)
            offset.Lift();
        // Must follow Lift, since it clears Target. It also raises Generation before the tween is
        // pooled, so handles from this run stop matching once it is reused.
        tween.Deactivate();
        switch (tween)
        {
            case MoveTween move: _freeMoves.Push(move); break;
            case ShakePositionTween shake: _freeShakes.Push(shake); break;
            case ShakeRotationTween shake: _freeRotationShakes.Push(shake); break;
            case PunchPositionTween punch: _freePunches.Push(punch); break;
        }
    }
}
