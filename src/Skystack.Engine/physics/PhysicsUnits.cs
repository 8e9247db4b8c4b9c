using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skystack.Engine.Physics;

/// <summary>
/// The one place where engine values meet the physics library's: one world unit is one metre,
/// engine angles are degrees and the library's are radians, both counter-clockwise.
/// </summary>
internal static class PhysicsUnits
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AetherVector2 v) => new(v.X, v.Y);

    /// <summary>An object's position on the physics plane; its depth plays no part in physics.</summary>
    public static AetherVector2 ToAether(Vector3 position) => new(position.X, position.Y);

    /// <summary>A body's position as an object's position at <paramref name="depth"/>.</summary>
    public static Vector3 ToEngine(AetherVector2 v, float depth) => new(v.X, v.Y, depth);

    public static float ToRadians(float degrees) => degrees / DegreesPerRadian;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;
}
