/*
 * Checks tweens on a transform by stepping a HeadlessHost and comparing the position with the
 * start, the target or a worked value of the easing curve. Target creates the object, a tween call
 * such as MoveY or ShakePosition starts the motion, and running frames moves it. End positions are
 * compared exactly, so a tween has to land on its value and not merely near it.
 */
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Routines;
using Skystack.Engine.Tweens;

namespace Skystack.Engine.Tests.Tweens;

public class TweenTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Places the object before a tween starts, so offsets and end positions can be measured from a
    /// known point.
    /// </summary>
    private Transform Target(Vector3 at)
    {
        var obj = _host.World.CreateObject("target");
        obj.Transform.Position = at;
        return obj.Transform;
    }

    [Fact]
    public void A_move_eases_out_and_ends_exactly_on_its_value()
    {
        var target = Target(new Vector3(0f, 1f, 0f));
        var handle = target.MoveY(5f, 1f);
        _host.RunSeconds(0.5f);
        // Out-quad: three quarters of the way at half time.
        Assert.Equal(4f, target.Position.Y, 2);
        _host.RunSeconds(0.5f);
        Assert.Equal(5f, target.Position.Y);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void A_shake_moves_the_transform_and_ends_where_it_began()
    {
        var target = Target(new Vector3(2f, 3f, -1f));
        // The position shake lasts 2 s and the rotation shake 0.5 s; the 60 frames and 1.5 s below
        // add up to 2.5 s, past both.
        target.ShakePosition(2f, strength: 1f, vibrato: 10f, randomness: 90f);
        target.ShakeRotation(0.5f, strength: 5f, vibrato: 40f, randomness: 90f);
        var moved = false;
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrame();
            // The shake may pass through its start at any one frame, so the flag gathers over the
            // whole first second.
            moved |= Vector3.Distance(target.Position, new Vector3(2f, 3f, -1f)) > 0.05f;
        }
        _host.RunSeconds(1.5f);
        Assert.True(moved);
        Assert.Equal(new Vector3(2f, 3f, -1f), target.Position);
        Assert.Equal(0f, target.Rotation, 4);
    }

    [Fact]
    public void A_shake_rides_on_top_of_a_move_and_game_code_that_sets_the_position_keeps_it()
    {
        var target = Target(Vector3.Zero);
        target.MoveY(10f, 1f);
        target.ShakePosition(2f, strength: 1f, vibrato: 5f);
        // Writes x and z at 1 s, halfway through the shake. The exact end position shows that the
        // shake takes back its own offset and does not restore a remembered start, which would put
        // z back to 0.
        var recentre = target.Object.AddComponent<Recentre>();
        recentre.StartRoutine(recentre.After(1f));
        _host.RunSeconds(2.5f);
        Assert.Equal(new Vector3(0f, 10f, -1f), target.Position);
    }

    /// <summary>Sets the object's x to 0 and z to -1 from a routine, as game code would during a shake.</summary>
    private sealed class Recentre : Component
    {
        public IEnumerator<Wait> After(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Transform.Position = new Vector3(0f, Transform.Position.Y, -1f);
        }
    }

    [Fact]
    public void A_punch_throws_out_and_swings_back()
    {
        var target = Target(new Vector3(1f, 1f, 0f));
        target.PunchPosition(new Vector3(3f, 1f, 1f), 1f, vibrato: 1, elasticity: 1f);
        var farthest = 0f;
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrame();
            farthest = MathF.Max(farthest, target.Position.X - 1f);
        }
        // One frame beyond the 60 that make up the punch's second, so rounding in the summed time
        // cannot leave it just short of its end.
        _host.RunFrame();
        // The punch is 3 along x, so the swing must carry the object out over half of that.
        Assert.True(farthest > 1.5f, $"farthest {farthest}");
        Assert.Equal(new Vector3(1f, 1f, 0f), target.Position);
    }

    [Fact]
    public void Tweens_stand_still_while_game_time_is_stopped_and_stop_with_their_object()
    {
        var target = Target(Vector3.Zero);
        var handle = target.MoveX(6f, 1f);
        _host.RunSeconds(0.25f);
        var x = target.Position.X;
        _host.World.Clock.TimeScale = 0f;
        // A full second would finish the move if it ran on unscaled time.
        _host.RunSeconds(1f);
        Assert.Equal(x, target.Position.X);

        _host.World.Clock.TimeScale = 1f;
        // About 0.75 s of the move is left, so the handle can stop playing in the next frame only
        // because the object is gone.
        _host.World.Destroy(target.Object);
        _host.RunFrame();
        Assert.False(handle.IsPlaying);
        _host.RunFrame();
        Assert.Equal(0, _host.World.Tweens.Count);
    }

    [Fact]
    public void Of_two_moves_on_one_axis_the_later_started_wins_while_both_run()
    {
        var target = Target(Vector3.Zero);
        target.MoveY(10f, 1f);
        _host.RunSeconds(0.5f);
        // Starts near 7.5, where the first move stands at half time. After 0.2 of its 0.25 s,
        // out-quad has covered 96%: 7.5 - 5.5 × 0.96 is about 2.2, while the first move alone
        // would be at 9.1.
        target.MoveY(2f, 0.25f);
        _host.RunSeconds(0.2f);
        Assert.True(target.Position.Y < 3f, $"y {target.Position.Y}");
        // Now 1.1 s in. The second move ended at 0.75 s, so the first had the axis to itself again
        // and finished on 10.
        _host.RunSeconds(0.4f);
        Assert.Equal(10f, target.Position.Y);
    }
}
