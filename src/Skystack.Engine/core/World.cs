using System.Numerics;
using System.Runtime.InteropServices;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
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
    private readonly List<PointerEvent> _frameEvents = new();
    private readonly List<InputCommandEvent> _frameCommands = new();
    private readonly ComponentHooks _hooks;
    private readonly DestroyQueue _destroys;
    private bool _timeWasStopped;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Log.UseFrameCounter(() => Clock.FrameCount);
        Prefs = options.Prefs ?? new Prefs();
        DataFolder = options.DataFolder;
        SystemLanguage = options.SystemLanguage;
        AskedLanguage = options.AskedLanguage;
        Prefs.UseClock(() => Clock.PreciseRealTime);
        Random = new GameRandom(options.Seed);
        MainThread = new MainThread(Log);
        Scenes = new SceneManager(this);
        _hooks = new ComponentHooks(Log, Scenes);
        _destroys = new DestroyQueue(_hooks);
        Routines = new RoutineRunner(Clock, Log, () => Scenes.IsLoadPending);
        Tweens = new TweenRunner(options.Seed);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.AudioBackend ?? new SilentAudioBackend());
        Graphics = new GraphicsRegistry();
        Application = new Application(options.LinkOpener, options.Today);
    }

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public Log Log { get; }

    public Prefs Prefs { get; }

    /// <summary>The folder where the host keeps this run's files (preferences, log, records); null when nothing goes to disk.</summary>
    public string? DataFolder { get; }

    /// <summary>The language the player's system uses, as the host found it; null when it found none.</summary>
    public string? SystemLanguage { get; }

    /// <summary>The language this run was asked to speak, from the host's command line; null for none.</summary>
    public string? AskedLanguage { get; }

    public GameRandom Random { get; }

    public MainThread MainThread { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public UiElements UiElements => Ui.Elements;

    public AudioSystem Audio { get; }

    /// <summary>Links and quitting: what the game asks of the machine beyond its window.</summary>
    public Application Application { get; }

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

    /// <summary>Counts every change of a parent, so that what depends on the tree's shape knows when to look again.</summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>Components removed since the world started, so that lists of them know when to drop the dead.</summary>
    internal long ComponentsRemoved => _hooks.Removed;

    /// <summary>Counts every change that may make an object active or inactive: a shown or hidden object, a new parent.</summary>
    internal int ActivityVersion { get; set; }

    /// <summary>Objects made since the world started (a frame that makes or destroys none allocates nothing).</summary>
    public long ObjectsCreated { get; private set; }

    /// <summary>Objects destroyed since the world started.</summary>
    public long ObjectsDestroyed => _destroys.Destroyed;

    /// <summary>Hears every frame's length and input, and every frame's end (a replay's recorder); null for none.</summary>
    public IFrameRecorder? Recorder { get; set; }

    /// <summary>Where this run stands now, between frames: what a second world needs to go on from here.</summary>
    public RunPoint CapturePoint() => new(
        Clock.FrameCount,
        Clock.PreciseGameTime,
        Clock.PreciseRealTime,
        Clock.TimeScale,
        Physics.Carry,
        Random.Draws,
        Tweens.NextShakeSeed,
        Input.PointerDown,
        Input.PointerPosition);

    /// <summary>Puts this world at a point another run of the same seed captured, before its next frame.</summary>
    public void ResumeFrom(RunPoint point)
    {
        Clock.Resume(point.Frame, point.GameTime, point.RealTime, point.TimeScale);
        Physics.Carry = point.PhysicsCarry;
        Random.MoveTo(point.RandomDraws);
        Tweens.NextShakeSeed = point.ShakeSeed;
        Input.RestorePointer(point.PointerDown, point.PointerPosition);
    }

    /// <summary>
    /// Builds a scene at once as the end of a frame would: objects that remove themselves as they are
    /// made (a second copy of a manager) are gone and the canvas is laid out before the next frame.
    /// </summary>
    public void LoadSceneNow(int buildIndex)
    {
        var scene = Scenes.BuildList.FirstOrDefault(s => s.BuildIndex == buildIndex)
            ?? throw new ArgumentException($"No scene with build index {buildIndex} in the build list.", nameof(buildIndex));
        Scenes.LoadNow(scene.Name);
        _destroys.Apply(Clock.PreciseGameTime);
        Compact();
        Ui.Layout();
    }

    /// <summary>
    /// Lays out the canvas for the view as it stands, as the end of a frame does: a host that sets the
    /// view only once the first scene is built learns where that scene's UI lies before its first frame.
    /// </summary>
    public void LayOutCanvas() => Ui.Layout();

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
        if (target is not null && target.IsAlive)
            _destroys.AtEndOfFrame(target);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is null || !target.IsAlive)
            return;
        if (delaySeconds <= 0f)
            _destroys.AtEndOfFrame(target);
        else
            _destroys.After(target, Clock.PreciseGameTime + delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame; the object stays.</summary>
    public void Destroy(Component? target)
    {
        if (target is not null && target.IsAlive)
            _destroys.AtEndOfFrame(target);
    }

    /// <summary>Destroys the object and its children at once.</summary>
    public void DestroyNow(SceneObject? target)
    {
        if (target is not null)
            _destroys.Now(target);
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

        Input.BeginFrame(_frameEvents, _frameCommands);
        Recorder?.RecordFrame(unscaledSeconds, new FrameInput(
            CollectionsMarshal.AsSpan(_frameEvents),
            CollectionsMarshal.AsSpan(_frameCommands),
            Input.KeyPressed,
            Input.BackQueuedThisFrame,
            Input.FocusLost,
            Ui.ActiveModal is { Outside: true },
            Graphics.View.Aspect));
        Ui.DeliverInput(_frameEvents, _frameCommands);
        Clock.Advance(unscaledSeconds);

        _hooks.RunPendingStarts(ActivityVersion);

        // Once a scene load is asked for, the scene being left moves no further: no physics steps,
        // no frames and no routine stages for objects the load will destroy.
        Physics.Accumulate(Clock.FrameTime);
        while (!Scenes.IsLoadPending && Physics.TakeDueStep())
        {
            _hooks.RunPhysicsStepHooks();
            Physics.Step();
            _hooks.DeliverContacts(Physics.BeganContacts);
            Physics.ClearBeganContacts();
        }

        _hooks.RunFrameHooks();

        Routines.ResumeDue();
        Tweens.Advance(Clock.FrameTime);
        Ui.Advance(Clock.UnscaledFrameTime);
        Audio.Advance(Clock.UnscaledFrameTime);

        _destroys.Apply(Clock.PreciseGameTime);
        if (Scenes.ApplyPending())
        {
            // A new scene's objects may remove themselves as they are created (a second copy of a
            // manager); that, too, takes effect at the end of this frame.
            _destroys.Apply(Clock.PreciseGameTime);
            Prefs.RequestFlush();
        }
        Compact();

        Ui.Layout();
        Recorder?.FrameEnded();
    }

    /// <summary>Frame step 8, after the host has drawn: writes the preference store if a write is due.</summary>
    public void FinishFrame()
    {
        // Game time stopping (a pause, a dialog, a game over) and a scene change are moments a player
        // may leave at, so their changes are written at once rather than within the write interval.
        var stopped = Clock.TimeScale == 0f;
        if (stopped && !_timeWasStopped)
            Prefs.RequestFlush();
        _timeWasStopped = stopped;
        Prefs.FlushWhenDue();
    }

    /// <summary>Runs <paramref name="build"/> with every OnCreate held back until the whole tree is built.</summary>
    internal void Build(Action build) => _hooks.Build(build);

    internal void Register(Component component) => _hooks.Register(component);

    internal void NotifyDisabled(SceneObject root) => _hooks.NotifyDisabled(root);

    /// <summary>Destroys every object that does not survive loads (a scene switch).</summary>
    internal void DestroySceneObjects()
    {
        var roots = _objects.Where(o => o.IsAlive && o.Transform.Parent is null && !o.SurvivesLoads).ToArray();
        foreach (var root in roots)
            _destroys.Now(root);
        _destroys.ForgetTheDead();
    }

    private void Compact()
    {
        if (!_destroys.TakeDeaths())
            return;
        _objects.RemoveAll(static o => !o.IsAlive);
        _hooks.Compact();
    }
}
