namespace Skystack.Engine.Routines;

/// <summary>What a timed routine waits for before its next stage. A small value: yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    /// <summary>Wait this many seconds of game time (stands still while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Wait this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Go on in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
}
