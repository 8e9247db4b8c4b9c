using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Tweens;

/// <summary>The tweens a transform offers; all run in game time and stop when the object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world x to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle MoveX(this Transform transform, float to, float duration, bool snapping = false, Ease ease = Ease.OutQuad) =>
        Runner(transform)?.MoveX(transform, to, duration, snapping, ease) ?? default;

    /// <summary>Moves the world y to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle MoveY(this Transform transform, float to, float duration, bool snapping = false, Ease ease = Ease.OutQuad) =>
        Runner(transform)?.MoveY(transform, to, duration, snapping, ease) ?? default;

    /// <summary>Shakes the z rotation by up to <paramref name="strength"/> degrees, <paramref name="vibrato"/> shakes a second.</summary>
    public static TweenHandle ShakeRotation(this Transform transform, float duration, float strength = 90f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform)?.ShakeRotation(transform, duration, strength, vibrato, randomness, fadeOut) ?? default;

    /// <summary>Shakes the position by up to <paramref name="strength"/> units, <paramref name="vibrato"/> shakes a second.</summary>
    public static TweenHandle ShakePosition(this Transform transform, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Runner(transform)?.ShakePosition(transform, duration, strength, vibrato, randomness, snapping, fadeOut) ?? default;

    /// <summary>Throws the position out by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static TweenHandle PunchPosition(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f, bool snapping = false) =>
        Runner(transform)?.PunchPosition(transform, punch, duration, vibrato, elasticity, snapping) ?? default;

    private static TweenRunner? Runner(Transform transform)
    {
        if (transform.Object.IsAlive)
            return transform.Object.World.Tweens;
        transform.Object.World.Log.Error($"Tween on destroyed object \"{transform.Object.Name}\" ignored");
        return null;
    }
}
