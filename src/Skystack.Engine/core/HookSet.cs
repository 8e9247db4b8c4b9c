using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skystack.Engine.Core;

/// <summary>Which lifecycle hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Start = 1,
    PhysicsStep = 2,
    CollisionBegin = 4,
    TriggerBegin = 8,
    Frame = 16,
    Disable = 32,
    Destroy = 64,
}

internal static class HookSets
{
    /// <summary>What a component's type must keep for its hooks to be found: its methods, of any access.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    // Not GetOrAdd(type, Find): a delegate would lose the type's annotation on the way.
    public static HookSet Of([DynamicallyAccessedMembers(Members)] Type type) =>
        Cache.TryGetValue(type, out var hooks) ? hooks : Cache.GetOrAdd(type, Find(type));

    private static HookSet Find([DynamicallyAccessedMembers(Members)] Type type)
    {
        var hooks = HookSet.None;
        if (Overrides(type, "OnStart")) hooks |= HookSet.Start;
        if (Overrides(type, "OnPhysicsStep")) hooks |= HookSet.PhysicsStep;
        if (Overrides(type, "OnCollisionBegin")) hooks |= HookSet.CollisionBegin;
        if (Overrides(type, "OnTriggerBegin")) hooks |= HookSet.TriggerBegin;
        if (Overrides(type, "OnFrame")) hooks |= HookSet.Frame;
        if (Overrides(type, "OnDisable")) hooks |= HookSet.Disable;
        if (Overrides(type, "OnDestroy")) hooks |= HookSet.Destroy;
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
