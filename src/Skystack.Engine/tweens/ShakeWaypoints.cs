using System.Numerics;

namespace Skystack.Engine.Tweens;

/// <summary>
/// The zigzag a shake follows: a waypoint every 1/vibrato seconds, each roughly opposite the last,
/// shrinking toward the end when the shake fades out, starting and ending at zero. Waypoints come
/// from a seeded hash, so the same shake replays identically and needs no stored path.
/// </summary>
internal struct ShakeWaypoints
{
    private int _seed;
    private int _segments;
    private float _strength;
    private float _randomness;
    private bool _fadeOut;

    internal static ShakeWaypoints Create(int seed, float duration, float strength, float vibrato, float randomness, bool fadeOut)
    {
        return new ShakeWaypoints
        {
            _seed = seed,
            _segments = Math.Max(1, (int)MathF.Round(vibrato * duration)),
            _strength = strength,
            _randomness = randomness,
            _fadeOut = fadeOut,
        };
    }

    /// <summary>The 2D offset at progress t in [0, 1].</summary>
    internal readonly Vector2 OffsetAt(float t)
    {
        var (segment, within) = Locate(t);
        return Vector2.Lerp(Waypoint(segment), Waypoint(segment + 1), within);
    }

    /// <summary>A 1D offset at progress t: alternating signs, for a rotation shake.</summary>
    internal readonly float ValueAt(float t)
    {
        var (segment, within) = Locate(t);
        return float.Lerp(Value(segment), Value(segment + 1), within);
    }

    private readonly (int Segment, float Within) Locate(float t)
    {
        var scaled = Math.Clamp(t, 0f, 1f) * _segments;
        var segment = Math.Min((int)scaled, _segments - 1);
        return (segment, scaled - segment);
    }

    private readonly Vector2 Waypoint(int index)
    {
        if (index <= 0 || index >= _segments)
            return Vector2.Zero;
        var baseAngle = Unit(_seed, 0) * 360f;
        var jitter = Unit(_seed, index) * 2f - 1f;
        var angle = baseAngle + index * 180f + jitter * _randomness * 0.5f;
        var radians = angle * (MathF.PI / 180f);
        var magnitude = Magnitude(index) * (0.7f + 0.3f * Unit(_seed, index + 1000));
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * magnitude;
    }

    private readonly float Value(int index)
    {
        if (index <= 0 || index >= _segments)
            return 0f;
        var sign = (index & 1) == 0 ? -1f : 1f;
        var spread = 1f - Unit(_seed, index) * Math.Clamp(_randomness / 180f, 0f, 1f) * 0.5f;
        return sign * Magnitude(index) * spread;
    }

    private readonly float Magnitude(int index) =>
        _fadeOut ? _strength * (1f - (float)index / _segments) : _strength;

    /// <summary>A repeatable pseudo-random value in [0, 1) for (seed, index).</summary>
    private static float Unit(int seed, int index)
    {
        var h = (uint)(seed * 73856093) ^ (uint)(index * 19349663);
        h ^= h >> 16;
        h *= 0x7feb352d;
        h ^= h >> 15;
        h *= 0x846ca68b;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
