/*
 * Posts actions from eight threads while the test's own thread runs frames, then checks where, how
 * often and in what order they ran. The thread that creates the host and runs its frames counts as
 * the main one.
 */
using Skystack.Engine.Hosting;

namespace Skystack.Engine.Tests.Threading;

public class MainThreadTests
{
    [Fact]
    public void Actions_from_many_threads_run_once_each_on_the_main_thread_in_each_threads_order()
    {
        const int Threads = 8;
        const int PerThread = 10_000;
        var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Index)>();
        var offMain = 0;
        // Holds the workers back until they have all been started, so that their posts overlap.
        using var start = new ManualResetEventSlim();

        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < PerThread; i++)
            {
                // A for loop has one variable for all its rounds, so each action needs its own
                // copy.
                var index = i;
                host.World.MainThread.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread)
                        offMain++;
                    seen.Add((t, index));
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        start.Set();
        while (workers.Any(w => w.IsAlive))
            host.RunFrame();
        workers.ForEach(w => w.Join());
        // Picks up actions posted after the last frame of the loop.
        host.RunFrame();

        Assert.Equal(0, offMain);
        Assert.Equal(Threads * PerThread, seen.Count);
        foreach (var perThread in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, PerThread), perThread.Select(s => s.Index));
    }
}
