namespace Skystack.Engine.Core;

/// <summary>
/// The destroys asked for in a world: at the end of the frame, after a delay in game time, or at
/// once; and single components removed from their objects.
/// </summary>
internal sealed class DestroyQueue
{
    // A delay summed from float frame times may fall a hair short of its due time.
    private const double DueTolerance = 1e-6;

    private readonly ComponentHooks _hooks;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<TimedDestroy> _timed = new();
    private readonly List<Transform> _childScratch = new();

    public DestroyQueue(ComponentHooks hooks)
    {
        _hooks = hooks;
    }

    /// <summary>Objects destroyed so far.</summary>
    public long Destroyed { get; private set; }

    /// <summary>True when something died since the last <see cref="TakeDeaths"/>.</summary>
    public bool HasDeaths { get; private set; }

    public void AtEndOfFrame(SceneObject target)
    {
        if (target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        _objects.Add(target);
    }

    public void After(SceneObject target, double dueAt) => _timed.Add(new TimedDestroy(target, dueAt));

    public void AtEndOfFrame(Component target) => _components.Add(target);

    /// <summary>Destroys the object and its children at once: OnDisable, then OnDestroy, then it is empty.</summary>
    public void Now(SceneObject target)
    {
        if (!target.IsAlive)
            return;
        target.Transform.CopyChildren(_childScratch);
        foreach (var child in _childScratch.ToArray())
            Now(child.Object);

        if (target.ActiveInHierarchy)
            _hooks.NotifyDisabled(target);
        target.MarkDead();
        Destroyed++;
        HasDeaths = true;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsRemoved)
                _hooks.NotifyRemoved(components[i]);
        }
        target.Transform.DetachFromParentForDestroy();
    }

    /// <summary>Frame step 7: the timed destroys that are due, then this frame's destroys, then removed components.</summary>
    public void Apply(double gameTime)
    {
        for (var i = 0; i < _timed.Count; i++)
        {
            if (_timed[i].DueAt <= gameTime + DueTolerance)
                Now(_timed[i].Target);
        }
        _timed.RemoveAll(static d => !d.Target.IsAlive);

        for (var i = 0; i < _objects.Count; i++)
            Now(_objects[i]);
        _objects.Clear();

        for (var i = 0; i < _components.Count; i++)
            Remove(_components[i]);
        _components.Clear();
    }

    /// <summary>A scene switch destroyed the scene's objects: forget what was asked for them.</summary>
    public void ForgetTheDead()
    {
        _objects.RemoveAll(static o => !o.IsAlive);
        _timed.RemoveAll(static d => !d.Target.IsAlive);
    }

    /// <summary>True, once, when objects or components died since the last call.</summary>
    public bool TakeDeaths()
    {
        var had = HasDeaths;
        HasDeaths = false;
        return had;
    }

    private void Remove(Component component)
    {
        if (!component.IsAlive)
            return;
        _hooks.NotifyRemoved(component);
        component.Object.RemoveComponentNow(component);
        HasDeaths = true;
    }

    private readonly record struct TimedDestroy(SceneObject Target, double DueAt);
}
