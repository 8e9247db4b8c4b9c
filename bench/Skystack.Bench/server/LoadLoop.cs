using System.Diagnostics;

namespace Skystack.Bench.Server;

/// <summary>
/// Drives requests at the server, bounded in count and time: an open loop at a fixed rate (each
/// request timed from when it was due, so a slow server cannot hide behind fewer requests), or a
/// closed loop of a few clients each sending its next request when the last is answered.
/// </summary>
internal static class LoadLoop
{
    /// <summary>Requests at <paramref name="perSecond"/> for <paramref name="duration"/>, at most <paramref name="inFlight"/> unanswered at once.</summary>
    public static async Task<(Latencies Times, double Rate)> OpenAsync(Func<int, Task<bool>> request, int perSecond, TimeSpan duration, int inFlight = 512)
    {
        var times = new Latencies();
        var total = (int)(perSecond * duration.TotalSeconds);
        var pending = new List<Task>(total);
        using var slots = new SemaphoreSlim(inFlight);
        var clock = Stopwatch.StartNew();
        var sent = 0;
        while (sent < total && clock.Elapsed < duration + TimeSpan.FromSeconds(5))
        {
            var due = Math.Min(total, (int)(clock.Elapsed.TotalSeconds * perSecond) + 1);
            for (; sent < due; sent++)
            {
                var dueAt = TimeSpan.FromSeconds((double)sent / perSecond);
                var number = sent;
                await slots.WaitAsync();
                pending.Add(Task.Run(async () =>
                {
                    try
                    {
                        var ok = await request(number);
                        times.Add((clock.Elapsed - dueAt).TotalMilliseconds, ok);
                    }
                    finally
                    {
                        slots.Release();
                    }
                }));
            }
            await Task.Delay(1);
        }
        await Task.WhenAll(pending);
        return (times, times.Count / clock.Elapsed.TotalSeconds);
    }

    /// <summary><paramref name="clients"/> clients, each sending one request after another, for <paramref name="duration"/> or <paramref name="maxRequests"/> requests.</summary>
    public static async Task<Latencies> ClosedAsync(Func<int, Task<bool>> request, int clients, TimeSpan duration, int maxRequests)
    {
        var times = new Latencies();
        var clock = Stopwatch.StartNew();
        var count = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            while (clock.Elapsed < duration && Interlocked.Increment(ref count) <= maxRequests)
            {
                var start = Stopwatch.GetTimestamp();
                var ok = await request(count);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, ok);
            }
        })));
        return times;
    }
}
