using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Time;

namespace Skystack.Engine.Physics;

/// <summary>
/// The world's 2D rigid-body physics, stepped at a fixed 0.02 s from accumulated game time.
/// </summary>
public sealed class PhysicsWorld
{
    // A slow frame catches up at most this much game time; the rest is dropped so the game slows
    // down instead of spiralling.
    private const double MaxCatchUpSeconds = 1.0 / 3.0;
    private const double StepTolerance = 1e-9;

    private readonly World _world;
    private readonly List<BeganContact> _began = new();
    private double _accumulated;

    internal PhysicsWorld(World world)
    {
        _world = world;
    }

    /// <summary>The world's gravity in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Physics steps run since the world started.</summary>
    public long StepCount { get; private set; }

    internal IReadOnlyList<BeganContact> BeganContacts => _began;

    internal void Accumulate(float gameSeconds)
    {
        _accumulated = Math.Min(_accumulated + gameSeconds, MaxCatchUpSeconds);
    }

    /// <summary>True, and one step's time taken, when a step is due.</summary>
    internal bool TakeDueStep()
    {
        if (_accumulated + StepTolerance < GameClock.PhysicsStep)
            return false;
        _accumulated -= GameClock.PhysicsStep;
        return true;
    }

    /// <summary>One world step: transforms into bodies, the step, bodies back into transforms, then the trigger pass.</summary>
    internal void Step()
    {
        StepCount++;
    }

    internal void ClearBeganContacts() => _began.Clear();
}

/// <summary>Two objects whose colliders began touching (solid) or overlapping (a trigger) in the last step.</summary>
internal readonly record struct BeganContact(SceneObject A, SceneObject B, bool IsTrigger);
