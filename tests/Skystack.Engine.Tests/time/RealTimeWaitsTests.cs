using Skystack.Engine.Hosting;

namespace Skystack.Engine.Tests.Time;

public class RealTimeWaitsTests
{
    [Fact]
    public void A_wait_ends_in_the_frame_that_brings_the_real_time_clock_to_it_whatever_the_wall_clock_did()
    {
        var host = new HeadlessHost();
        var wait = host.World.Clock.RealTimeWaits.Until(0.05);
        host.RunFrames(2);
        Thread.Sleep(100);
        Assert.False(wait.IsCompleted);

        host.RunFrame();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.True(host.World.Clock.RealTimeWaits.Until(0.04).IsCompletedSuccessfully);
    }

    [Fact]
    public async Task What_follows_a_wait_runs_on_a_worker_thread_never_inside_the_frame()
    {
        var host = new HeadlessHost();
        var frameThread = Environment.CurrentManagedThreadId;
        var ranOn = host.World.Clock.RealTimeWaits.Until(0.01)
            .ContinueWith(_ => Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        host.RunFrame();

        Assert.NotEqual(frameThread, await ranOn.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Ending_the_run_frees_a_blocked_worker_and_refuses_later_waits()
    {
        var host = new HeadlessHost();
        var waits = host.World.Clock.RealTimeWaits;
        bool? reached = null;
        // A foreground thread: if nothing freed it, it would keep the process alive.
        var worker = new Thread(() => reached = waits.WaitUntil(3600));
        worker.Start();
        Assert.True(SpinWait.SpinUntil(() => waits.Pending == 1, TimeSpan.FromSeconds(10)));

        waits.ReleaseAll();

        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Assert.False(reached);
        Assert.True(waits.Until(3600).IsCanceled);
    }

    [Fact]
    public void A_cancelled_wait_ends_at_once_and_the_frame_thread_may_not_block_on_its_own_clock()
    {
        var host = new HeadlessHost();
        var waits = host.World.Clock.RealTimeWaits;
        using var cancel = new CancellationTokenSource();
        var wait = waits.Until(10, cancel.Token);

        cancel.Cancel();

        Assert.True(wait.IsCanceled);
        Assert.Equal(0, waits.Pending);
        host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => waits.WaitUntil(10));
    }
}
