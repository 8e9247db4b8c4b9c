using System.Numerics;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Drawing;
using Skystack.Engine.Input;
using Skystack.Engine.Physics;
using Skystack.Engine.Randomness;
using Skystack.Engine.Routines;
using Skystack.Engine.Scenes;
using Skystack.Engine.Storage;
using Skystack.Engine.Threading;
using Skystack.Engine.Time;
using Skystack.Engine.Tweens;
using Skystack.Engine.UI;

namespace Skystack.Engine.Core;

/// <summary>
/// Everything one running game has: its scene objects, clock, input, physics, UI, sound, storage,
/// log and randomness, and the frame that moves them all in a fixed order.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _stepHooks = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _createQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<TimedDestroy> _timedDestroys = new();
    private readonly List<PointerEvent> _frameEvents = new();
    private readonly List<Transform> _childScratch = new();
    private int _buildDepth;
    private bool _needsCompaction;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Log.UseFrameCounter(() => Clock.FrameCount);
        Prefs = options.Prefs ?? new Prefs();
        Random = new GameRandom(options.Seed);
        MainThread = new MainThread(Log);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Clock, Log.Error, () => Scenes.IsLoadPending);
        Tweens = new TweenRunner(options.Seed);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.AudioBackend ?? new SilentAudioBackend());
        Graphics = new GraphicsRegistry();
    }

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public Log Log { get; }

    public Prefs Prefs { get; }

    public GameRandom Random { get; }

    public MainThread MainThread { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public UiElements UiElements => Ui.Elements;

    public AudioSystem Audio { get; }

    /// <summary>What the host draws: sprites, cameras and animators, kept up to date by those components.</summary>
    public GraphicsRegistry Graphics { get; }

    /// <summary>Every live object, in creation order.</summary>
    public LiveObjects Objects => new(_objects);

    /// <summary>How many objects are alive.</summary>
    public int ObjectCount
    {
        get
        {
            var count = 0;
            foreach (var obj in _objects)
            {
                if (obj.IsAlive)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Objects made since the world started (a frame that makes or destroys none allocates nothing).</summary>
    public long ObjectsCreated { get; private set; }

    /// <summary>Objects destroyed since the world started.</summary>
    public long ObjectsDestroyed { get; private set; }

    /// <summary>Makes an empty root object in the current scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        ObjectsCreated++;
        return obj;
    }

    /// <summary>Places a copy of <paramref name="template"/> at a world position, with no rotation.</summary>
    public SceneObject Spawn(Template? template, Vector3 position)
    {
        if (template is null)
        {
            Log.Error("Spawn of an empty template ignored");
            var empty = new SceneObject(this, "(empty)");
            empty.MarkDead();
            return empty;
        }
        SceneObject root = null!;
        Build(() =>
        {
            root = CreateObject(template.Name);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = 0f;
        });
        return root;
    }

    /// <summary>Destroys the object and its children at the end of this frame. Destroying what is gone does nothing.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || !target.IsAlive || target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is null || !target.IsAlive)
            return;
        if (delaySeconds <= 0f)
        {
            Destroy(target);
            return;
        }
        _timedDestroys.Add(new TimedDestroy(target, Clock.PreciseGameTime + delaySeconds));
    }

    /// <summary>Removes one component at the end of this frame; the object stays.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || !target.IsAlive)
            return;
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys the object and its children at once.</summary>
    public void DestroyNow(SceneObject? target)
    {
        if (target is null || !target.IsAlive)
            return;
        target.Transform.CopyChildren(_childScratch);
        var children = _childScratch.ToArray();
        foreach (var child in children)
            DestroyNow(child.Object);

        var wasActive = target.ActiveInHierarchy;
        if (wasActive)
            NotifyDisabled(target);
        target.MarkDead();
        ObjectsDestroyed++;
        foreach (var component in target.Components)
        {
            if (component.IsRemoved)
                continue;
            component.IsRemoved = true;
            if (component.IsCreated && component.Overrides(HookSet.Destroy))
                Safely(component, "OnDestroy", static c => c.InvokeDestroy());
        }
        target.Transform.DetachFromParentForDestroy();
        _needsCompaction = true;
    }

    /// <summary>The first active, live object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsAlive && obj.Name == name && obj.ActiveInHierarchy)
                return obj;
        }
        return null;
    }

    /// <summary>The first active, live object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsAlive && obj.Tag == tag && obj.ActiveInHierarchy)
                return obj;
        }
        return null;
    }

    /// <summary>Adds every active, live object with this tag to <paramref name="into"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsAlive && obj.Tag == tag && obj.ActiveInHierarchy)
                into.Add(obj);
        }
    }

    /// <summary>
    /// Runs frame steps 1 to 7: posted actions, input and buttons, starts, physics steps with their
    /// callbacks, every OnFrame, routines then tweens, destroys then a scene load.
    /// </summary>
    public void RunFrame(float unscaledSeconds)
    {
        Clock.BeginFrame();
        Tweens.LiftOffsets();

        MainThread.Drain();

        Input.BeginFrame(_frameEvents);
        Ui.DeliverPointer(_frameEvents);
        Clock.Advance(unscaledSeconds);

        RunPendingStarts();

        // Once a scene load is asked for, the scene being left moves no further: no physics steps,
        // no frames and no routine stages for objects the load will destroy.
        Physics.Accumulate(Clock.FrameTime);
        while (!Scenes.IsLoadPending && Physics.TakeDueStep())
        {
            RunPhysicsStepHooks();
            Physics.Step();
            DeliverContacts();
        }

        RunFrameHooks();

        Routines.ResumeDue();
        Tweens.Advance(Clock.FrameTime);
        Ui.Advance(Clock.UnscaledFrameTime);
        Audio.Advance(Clock.UnscaledFrameTime);

        ApplyDestroys();
        if (Scenes.ApplyPending())
        {
            // A new scene's objects may remove themselves as they are created (a second copy of a
            // manager); that, too, takes effect at the end of this frame.
            ApplyDestroys();
        }
        Compact();

        Ui.Layout();
    }

    /// <summary>Frame step 8, after the host has drawn: writes the preference store if it changed.</summary>
    public void FinishFrame() => Prefs.Flush();

    /// <summary>Runs <paramref name="build"/> with every OnCreate held back until the whole tree is built.</summary>
    internal void Build(Action build)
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

    internal void Register(Component component)
    {
        if (_buildDepth > 0)
            _createQueue.Add(component);
        else
            Create(component);
    }

    internal void NotifyDisabled(SceneObject root)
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

    /// <summary>Destroys every object that does not survive loads (a scene switch).</summary>
    internal void DestroySceneObjects()
    {
        var roots = _objects.Where(o => o.IsAlive && o.Transform.Parent is null && !o.SurvivesLoads).ToArray();
        foreach (var root in roots)
            DestroyNow(root);
        _destroyQueue.Clear();
        _timedDestroys.RemoveAll(d => !d.Target.IsAlive);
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

    private void RunPendingStarts()
    {
        var count = _pendingStarts.Count;
        var write = 0;
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var component = _pendingStarts[i];
            if (!component.IsAlive || component.Object.IsDestroyPending)
                continue;
            if (i >= count || !component.Object.ActiveInHierarchy)
            {
                _pendingStarts[write++] = component;
                continue;
            }
            component.IsStarted = true;
            if (component.Overrides(HookSet.Start))
                Safely(component, "OnStart", static c => c.InvokeStart());
        }
        _pendingStarts.RemoveRange(write, _pendingStarts.Count - write);
    }

    private void RunPhysicsStepHooks()
    {
        for (var i = 0; i < _stepHooks.Count; i++)
        {
            var component = _stepHooks[i];
            if (component.IsStarted && component.IsAlive && component.Object.ActiveInHierarchy)
                Safely(component, "OnPhysicsStep", static c => c.InvokePhysicsStep());
        }
    }

    private void RunFrameHooks()
    {
        for (var i = 0; i < _frameHooks.Count; i++)
        {
            var component = _frameHooks[i];
            if (!component.IsStarted || !component.IsAlive || !component.Object.ActiveInHierarchy)
                continue;
            if (Scenes.IsLoadPending && !component.Object.OutlivesScene)
                continue;
            Safely(component, "OnFrame", static c => c.InvokeFrame());
        }
    }

    private void DeliverContacts()
    {
        var contacts = Physics.BeganContacts;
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
        Physics.ClearBeganContacts();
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

    private void ApplyDestroys()
    {
        var now = Clock.PreciseGameTime;
        for (var i = 0; i < _timedDestroys.Count; i++)
        {
            var timed = _timedDestroys[i];
            if (timed.DueAt <= now + 1e-6)
            {
                DestroyNow(timed.Target);
                _timedDestroys[i] = timed with { Target = null! };
            }
        }
        _timedDestroys.RemoveAll(static d => d.Target is null || !d.Target.IsAlive);

        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        for (var i = 0; i < _componentDestroyQueue.Count; i++)
            RemoveComponent(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
    }

    private void RemoveComponent(Component component)
    {
        if (!component.IsAlive)
            return;
        component.IsRemoved = true;
        if (component.IsCreated && component.Overrides(HookSet.Destroy))
            Safely(component, "OnDestroy", static c => c.InvokeDestroy());
        component.Object.RemoveComponentNow(component);
        _needsCompaction = true;
    }

    private void Compact()
    {
        if (!_needsCompaction)
            return;
        _needsCompaction = false;
        _objects.RemoveAll(static o => !o.IsAlive);
        _components.RemoveAll(static c => !c.IsAlive);
        _stepHooks.RemoveAll(static c => !c.IsAlive);
        _frameHooks.RemoveAll(static c => !c.IsAlive);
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
        Log.Error($"{hook} of \"{component.Object.Name}\"/{component.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");

    private readonly record struct TimedDestroy(SceneObject Target, double DueAt);
}
