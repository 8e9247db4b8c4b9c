using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Input;
using Skystack.Engine.Randomness;
using Skystack.Engine.Routines;
using Skystack.Engine.Scenes;
using Skystack.Engine.Storage;
using Skystack.Engine.Threading;
using Skystack.Engine.Time;
using Skystack.Engine.UI;

namespace Skystack.Engine.Core;

/// <summary>
/// A behaviour on a scene object. Override only the hooks you need; none of them has to call the base.
/// The hooks of every kind of component are kept in a trimmed build, where they are looked up by name.
/// </summary>
[DynamicallyAccessedMembers(HookSets.Members)]
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component is on.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component has not been added to an object.");

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _object is not null && !IsRemoved && _object.IsAlive;

    /// <summary>
    /// True when the component is alive in <paramref name="world"/>: a manager's class-wide instance
    /// left over from another world (another test, another run) does not count as live here.
    /// </summary>
    public bool IsLiveIn(World world) => IsAlive && ReferenceEquals(World, world);

    internal bool IsRemoved { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsCreated { get; set; }

    internal HookSet Hooks { get; private set; }

    /// <summary>True when this component's type overrides the hook (a bit test: no boxing).</summary>
    internal bool Overrides(HookSet hook) => (Hooks & hook) != 0;

    protected GameClock Clock => World.Clock;

    protected InputState Input => World.Input;

    protected Log Log => World.Log;

    protected Prefs Prefs => World.Prefs;

    protected GameRandom Random => World.Random;

    protected SceneManager Scenes => World.Scenes;

    protected UiElements UiElements => World.UiElements;

    protected MainThread MainThread => World.MainThread;

    /// <summary>At once, when the component is added (for scene data and templates: when the whole tree is built).</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Once, before the component's first physics step or frame.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every physics step, before the bodies move.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>After the step in which a solid collider of this object began touching another.</summary>
    protected virtual void OnCollisionBegin(SceneObject other)
    {
    }

    /// <summary>After the step in which a trigger area began overlapping, on either side.</summary>
    protected virtual void OnTriggerBegin(SceneObject other)
    {
    }

    /// <summary>Every frame.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>When the object stops being active in the hierarchy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>When the component or its object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed routine owned by this component; its first stage runs inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    /// <summary>Stops a routine started earlier; a finished or stopped one is left alone.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    protected SceneObject Spawn(Template template, Vector3 position) => World.Spawn(template, position);

    protected void Destroy(SceneObject? target) => World.Destroy(target);

    protected void Destroy(SceneObject? target, float delaySeconds) => World.Destroy(target, delaySeconds);

    protected void Destroy(Component? target) => World.Destroy(target);

    protected SceneObject? Find(string name) => World.Find(name);

    protected SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    internal void InvokeCreate() => OnCreate();

    internal void InvokeStart() => OnStart();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokeCollisionBegin(SceneObject other) => OnCollisionBegin(other);

    internal void InvokeTriggerBegin(SceneObject other) => OnTriggerBegin(other);

    internal void InvokeFrame() => OnFrame();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        Hooks = HookSets.Of(GetType());
    }

    public override string ToString() => _object is null ? GetType().Name : $"{_object.Name}/{GetType().Name}";
}
