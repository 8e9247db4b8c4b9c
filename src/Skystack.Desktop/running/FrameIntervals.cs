using System.Diagnostics;
using System.Globalization;

namespace Skystack.Desktop.Running;

/// <summary>
/// The time from one shown frame to the next, counted against one and two 60-Hz frames: how smooth a
/// window run was. The bench's bare window keeps its count with this same class, so both count alike.
/// Its line is words the bench reads back: "frames N over16.7 N over33 N longest MS".
/// </summary>
public sealed class FrameIntervals
{
    private const double OneFrameMs = 16.7;
    private const double TwoFramesMs = 33.4;

    private long _last;
    private int _intervals;
    private int _overOne;
    private int _overTwo;
    private double _longestMs;

    /// <summary>Notes that a frame was shown (or, at rest, its time came) now.</summary>
    public void Tick()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0)
            Count(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"frames {_intervals + 1} over16.7 {_overOne} over33 {_overTwo} longest {_longestMs:0.0}");

    private void Count(double ms)
    {
        _intervals++;
        if (ms > OneFrameMs)
            _overOne++;
        if (ms > TwoFramesMs)
            _overTwo++;
        _longestMs = Math.Max(_longestMs, ms);
    }
}
