/*
 * Runs routines on a headless host and reads their progress from a list. Record adds 1 before its
 * wait and 2 after it, so [1] means still waiting or ended early, and [1, 2] means finished. Each
 * routine belongs to a Recorder component on an object in the host's world, and time passes when a
 * test runs frames.
 */
using Skystack.Engine.Hosting;
using Skystack.Engine.Routines;
using Skystack.Engine.Tests.Core;

namespace Skystack.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();

    private Recorder Owner() => _host.World.CreateObject("owner").AddComponent<Recorder>();

    [Fact]
    public void The_first_stage_runs_inside_StartRoutine()
    {
        var stages = new List<int>();
        Owner().StartRoutine(Record(stages, Wait.Seconds(1f)));
        Assert.Equal([1], stages);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1.0f, 60)]
    [InlineData(0.2f, 12)]
    public void A_wait_in_game_seconds_ends_in_the_first_frame_at_or_after_it(float seconds, int frame)
    {
        // The rows work out at 60 frames a second: 0.5 seconds is 30 frames. The list is checked
        // one frame before the end as well, so a wait that ends early fails too.
        var stages = new List<int>();
        Owner().StartRoutine(Record(stages, Wait.Seconds(seconds)));
        _host.RunFrames(frame - 1);
        Assert.Equal([1], stages);
        _host.RunFrame();
        Assert.Equal([1, 2], stages);
    }

    [Fact]
    public void A_real_seconds_wait_runs_while_game_time_is_stopped()
    {
        var stages = new List<int>();
        Owner().StartRoutine(Record(stages, Wait.RealSeconds(0.5f)));
        _host.World.Clock.TimeScale = 0f;
        _host.RunSeconds(0.5f);
        Assert.Equal([1, 2], stages);
    }

    [Fact]
    public void A_routine_ends_silently_when_its_owner_is_destroyed()
    {
        var stages = new List<int>();
        var owner = Owner();
        var handle = owner.StartRoutine(Record(stages, Wait.Seconds(0.1f)));
        _host.World.Destroy(owner.Object);
        // One second is well past the 0.1 second wait, so a routine that had outlived its owner
        // would have added its 2 by now.
        _host.RunSeconds(1f);
        Assert.Equal([1], stages);
        Assert.False(handle.IsRunning);
        Assert.Empty(_host.LogCapture.Lines);
    }

    [Fact]
    public void A_stopped_routine_does_not_go_on_and_others_on_the_same_owner_do()
    {
        var first = new List<int>();
        var second = new List<int>();
        var owner = Owner();
        var handle = owner.StartRoutine(Record(first, Wait.NextFrame));
        owner.StartRoutine(Record(second, Wait.NextFrame));
        // The stop comes after both first stages have run, so the first list keeps its 1.
        handle.Stop();
        _host.RunFrames(2);
        Assert.Equal([1], first);
        Assert.Equal([1, 2], second);
    }

    /// <summary>
    /// An iterator's body does not start until its first MoveNext, so a 1 in the list shows that
    /// the routine was advanced, not just created.
    /// </summary>
    private static IEnumerator<Wait> Record(List<int> stages, Wait wait)
    {
        stages.Add(1);
        yield return wait;
        stages.Add(2);
    }
}
