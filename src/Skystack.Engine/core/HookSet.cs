using System.Collections.Concurrent;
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
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, Find);

    private static HookSet Find(Type type)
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

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
