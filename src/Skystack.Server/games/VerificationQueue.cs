using System.Threading.Channels;
using Microsoft.Extensions.Options;

namespace Skystack.Server.Games;

/// <summary>
/// The games waiting for a worker, at most the capacity set: a game that finds the queue full is not
/// taken, and its submission is answered 503 with when to try again.
/// </summary>
public sealed class VerificationQueue(IOptions<ServerOptions> options)
{
    private readonly Channel<VerificationJob> _jobs = Channel.CreateUnbounded<VerificationJob>(new UnboundedChannelOptions { SingleWriter = false });
    private readonly int _capacity = options.Value.QueueCapacity;
    private readonly int _workers = options.Value.Workers;
    private int _waiting;
    private long _averagePlaybackTicks = TimeSpan.FromSeconds(0.5).Ticks;

    public int Waiting => Volatile.Read(ref _waiting);

    public int Capacity => _capacity;

    public ChannelReader<VerificationJob> Reader => _jobs.Reader;

    /// <summary>Takes a place in the queue; false when it is full.</summary>
    public bool TryReserve()
    {
        if (Interlocked.Increment(ref _waiting) <= _capacity)
            return true;
        Interlocked.Decrement(ref _waiting);
        return false;
    }

    /// <summary>Gives back a place taken and not used.</summary>
    public void Release() => Interlocked.Decrement(ref _waiting);

    /// <summary>Puts a job into the place reserved for it.</summary>
    public void Enqueue(VerificationJob job) => _jobs.Writer.TryWrite(job);

    /// <summary>A job is leaving the queue for a worker.</summary>
    public void Taken() => Interlocked.Decrement(ref _waiting);

    public void Played(TimeSpan took)
    {
        // A running average over the last few dozen playbacks tells a refused client when to come back.
        var average = Interlocked.Read(ref _averagePlaybackTicks);
        Interlocked.Exchange(ref _averagePlaybackTicks, average + ((took.Ticks - average) / 32));
    }

    /// <summary>Seconds until the queue has room again, about: the waiting games shared among the workers.</summary>
    public int RetryAfterSeconds()
    {
        var seconds = TimeSpan.FromTicks(Interlocked.Read(ref _averagePlaybackTicks)).TotalSeconds * Math.Max(1, Waiting) / _workers;
        return (int)Math.Clamp(Math.Ceiling(seconds), 1, 60);
    }

    public void Complete() => _jobs.Writer.TryComplete();
}
