/*
 * Checks a queue of clips to be made in the background. MakeLater adds at the back, MakeNext puts
 * clips in front, and Forget takes one out; Work makes them one after another until its token is
 * cancelled. The tests run Work on a pool thread and poll until the clips are made.
 */
using System.Collections.Concurrent;
using Skystack.Engine.Audio;

namespace Skystack.Engine.Tests.Audio;

public class ClipMakerTests
{
    [Fact]
    public async Task Clips_are_made_one_at_a_time_those_asked_next_first_and_a_forgotten_one_never()
    {
        var order = new ConcurrentQueue<string>();
        AudioClip Clip(string name) => new(name, () =>
        {
            // Each recipe notes its name as it runs, so the queue records the order of making and
            // not the order of asking.
            order.Enqueue(name);
            return [0];
        }, 100);
        var (menuTune, buildingTune, leftTune, click, drop) = (Clip("menu"), Clip("building"), Clip("left"), Clip("click"), Clip("drop"));
        using var maker = new ClipMaker();
        maker.MakeLater(menuTune);
        maker.MakeLater(leftTune);
        maker.MakeLater(buildingTune);
        maker.MakeLater(menuTune); // asked again: keeps its place
        maker.MakeNext(click, drop);
        maker.Forget(leftTune);
        // Five different clips were asked for, the second request for the menu tune added nothing,
        // and one was forgotten: four are left.
        Assert.Equal(4, maker.Waiting);

        using var stop = new CancellationTokenSource();
        var working = Task.Run(() => maker.Work(stop.Token));
        // A clip may leave the queue before its samples are finished, so an empty queue alone
        // doesn't prove that the last one is done.
        while (maker.Waiting > 0 || !buildingTune.IsReady)
            await Task.Delay(1);
        await stop.CancelAsync();
        await working;

        Assert.Equal(["click", "drop", "menu", "building"], order);
        Assert.False(leftTune.IsReady);
    }

    [Fact]
    public async Task A_clip_asked_next_while_the_maker_waits_is_made_and_one_already_made_is_not_queued()
    {
        var music = new AudioClip("music", () => [7], 100);
        var ready = new AudioClip("ready", [1], 100);
        using var maker = new ClipMaker();
        using var stop = new CancellationTokenSource();
        var working = Task.Run(() => maker.Work(stop.Token));

        maker.MakeNext(ready);
        Assert.Equal(0, maker.Waiting);
        maker.MakeNext(music);
        while (!music.IsReady)
            await Task.Delay(1);
        await stop.CancelAsync();
        await working;

        Assert.Equal([7], music.Samples);
    }
}
