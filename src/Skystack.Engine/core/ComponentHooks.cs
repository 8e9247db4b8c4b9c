using Skystack.Engine.Diagnostics;
using Skystack.Engine.Physics;
using Skystack.Engine.Scenes;

namespace Skystack.Engine.Core;

/// <summary>
/// Calls the lifecycle hooks of a world's components in creation order: OnCreate (held back while a
/// tree is being built), OnStart, OnPhysicsStep, the contact hooks, OnFrame, OnDisable, OnDestroy.
/// A hook that throws is logged with its object and component, and the frame goes on.
/// </summary>
internal sealed class ComponentHooks
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _stepHooks = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _createQueue = new();
    private readonly Log _log;
    private readonly SceneManager _scenes;
    private int _buildDepth;

    // Pending starts whose objects were inactive at the last look, and the world's activity then.
    private int _waitingForActivity;
    private int _activityAtLastLook = -1;

    public ComponentHooks(Log log, SceneManager scenes)
    {
        _log = log;
        _scenes = scenes;
    }

    /// <summary>Runs <paramref name="build"/> with every OnCreate held back until the whole tree is built.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0)
            CreateQueued();
    }

    /// <summary>A component was added: create it now, or when the tree being built is complete.</summary>
    public void Register(Component component)
    {
        if (_buildDepth > 0)
            _createQueue.Add(component);
        else
            Create(component);
    }

    /// <summary>
    /// Frame step 3: OnStart for every component created since, whose object is active. Components of
    /// hidden objects (closed panels, pooled effects) wait; they are looked at again only once a
    /// component is added or an object is shown, hidden or moved to another parent.
    /// </summary>
    public void RunPendingStarts(int activityVersion)
    {
        if (_pendingStarts.Count == _waitingForActivity && activityVersion == _activityAtLastLook)
            return;
        // Components created by these starts wait for the next frame.
        var count = _pendingStarts.Count;
        var write = 0;
        var waiting = 0;
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var component = _pendingStarts[i];
            if (!component.IsAlive || component.Object.IsDestroyPending)
                continue;
            if (i >= count || !component.Object.ActiveInHierarchy)
            {
                _pendingStarts[write++] = component;
                if (i < count)
                    waiting++;
                continue;
            }
            component.IsStarted = true;
            if (component.Overrides(HookSet.Start))
                Safely(component, "OnStart", static c => c.InvokeStart());
        }
        _pendingStarts.RemoveRange(write, _pendingStarts.Count - write);
        // A start that showed or hid something has changed the activity since: the next frame looks again.
        _waitingForActivity = waiting;
        _activityAtLastLook = activityVersion;
    }

    public void RunPhysicsStepHooks()
    {
        for (var i = 0; i < _stepHooks.Count; i++)
        {
            var component = _stepHooks[i];
            if (component.IsStarted && component.IsAlive && component.Object.ActiveInHierarchy)
                Safely(component, "OnPhysicsStep", static c => c.InvokePhysicsStep());
        }
    }

    public void RunFrameHooks()
    {
        for (var i = 0; i < _frameHooks.Count; i++)
        {
            var component = _frameHooks[i];
            if (!component.IsStarted || !component.IsAlive || !component.Object.ActiveInHierarchy)
                continue;
            if (_scenes.IsLoadPending && !component.Object.OutlivesScene)
                continue;
            Safely(component, "OnFrame", static c => c.InvokeFrame());
        }
    }

    /// <summary>After a step: each begun contact to every component of both objects, in the order they began.</summary>
    public void DeliverContacts(IReadOnlyList<BeganContact> contacts)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            // An earlier handler of this step may have destroyed or hidden one side.
            if (!contact.A.ActiveInHierarchy || !contact.B.ActiveInHierarchy)
                continue;
            if (contact.IsTrigger)
            {
                DeliverTrigger(contact.A, contact.B);
                DeliverTrigger(contact.B, contact.A);
            }
            else
            {
                DeliverCollision(contact.A, contact.B);
                DeliverCollision(contact.B, contact.A);
            }
        }
    }

    /// <summary>OnDisable on the object and on every descendant that was active with it.</summary>
    public void NotifyDisabled(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsCreated && !component.IsRemoved && component.Overrides(HookSet.Disable))
                Safely(component, "OnDisable", static c => c.InvokeDisable());
        }
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Object;
            if (child.ActiveSelf)
                NotifyDisabled(child);
        }
    }

    /// <summary>Components removed so far, with their objects or alone.</summary>
    public long Removed { get; private set; }

    /// <summary>The component is gone: mark it and call its OnDestroy.</summary>
    public void NotifyRemoved(Component component)
    {
        component.IsRemoved = true;
        Removed++;
        if (component.IsCreated && component.Overrides(HookSet.Destroy))
            Safely(component, "OnDestroy", static c => c.InvokeDestroy());
    }

    /// <summary>Drops removed components from the hook lists.</summary>
    public void Compact()
    {
        _components.RemoveAll(static c => !c.IsAlive);
        _stepHooks.RemoveAll(static c => !c.IsAlive);
        _frameHooks.RemoveAll(static c => !c.IsAlive);
    }

    private void CreateQueued()
    {
        // OnCreate may build further trees; those are queued behind and created in this same loop.
        for (var i = 0; i < _createQueue.Count; i++)
            Create(_createQueue[i]);
        _createQueue.Clear();
    }

    private void Create(Component component)
    {
        if (!component.Object.IsAlive || component.IsRemoved)
            return;
        component.IsCreated = true;
        _components.Add(component);
        if (component.Overrides(HookSet.PhysicsStep))
            _stepHooks.Add(component);
        if (component.Overrides(HookSet.Frame))
            _frameHooks.Add(component);
        _pendingStarts.Add(component);
        Safely(component, "OnCreate", static c => c.InvokeCreate());
    }

    private void DeliverCollision(SceneObject to, SceneObject other) =>
        DeliverContact(to, other, HookSet.CollisionBegin, "OnCollisionBegin", static (c, o) => c.InvokeCollisionBegin(o));

    private void DeliverTrigger(SceneObject to, SceneObject other) =>
        DeliverContact(to, other, HookSet.TriggerBegin, "OnTriggerBegin", static (c, o) => c.InvokeTriggerBegin(o));

    private void DeliverContact(SceneObject to, SceneObject other, HookSet hook, string hookName, Action<Component, SceneObject> call)
    {
        if (!to.IsAlive || !to.ActiveInHierarchy)
            return;
        var components = to.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsCreated || !component.IsAlive || !component.Overrides(hook))
                continue;
            try
            {
                call(component, other);
            }
            catch (Exception ex)
            {
                ReportFailure(component, hookName, ex);
            }
        }
    }

    private void Safely(Component component, string hook, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            ReportFailure(component, hook, ex);
        }
    }

    private void ReportFailure(Component component, string hook, Exception ex) =>
        _log.Error($"{hook} of \"{component.Object.Name}\"/{component.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}", ex);
}
