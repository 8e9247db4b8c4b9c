/*
 * Checks waits and timers that run on the engine's real-time clock, which moves by 1/60 s for each
 * frame a HeadlessHost runs. Each test builds its own host and takes waits or timers from its
 * clock, so a frame count stands for a time: a wait until 0.05 s is due in frame 3. Continuations
 * are attached with ExecuteSynchronously, so they run inside the frame that ends the wait, and
 * what they record shows the frame, thread or order.
 */
using Skystack.Engine.Hosting;

namespace Skystack.Engine.Tests.Time;

public class RealTimeWaitsTests
{
    [Fact]
    public void A_wait_ends_in_the_frame_that_brings_the_real_time_clock_to_it_whatever_the_wall_clock_did()
    {
        var host = new HeadlessHost();
        // Three frames of 1/60 s make 0.05 s, so the two frames run next (0.033 s) must leave this
        // wait open.
        var wait = host.World.Clock.RealTimeWaits.Until(0.05);
        host.RunFrames(2);
        // Twice the wait's length passes on the wall clock here; a wait that followed it would be
        // over by the assertion.
        Thread.Sleep(100);
        Assert.False(wait.IsCompleted);

        host.RunFrame();

        Assert.True(wait.IsCompletedSuccessfully);
        // The clock now stands at 0.05 s, so 0.04 s is already past and the task comes back
        // completed without another frame.
        Assert.True(host.World.Clock.RealTimeWaits.Until(0.04).IsCompletedSuccessfully);
    }

    [Fact]
    public void What_follows_a_wait_runs_in_its_frame_on_the_frames_own_thread_and_what_it_posts_runs_at_the_start_of_the_next_frame()
    {
        // Once each due frame started a thread and waited up to a second for it: a locked database froze the game.
        var host = new HeadlessHost();
        var frameThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        var ranInFrame = 0L;
        var postedInFrame = 0L;
        // Without ExecuteSynchronously the continuation would go to the thread pool, and the
        // thread and frame it records would be down to chance.
        host.World.Clock.RealTimeWaits.Until(0.05).ContinueWith(_ =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = host.World.Clock.FrameCount;
            host.World.MainThread.Post(() => postedInFrame = host.World.Clock.FrameCount);
        }, TaskContinuationOptions.ExecuteSynchronously);

        host.RunFrames(3);

        Assert.Equal((frameThread, 3L), (ranOn, ranInFrame));
        // Zero means the posted action has not run, since the first frame is number 1.
        Assert.Equal(0, postedInFrame);
        host.RunFrame();
        Assert.Equal(4, postedInFrame);
    }

    [Fact]
    public void The_clock_as_a_time_provider_ends_a_delay_and_fires_a_timer_in_the_frames_that_reach_them_and_a_disposed_timer_never()
    {
        var host = new HeadlessHost();
        var time = host.World.Clock.RealTimeProvider;
        // 0.5 s is 30 frames, so the delay is open after 29 and over in the 30th.
        var delay = Task.Delay(TimeSpan.FromSeconds(0.5), time);
        var delayEndedIn = (Thread: 0, Frame: 0L);
        delay.ContinueWith(_ => delayEndedIn = (Environment.CurrentManagedThreadId, host.World.Clock.FrameCount), TaskContinuationOptions.ExecuteSynchronously);
        var ticks = new List<long>();
        // First due at 0.1 s (frame 6), then every 0.2 s (12 frames): 6, 18, 30. The next tick, in
        // frame 42, lies beyond the 31 frames run.
        using var periodic = time.CreateTimer(_ => ticks.Add(host.World.Clock.FrameCount), null, TimeSpan.FromSeconds(0.1), TimeSpan.FromSeconds(0.2));
        // Left alone, this one would add -1 in frame 12 and break the expected tick list.
        var disposed = time.CreateTimer(_ => ticks.Add(-1), null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);
        disposed.Dispose();

        host.RunFrames(29);
        Assert.False(delay.IsCompleted);
        host.RunFrames(2);

        Assert.True(delay.IsCompletedSuccessfully);
        Assert.Equal((Environment.CurrentManagedThreadId, 30L), delayEndedIn);
        Assert.Equal([6L, 18L, 30L], ticks);
        Assert.Equal(TimeSpan.FromSeconds(31 / 60.0).TotalSeconds, time.GetElapsedTime(0).TotalSeconds, 4);
    }

    [Fact]
    public void Waits_due_in_one_frame_end_in_the_order_they_were_asked_for_and_later_ones_keep_waiting()
    {
        var host = new HeadlessHost();
        var waits = host.World.Clock.RealTimeWaits;
        var ended = new List<string>();
        void Note(double time, string name) =>
            waits.Until(time).ContinueWith(_ => ended.Add(name), TaskContinuationOptions.ExecuteSynchronously);
        // After two frames the clock reads 0.033 s and after one 0.017 s, so a, b and c all fall
        // due in frame 2 although their times differ. Sorting by time would give b, c, a.
        Note(0.03, "a");
        Note(0.5, "late");
        Note(0.02, "b");
        Note(0.025, "c");

        host.RunFrames(2);

        Assert.Equal(["a", "b", "c"], ended);
        Assert.Equal(1, waits.Pending);
    }

    [Fact]
    public void Ending_the_run_frees_a_blocked_worker_and_refuses_later_waits()
    {
        var host = new HeadlessHost();
        var waits = host.World.Clock.RealTimeWaits;
        Task? wait = null;
        // A foreground thread: if nothing freed it, it would keep the process alive.
        var worker = new Thread(() =>
        {
            wait = waits.Until(3600);
            ((IAsyncResult)wait).AsyncWaitHandle.WaitOne();
        });
        worker.Start();
        // The worker must have registered its wait before the release; otherwise it would only
        // meet the refusal of later waits and never block.
        Assert.True(SpinWait.SpinUntil(() => waits.Pending == 1, TimeSpan.FromSeconds(10)));

        waits.ReleaseAll();

        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        // Join has returned, so the worker's write to this variable is complete and visible here.
        Assert.True(wait!.IsCanceled);
        Assert.True(waits.Until(3600).IsCanceled);
    }

    [Fact]
    public void A_cancelled_wait_ends_at_once_and_leaves_nothing_pending()
    {
        var host = new HeadlessHost();
        var waits = host.World.Clock.RealTimeWaits;
        using var cancel = new CancellationTokenSource();
        // Ten seconds is 600 frames away, so after the single frame below only the token can have
        // ended this wait.
        var wait = waits.Until(10, cancel.Token);

        cancel.Cancel();
        host.RunFrame();

        Assert.True(wait.IsCanceled);
        Assert.Equal(0, waits.Pending);
    }
}
