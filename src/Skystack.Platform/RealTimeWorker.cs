using Skystack.Engine.Time;

namespace Skystack.Platform;

/// <summary>How the stand-in services answer later: in the frame whose real-time clock reaches the time, beside the frame's work (never blocking work: that goes to the pool).</summary>
internal static class RealTimeWorker
{
    /// <summary>The shortest wait: an answer never comes from inside the call that asked for it.</summary>
    public const double NextFrame = 0.001;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time have passed; never if the run ends first.</summary>
    public static void After(GameClock clock, double seconds, Action action) => After(clock.RealTimeProvider, seconds, action);

    /// <summary>The same on any clock (a fake one in tests).</summary>
    public static void After(TimeProvider time, double seconds, Action action) =>
        Task.Delay(TimeSpan.FromSeconds(Math.Max(seconds, NextFrame)), time).ContinueWith(wait =>
        {
            if (wait.IsCompletedSuccessfully)
                action();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
