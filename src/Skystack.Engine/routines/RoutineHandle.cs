namespace Skystack.Engine.Routines;

/// <summary>A started timed routine; it can be stopped.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle()
    {
    }

    /// <summary>True until the routine has finished, failed, been stopped or lost its owner.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine before its next stage.</summary>
    public void Stop() => IsRunning = false;
}
