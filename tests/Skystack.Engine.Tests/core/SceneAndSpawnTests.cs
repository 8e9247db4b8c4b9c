/*
 * Checks object lifetime in a headless world: spawning from a template, lookup by name and tag,
 * scene loads, parenting, and which hooks and routines still run once a load is pending. Tests
 * drive the world through _host, and xUnit builds a new class instance for each test, so no world
 * is shared between them. LoadNow changes the scene within the call and serves as setup, whereas
 * Load only asks for the change and needs a RunFrame before its effect can be checked.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Scenes;

namespace Skystack.Engine.Tests.Core;

public class SceneAndSpawnTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>Reads its child's name in OnCreate, which only works once the whole tree is built.</summary>
    private sealed class ChildReader : Component
    {
        public string Seen { get; private set; } = "";

        public int Setting { get; set; }

        /// <summary>
        /// Holds Setting as OnCreate saw it, so a value put on the spawned component only
        /// afterwards would show as 0 instead of 7.
        /// </summary>
        public int SettingAtCreate { get; private set; }

        protected override void OnCreate()
        {
            Seen = Transform.ChildCount > 0 ? Transform.GetChild(0).Object.Name : "(none)";
            SettingAtCreate = Setting;
        }
    }

    private static readonly Template Tower = new("Tower", root =>
    {
        root.AddComponent(new ChildReader { Setting = 7 });
        var roof = root.AddChild("Roof");
        roof.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // This turn is there to be overridden: a Spawn given only a position must leave the root
        // at 0. The roof's local offset (0, 2, 0) then lies unrotated above a copy placed at (1,
        // 2, 3), at (1, 4, 3).
        root.Transform.Rotation = 45f;
    });

    [Fact]
    public void A_spawned_copy_is_built_whole_before_OnCreate_and_placed_with_no_rotation()
    {
        var copy = _host.World.Spawn(Tower, new Vector3(1f, 2f, 3f));
        var reader = copy.GetComponent<ChildReader>()!;
        Assert.Equal("Roof", reader.Seen);
        Assert.Equal(7, reader.SettingAtCreate);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Equal(0f, copy.Transform.Rotation);
        Assert.Equal(new Vector3(1f, 4f, 3f), copy.Transform.GetChild(0).Position);
    }

    [Fact]
    public void Find_sees_only_active_live_objects()
    {
        var world = _host.World;
        // Shares its name and tag with the object made next, so a lookup that ignored the inactive
        // state could return this one instead.
        var hidden = world.CreateObject("x");
        hidden.Tag = "Floor";
        hidden.SetActive(false);
        var shown = world.CreateObject("x");
        shown.Tag = "Floor";
        var parent = world.CreateObject("parent");
        var child = parent.AddChild("child");
        parent.SetActive(false);

        Assert.Same(shown, world.Find("x"));
        Assert.Same(shown, world.FindWithTag("Floor"));
        Assert.Null(world.Find("child"));
        world.DestroyNow(shown);
        Assert.Null(world.Find("x"));
        // The child was not deactivated itself; it counts as inactive through its parent, which is
        // also why Find missed it above.
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_objects_that_survive_loads()
    {
        var world = _host.World;
        var started = new List<string>();
        world.Scenes.Started += s => started.Add(s.Name);
        world.Scenes.Register(new SceneDefinition("Start", 0, w => w.CreateObject("menu")));
        world.Scenes.Register(new SceneDefinition("Buildone", 1, w => w.CreateObject("tower")));
        world.Scenes.LoadNow("Start");
        var keeper = world.CreateObject("keeper");
        keeper.SurviveLoads();
        var menu = world.Find("menu")!;

        // Asks by build index; the second load below asks by name. The menu stays alive until the
        // frame has run.
        world.Scenes.Load(1);
        Assert.True(menu.IsAlive);
        _host.RunFrame();

        Assert.False(menu.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(world.Find("tower"));
        Assert.Equal(("Buildone", 1), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));

        // Loading the scene that is already active rebuilds it: the old tower goes, a single new
        // one is made, and Started fires for Buildone again.
        world.Scenes.Load("Buildone");
        _host.RunFrame();
        Assert.Single(world.Objects, o => o.Name == "tower");
        Assert.Equal(["Start", "Buildone", "Buildone"], started);
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_list_logs_an_error_and_changes_nothing()
    {
        var world = _host.World;
        world.Scenes.Register(new SceneDefinition("Start", 0, w => w.CreateObject("menu")));
        world.Scenes.LoadNow("Start");
        world.Scenes.Load("Nowhere");
        // Neither the unknown name nor the unknown index throws. Each logs one line, hence the
        // count of 2, and Start stays active after the frame.
        world.Scenes.Load(9);
        _host.RunFrame();
        Assert.Equal("Start", world.Scenes.ActiveName);
        Assert.Equal(2, _host.LogCapture.Lines.Count);
    }

    [Fact]
    public void A_child_keeps_its_world_place_when_parented_and_follows_its_parent_after()
    {
        var world = _host.World;
        var crane = world.CreateObject("crane");
        crane.Transform.Position = new Vector3(2f, 8f, 0f);
        var storey = world.CreateObject("storey");
        storey.Transform.Position = new Vector3(2f, 7f, 0f);

        // Keeping the world place makes the local position (2, 7) - (2, 8) = (0, -1). Turning the
        // crane by 90 degrees swings that offset to (1, 0), so from (4, 8) the storey ends at (5,
        // 8).
        storey.Transform.SetParent(crane.Transform);
        crane.Transform.Position = new Vector3(4f, 8f, 0f);
        crane.Transform.Rotation = 90f;

        Assert.Equal(new Vector3(0f, -1f, 0f), storey.Transform.LocalPosition);
        Assert.Equal(5f, storey.Transform.Position.X, 4);
        Assert.Equal(8f, storey.Transform.Position.Y, 4);
        storey.Transform.SetParent(null);
        Assert.Equal(5f, storey.Transform.Position.X, 4);
        Assert.Equal(90f, storey.Transform.Rotation, 4);
    }

    [Fact]
    public void After_a_load_is_asked_for_the_old_scene_gets_no_steps_frames_or_routine_stages_but_survivors_go_on()
    {
        var world = _host.World;
        world.Scenes.Register(new SceneDefinition("Buildone", 1, w => w.CreateObject("tower")));
        world.Scenes.LoadNow("Buildone");
        var doomed = world.CreateObject("doomed").AddComponent<Recorder>();
        var keeper = world.CreateObject("keeper");
        keeper.SurviveLoads();
        var survivor = keeper.AddComponent<Recorder>();
        var stages = new List<string>();
        doomed.StartRoutine(Later(stages, "doomed"));
        survivor.StartRoutine(Later(stages, "survivor"));
        _host.RunFrames(3);
        var doomedFrames = doomed.Frames;
        var doomedSteps = doomed.Steps;
        var survivorFrames = survivor.Frames;
        // Drops the stages both routines reached before the load, so whatever is found later was
        // added after the request.
        stages.Clear();

        // The load is asked for before this frame's steps: a button handler would ask in the same place.
        world.Scenes.Load(1);
        _host.RunFrame();
        _host.RunFrames(5);

        // The doomed counts must not move from the request on, not even in the frame that performs
        // the load, while the survivor gets all 1 + 5 frames.
        Assert.Equal((doomedFrames, doomedSteps), (doomed.Frames, doomed.Steps));
        Assert.Equal(survivorFrames + 6, survivor.Frames);
        Assert.NotEmpty(stages);
        Assert.All(stages, s => Assert.Equal("survivor", s));
    }

    private static IEnumerator<Skystack.Engine.Routines.Wait> Later(List<string> stages, string name)
    {
        // Has no end of its own, so a name missing from stages means the routine was no longer
        // advanced, not that it had finished.
        while (true)
        {
            yield return Skystack.Engine.Routines.Wait.Seconds(0.04f);
            stages.Add(name);
        }
    }
}
