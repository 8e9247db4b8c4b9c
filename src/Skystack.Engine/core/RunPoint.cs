using System.Numerics;

namespace Skystack.Engine.Core;

/// <summary>
/// Where a run stands between two frames in everything that carries over a scene load and decides
/// what happens next: the clock, the physics time not yet stepped, the random numbers drawn, the next
/// shake's seed and the pointer. A second world of the same seed, put at this point, goes on exactly
/// as the first would with the same input.
/// </summary>
public readonly record struct RunPoint(
    long Frame,
    double GameTime,
    double RealTime,
    float TimeScale,
    double PhysicsCarry,
    long RandomDraws,
    int ShakeSeed,
    bool PointerDown,
    Vector2 PointerPosition);
