using System.Numerics;
using System.Runtime.CompilerServices;
using Skystack.Engine.Core;
using Skystack.Engine.Time;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using ContactListHead = nkast.Aether.Physics2D.Dynamics.Contacts.ContactListHead;
using ContactManager = nkast.Aether.Physics2D.Dynamics.ContactManager;
using SolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;

namespace Skystack.Engine.Physics;

/// <summary>
/// The world's 2D rigid-body physics, stepped at a fixed 0.02 s from accumulated game time.
/// </summary>
public sealed class PhysicsWorld
{
    // A slow frame catches up at most this much game time; the rest is dropped so the game slows
    // down instead of spiralling.
    private const double MaxCatchUpSeconds = 1.0 / 3.0;
    private const double StepTolerance = 1e-9;

    // The library's time-of-impact pass; used only when a continuous collision pass runs.
    private const int ImpactVelocityIterations = 8;
    private const int ImpactPositionIterations = 20;

    private readonly World _world;
    private AetherWorld _aether;
    private readonly List<BeganContact> _began = new(64);
    private readonly List<ObjectBody> _bodies = new();
    private readonly Dictionary<SceneObject, ObjectBody> _bodyOfObject = new();
    private readonly TriggerPass _triggers = new();
    private Vector2 _gravity = new(0f, -9.81f);
    private SolverIterations _iterations;
    private int _nextColliderId;
    private double _accumulated;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _aether = new AetherWorld(PhysicsUnits.ToAether(_gravity));
        // Contacts begin inside the library's step, where the world is locked: queue them only.
        _aether.ContactManager.BeginContact = QueueSolidContact;
    }

    /// <summary>
    /// Runs a throwaway world of a box falling onto another for a second of steps, so that the physics
    /// library's code a play scene needs is compiled before the first one loads: the runtime compiles
    /// some of it only on first use, 3 to 12 ms in the frame that loaded play. Call it on the thread
    /// that steps the game's physics, between frames: the library keeps some scratch state class-wide.
    /// </summary>
    public static void WarmUp()
    {
        var aether = new AetherWorld(PhysicsUnits.ToAether(new Vector2(0f, -9.81f)));
        var ground = aether.CreateBody(PhysicsUnits.ToAether(Vector2.Zero), 0f, BodyType.Static);
        var box = aether.CreateBody(PhysicsUnits.ToAether(new Vector2(0f, 2f)), 0f, BodyType.Dynamic);
        foreach (var body in new[] { ground, box })
        {
            body.IgnoreCCD = true;
            body.CreateRectangle(1f, 1f, 1f, PhysicsUnits.ToAether(Vector2.Zero));
        }
        aether.ContactManager.BeginContact = _ => true;
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, AutoClearForces = true };
        for (var step = 0; step < 50; step++)
            aether.Step(GameClock.PhysicsStep, ref iterations);
        aether.Remove(box);
    }

    /// <summary>The world's gravity in units per second squared.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _aether.Gravity = PhysicsUnits.ToAether(value);
        }
    }

    /// <summary>Velocity solver passes per step; more make stacks stiffer.</summary>
    public int VelocityIterations { get; set; } = 8;

    /// <summary>Position solver passes per step; more push overlapping bodies apart sooner.</summary>
    public int PositionIterations { get; set; } = 3;

    /// <summary>Physics steps run since the world started.</summary>
    public long StepCount { get; private set; }

    internal IReadOnlyList<BeganContact> BeganContacts => _began;

    /// <summary>Simulated bodies in the library's world (explicit and implicit).</summary>
    internal int BodyCount => _bodies.Count;

    /// <summary>Game time accumulated toward the next step.</summary>
    internal double Carry
    {
        get => _accumulated;
        set => _accumulated = value;
    }

    /// <summary>
    /// With no body left (a scene switch removed them all), the library's world is made anew: its inner
    /// order (the broad phase's tree, the contacts) then owes nothing to the scenes before, so a scene's
    /// physics goes the same way in every run that reaches it with the same input. The old world's
    /// spare contacts move to the new one: a contact taken from them is reset whole, so they change
    /// nothing in how the scene goes, and without them every new game made its contacts anew in
    /// frames that otherwise allocate nothing.
    /// </summary>
    internal void StartAfreshIfEmpty()
    {
        if (_bodies.Count > 0)
            return;
        var spareContacts = SpareContacts(_aether.ContactManager);
        _aether = new AetherWorld(PhysicsUnits.ToAether(_gravity));
        SpareContacts(_aether.ContactManager) = spareContacts;
        _aether.ContactManager.BeginContact = QueueSolidContact;
    }

    /// <summary>The library's pool of destroyed contacts, which it offers no public way to reach.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead SpareContacts(ContactManager manager);

    internal void Accumulate(float gameSeconds)
    {
        _accumulated = Math.Min(_accumulated + gameSeconds, MaxCatchUpSeconds);
    }

    /// <summary>True, and one step's time taken, when a step is due.</summary>
    internal bool TakeDueStep()
    {
        if (_accumulated + StepTolerance < GameClock.PhysicsStep)
            return false;
        _accumulated -= GameClock.PhysicsStep;
        return true;
    }

    /// <summary>
    /// One world step: moved transforms into bodies, the step, moved bodies back into transforms
    /// (then bodies whose parents just moved follow them), then the trigger pass.
    /// </summary>
    internal void Step()
    {
        StepCount++;
        PrepareBodies();
        FillIterations();
        _aether.Step(GameClock.PhysicsStep, ref _iterations);
        WriteBackBodies();
        _triggers.Run(_bodies, _began);
    }

    internal void ClearBeganContacts() => _began.Clear();

    internal void AttachBody(Body body)
    {
        var owner = BodyOf(body.Object);
        if (owner.Component is not null)
        {
            _world.Log.Error($"A second Body on \"{body.Object.Name}\" ignored");
            return;
        }
        owner.Attach(body);
    }

    internal void DetachBody(Body body)
    {
        var owner = body.Attached;
        if (owner is null)
            return;
        if (!owner.Object.IsAlive || owner.Colliders.Count == 0)
            Remove(owner);
        else
            owner.DetachComponent();
    }

    internal void AttachCollider(Collider collider)
    {
        collider.Id = _nextColliderId++;
        BodyOf(collider.Object).AddCollider(collider);
    }

    internal void DetachCollider(Collider collider)
    {
        var owner = collider.Owner;
        if (owner is null)
            return;
        if (!owner.Object.IsAlive)
        {
            Remove(owner);
            return;
        }
        owner.RemoveCollider(collider);
        if (owner.Component is null && owner.Colliders.Count == 0)
            Remove(owner);
    }

    private ObjectBody BodyOf(SceneObject obj)
    {
        if (_bodyOfObject.TryGetValue(obj, out var existing))
            return existing;
        var transform = obj.Transform;
        var aether = _aether.CreateBody(
            PhysicsUnits.ToAether(transform.Position),
            PhysicsUnits.ToRadians(transform.Rotation),
            BodyType.Static);
        // The continuous pass allocates on every step, and the bodies the engine serves are slow and large
        // next to one step's travel, so none can tunnel through another without it.
        aether.IgnoreCCD = true;
        var owner = new ObjectBody(obj, aether);
        _bodies.Add(owner);
        _bodyOfObject.Add(obj, owner);
        return owner;
    }

    private void Remove(ObjectBody owner)
    {
        _aether.Remove(owner.Aether);
        _bodies.Remove(owner);
        _bodyOfObject.Remove(owner.Object);
        owner.Release();
    }

    private void PrepareBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var owner = _bodies[i];
            var active = owner.Object.ActiveInHierarchy;
            if (owner.Aether.Enabled != active)
                owner.Aether.Enabled = active;
            if (!active)
                continue;
            owner.FollowTransform();
            owner.ApplyGravityScale(_gravity);
        }
    }

    private void WriteBackBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Aether.Enabled)
                _bodies[i].WriteBackIfMoved();
        }
        // A kinematic body under a parent that just moved follows it now, not a step late.
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Aether.Enabled)
                _bodies[i].FollowTransform();
        }
    }

    private void FillIterations()
    {
        _iterations.VelocityIterations = VelocityIterations;
        _iterations.PositionIterations = PositionIterations;
        _iterations.TOIVelocityIterations = ImpactVelocityIterations;
        _iterations.TOIPositionIterations = ImpactPositionIterations;
        _iterations.AutoClearForces = true;
    }

    private bool QueueSolidContact(Contact contact)
    {
        var a = (Collider)contact.FixtureA.Tag;
        var b = (Collider)contact.FixtureB.Tag;
        _began.Add(new BeganContact(a.Object, b.Object, IsTrigger: false));
        return true;
    }
}

/// <summary>Two objects whose colliders began touching (solid) or overlapping (a trigger) in the last step.</summary>
internal readonly record struct BeganContact(SceneObject A, SceneObject B, bool IsTrigger);
