namespace Skystack.Engine.Time;

/// <summary>
/// Turns measured frame lengths into whole tenths of a millisecond, carrying what is rounded off into
/// the next frame, so game time keeps pace with the clock on the wall while a record of the lengths
/// stays short (a replay codes each as a small difference from the one before).
/// </summary>
public sealed class FrameLengthRounder
{
    /// <summary>The step frame lengths are rounded to, in seconds.</summary>
    public const double TickSeconds = 1e-4;

    private double _carry;

    /// <summary>The frame length of a whole number of ticks, exactly as the rounder hands it out.</summary>
    public static float OfTicks(long ticks) => (float)(ticks * TickSeconds);

    /// <summary>The nearest whole number of ticks to a length.</summary>
    public static long TicksOf(double seconds) => (long)Math.Round(seconds / TickSeconds);

    /// <summary>The length to give the world for a frame measured at <paramref name="seconds"/>.</summary>
    public float Next(double seconds)
    {
        var ticks = TicksOf(Math.Max(0.0, seconds + _carry));
        var length = OfTicks(ticks);
        _carry = seconds + _carry - length;
        return length;
    }
}
