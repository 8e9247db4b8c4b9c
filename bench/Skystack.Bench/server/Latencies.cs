/*
 * Collects request times from tasks running in parallel, counts the failed ones as well, and sums
 * both up in one line.
 */
using System.Collections.Concurrent;

namespace Skystack.Bench.Server;

/// <summary>Request times of one load, in milliseconds, with the answers that were not a success.</summary>
internal sealed class Latencies
{
    private readonly ConcurrentBag<double> _times = [];
    private int _failures;

    public int Count => _times.Count;

    public int Failures => _failures;

    public void Add(double milliseconds, bool success)
    {
        _times.Add(milliseconds);
        if (!success)
            Interlocked.Increment(ref _failures);
    }

    /// <summary>
    /// Sorts the times anew at each call and takes index floor(fraction * count), capped at the
    /// last: 0.5 of 5 times is index 2. No times give NaN.
    /// </summary>
    public double Percentile(double fraction)
    {
        var sorted = _times.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(fraction * sorted.Count))];
    }

    public string Summary() => $"p50 {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms" + (Failures > 0 ? $", {Failures} failed" : "");
}
