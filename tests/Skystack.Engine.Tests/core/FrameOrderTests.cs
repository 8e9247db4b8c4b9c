/*
 * Pins down the order in which a world does its work within a frame, and when starting, stepping,
 * waiting and destroying take effect. Recorders write each hook they receive into one shared
 * journal under their label, and the tests compare the journal or the recorders' counts. The
 * headless host advances 1/60 s a frame, while physics steps take 0.02 s of game time, so the two
 * don't come in pairs. Entries for steps are filtered out where only the order of the other hooks
 * matters.
 */
using Skystack.Engine.Hosting;
using Skystack.Engine.Routines;

namespace Skystack.Engine.Tests.Core;

public class FrameOrderTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    private Recorder AddRecorder(string label)
    {
        var recorder = new Recorder { Journal = _journal, Label = label };
        // The label is also the object's name, so a test can look the object up by it.
        return _host.World.CreateObject(label).AddComponent(recorder);
    }

    [Fact]
    public void A_frame_runs_posted_actions_then_starts_then_steps_then_frames_then_routines()
    {
        var recorder = AddRecorder("a");
        recorder.StartRoutine(Stages(_journal));
        _host.World.MainThread.Post(() => _journal.Add("posted"));
        // Creation and the routine's first stage are in the journal before any frame runs, because
        // both happen at the call itself. The posted action waits for the first frame.
        _host.RunFrames(2);

        // 1/60 s frames: the first frame has too little time for a 0.02 s step, the second has one.
        Assert.Equal(
            ["a:create", "routine:1", "posted", "a:start", "a:frame", "routine:2", "a:step", "a:frame", "routine:3"],
            _journal);
    }

    private static IEnumerator<Wait> Stages(List<string> journal)
    {
        journal.Add("routine:1");
        yield return Wait.NextFrame;
        journal.Add("routine:2");
        yield return Wait.NextFrame;
        journal.Add("routine:3");
    }

    [Fact]
    public void Physics_steps_follow_the_accumulated_game_time()
    {
        var recorder = AddRecorder("a");
        _host.RunSeconds(1f);
        // One second holds 50 steps of 0.02 s and 60 frames. Time left over after a step has to
        // carry into the next frame, or steps would be lost.
        Assert.Equal(50, recorder.Steps);
        Assert.Equal(60, recorder.Frames);
    }

    [Fact]
    public void With_the_time_scale_at_zero_frames_run_but_steps_routines_and_tweens_stand_still()
    {
        var recorder = AddRecorder("a");
        var resumed = 0;
        recorder.StartRoutine(Counting(() => resumed++));
        // A few frames at normal speed come first, so that the counts taken next are of a world
        // already running.
        _host.RunFrames(3);
        var stepsBefore = recorder.Steps;
        var resumedBefore = resumed;
        var framesBefore = recorder.Frames;

        _host.World.Clock.TimeScale = 0f;
        _host.RunSeconds(2f);

        Assert.Equal(stepsBefore, recorder.Steps);
        Assert.Equal(resumedBefore, resumed);
        // RunSeconds measures unscaled time: 2 s are 120 frames even while game time stands still.
        // The hooks still run in them, with a frame time of 0.
        Assert.Equal(framesBefore + 120, recorder.Frames);
        Assert.Equal(0f, _host.World.Clock.FrameTime);
    }

    private static IEnumerator<Wait> Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.Seconds(0.1f);
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_DestroyNow_at_once()
    {
        var world = _host.World;
        var later = AddRecorder("later");
        var now = AddRecorder("now");
        var seenAliveInFrame = false;
        AddRecorder("driver").OnFrameDo = _ =>
        {
            // Both destroys are called once, from inside the second frame, so the difference
            // between them can be seen before that frame ends.
            if (world.Clock.FrameCount != 2)
                return;
            world.Destroy(later.Object);
            world.DestroyNow(now.Object);
            seenAliveInFrame = later.Object.IsAlive && !now.Object.IsAlive;
        };

        _host.RunFrames(2);

        Assert.True(seenAliveInFrame);
        Assert.False(later.Object.IsAlive);
        Assert.Null(world.Find("later"));
        Assert.Contains("later:destroy", _journal);
    }

    [Fact]
    public void A_timed_destroy_counts_game_time()
    {
        var world = _host.World;
        var target = world.CreateObject("target");
        world.Destroy(target, 0.5f);
        // Half a second is 30 frames, so after 29 the object is still alive. The 3 s at time scale
        // 0 add nothing, and the next frame at normal speed is the thirtieth.
        _host.RunFrames(29);
        Assert.True(target.IsAlive);
        world.Clock.TimeScale = 0f;
        _host.RunSeconds(3f);
        Assert.True(target.IsAlive);
        world.Clock.TimeScale = 1f;
        _host.RunFrame();
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_in_the_next_frame_before_its_first_OnFrame()
    {
        var world = _host.World;
        Recorder? late = null;
        // The new recorder is made once, in the first frame, and then kept. It starts in the
        // second frame, which leaves two of the three for its OnFrame.
        AddRecorder("spawner").OnFrameDo = _ => late ??= AddRecorder("late");
        _host.RunFrames(3);

        var lateEntries = _journal.Where(e => e.StartsWith("late:", StringComparison.Ordinal) && e != "late:step").ToList();
        Assert.Equal(["late:create", "late:start", "late:frame", "late:frame"], lateEntries);
        Assert.NotNull(world.Find("late"));
    }

    public enum Showing { Itself, ByItsParent, ByAMoveToAShownParent }

    [Theory]
    [InlineData(Showing.Itself)]
    [InlineData(Showing.ByItsParent)]
    [InlineData(Showing.ByAMoveToAShownParent)]
    public void A_hidden_component_starts_in_the_frame_after_it_is_shown_and_not_before(Showing how)
    {
        var world = _host.World;
        var parent = world.CreateObject("parent");
        var shownParent = world.CreateObject("shown parent");
        var hidden = AddRecorder("hidden");
        hidden.Object.Transform.SetParent(parent.Transform);
        // In the two cases that go through the parent the hidden object is never switched off
        // itself; being under an inactive parent is enough to keep it from starting.
        var hide = how == Showing.Itself ? hidden.Object : parent;
        hide.SetActive(false);
        _host.RunFrames(5);
        // Another component made meanwhile starts, and the hidden one still waits.
        AddRecorder("other");
        _host.RunFrames(5);
        Assert.DoesNotContain("hidden:start", _journal);
        Assert.Contains("other:start", _journal);

        switch (how)
        {
            case Showing.Itself:
            case Showing.ByItsParent:
                hide.SetActive(true);
                break;
            case Showing.ByAMoveToAShownParent:
                // The old parent stays inactive. Moving out from under it is what shows the
                // object, with no SetActive call.
                hidden.Object.Transform.SetParent(shownParent.Transform);
                break;
        }
        _host.RunFrames(2);

        // The disable comes before the start because the object is hidden before its first frame.
        // Two frames after the showing give one start and two frame entries, so the start falls in
        // the first of them, ahead of its OnFrame.
        Assert.Equal(["hidden:create", "hidden:disable", "hidden:start", "hidden:frame", "hidden:frame"],
            _journal.Where(e => e.StartsWith("hidden:", StringComparison.Ordinal) && e != "hidden:step"));
    }
}
