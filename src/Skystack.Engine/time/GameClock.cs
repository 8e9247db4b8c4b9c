namespace Skystack.Engine.Time;

/// <summary>
/// The game's time. Scaled values stand still while <see cref="TimeScale"/> is 0; unscaled and real
/// values always run.
/// </summary>
public sealed class GameClock
{
    /// <summary>The fixed length of one physics step, in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>How fast game time runs: 1 normal, 0 stopped.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds this frame advanced (0 while the time scale is 0).</summary>
    public float FrameTime { get; private set; }

    /// <summary>Real seconds this frame took, whatever the time scale.</summary>
    public float UnscaledFrameTime { get; private set; }

    /// <summary>The physics step length, 0.02 s.</summary>
    public float StepTime => PhysicsStep;

    /// <summary>Scaled seconds since the world started.</summary>
    public float GameTime => (float)PreciseGameTime;

    /// <summary>Unscaled seconds since the world started.</summary>
    public float RealTime => (float)PreciseRealTime;

    /// <summary>The frame rate the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public GameClock()
    {
        RealTimeProvider = new RealTimeProvider(RealTimeWaits);
    }

    /// <summary>Waits on this clock's real time, for work on other threads.</summary>
    public RealTimeWaits RealTimeWaits { get; } = new();

    /// <summary>This clock's real time as a time provider, for waits written against <see cref="TimeProvider"/>.</summary>
    public RealTimeProvider RealTimeProvider { get; }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal double PreciseGameTime { get; private set; }

    internal double PreciseRealTime { get; private set; }

    /// <summary>Sets the clock to where another run's clock stood, so that a second world goes on from that moment.</summary>
    internal void Resume(long frameCount, double gameTime, double realTime, float timeScale)
    {
        FrameCount = frameCount;
        PreciseGameTime = gameTime;
        PreciseRealTime = realTime;
        TimeScale = timeScale;
        RealTimeWaits.Advance(PreciseRealTime);
    }

    internal void BeginFrame()
    {
        FrameCount++;
    }

    internal void Advance(float unscaledSeconds)
    {
        UnscaledFrameTime = unscaledSeconds;
        FrameTime = unscaledSeconds * _timeScale;
        PreciseGameTime += FrameTime;
        PreciseRealTime += unscaledSeconds;
        RealTimeWaits.Advance(PreciseRealTime);
    }
}
