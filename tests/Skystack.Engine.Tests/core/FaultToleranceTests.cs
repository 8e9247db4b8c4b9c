/*
 * Checks that mistakes in game code are logged and don't stop the world. Hooks and routines that
 * throw, and calls on destroyed objects, must each leave an error in the host's captured log while
 * the frames go on. Destroying something already gone is the exception, and logs nothing. Every
 * test drives the world through a headless host, with Recorder components counting what ran.
 */
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Routines;
using Skystack.Engine.Tweens;

namespace Skystack.Engine.Tests.Core;

public class FaultToleranceTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no world or log is
    /// shared between them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_throwing_hook_is_logged_with_its_object_and_component_and_the_frame_goes_on()
    {
        var world = _host.World;
        var thrower = world.CreateObject("Crane").AddComponent(new Recorder { OnFrameDo = _ => throw new InvalidOperationException("boom") });
        var after = world.CreateObject("after").AddComponent<Recorder>();

        _host.RunFrames(3);

        Assert.Equal(3, after.Frames);
        // The thrower is still called in each frame after its first exception; a fault doesn't
        // switch the component off.
        Assert.Equal(3, thrower.Frames);
        var error = _host.LogCapture.Lines.First(l => l.Level == LogLevel.Error);
        Assert.Contains("\"Crane\"", error.Text, StringComparison.Ordinal);
        Assert.Contains(nameof(Recorder), error.Text, StringComparison.Ordinal);
        Assert.Contains("boom", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_throwing_routine_ends_and_is_logged()
    {
        var owner = _host.World.CreateObject("owner").AddComponent<Recorder>();
        var handle = owner.StartRoutine(ThrowsOnSecondStage());
        _host.RunFrames(3);
        // The exception comes when the routine is resumed after its first wait, and three frames
        // are more than enough to get there. The log line has to name the owner's object, since
        // the routine has no name of its own.
        Assert.False(handle.IsRunning);
        Assert.Contains(_host.LogCapture.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("owner", StringComparison.Ordinal));
    }

    private static IEnumerator<Wait> ThrowsOnSecondStage()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void Calls_on_a_destroyed_object_log_an_error_and_change_nothing()
    {
        var world = _host.World;
        var parent = world.CreateObject("parent");
        var dead = world.CreateObject("dead");
        world.DestroyNow(dead);

        dead.SetActive(false);
        dead.Transform.SetParent(parent.Transform);
        parent.Transform.SetParent(dead.Transform);
        dead.AddComponent<Recorder>();
        dead.Transform.MoveX(3f, 1f);
        // Spawning from null still gives back an object, but one that isn't alive, so the caller
        // can go on without a null check.
        var spawned = world.Spawn(null, default);

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Parent);
        Assert.Empty(dead.Components);
        Assert.False(spawned.IsAlive);
        // One error for each of the six calls above, with the dead object as target, as new parent
        // or as tween owner, and the spawn from null.
        Assert.Equal(6, _host.LogCapture.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Destroying_what_is_already_gone_is_quietly_nothing()
    {
        var world = _host.World;
        var gone = world.CreateObject("gone");
        world.DestroyNow(gone);
        world.Destroy(gone);
        // The cast tells the compiler which overload is meant, as a bare null has no type of its
        // own.
        world.Destroy((SceneObject?)null);
        _host.RunFrame();
        Assert.Empty(_host.LogCapture.Lines);
    }
}
