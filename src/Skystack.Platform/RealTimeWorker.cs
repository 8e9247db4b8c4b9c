using Skystack.Engine.Time;

namespace Skystack.Platform;

/// <summary>How the stand-in services answer later: on a worker, in the frame whose real-time clock reaches the time.</summary>
internal static class RealTimeWorker
{
    /// <summary>The shortest wait: an answer never comes from inside the call that asked for it.</summary>
    public const double NextFrame = 0.001;

    /// <summary>Runs <paramref name="action"/> on a worker once <paramref name="seconds"/> of real time have passed; never if the run ends first.</summary>
    public static void After(GameClock clock, double seconds, Action action) =>
        clock.RealTimeWaits.Until(clock.RealTime + Math.Max(seconds, NextFrame)).ContinueWith(wait =>
        {
            if (wait.IsCompletedSuccessfully)
                action();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
