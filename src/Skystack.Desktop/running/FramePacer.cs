using System.Diagnostics;
using Raylib_cs;

namespace Skystack.Desktop.Running;

/// <summary>
/// Keeps a window's frames to the game's frame rate, on its own clock rather than the window
/// library's, so that frames which draw nothing (a view at rest) keep the same pace and the frame
/// after them gets its true time. Each frame is due one period after the last was due; a frame
/// that came more than a period late starts the count again from now instead of hurrying to catch up.
/// </summary>
public sealed class FramePacer
{
    private long _due;
    private long _lastStart;

    /// <summary>Seconds since the previous frame began (0 for the first); call as each frame begins.</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = _lastStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_lastStart, now).TotalSeconds;
        _lastStart = now;
        return seconds;
    }

    /// <summary>Waits until the next frame at <paramref name="framesPerSecond"/> is due (at once when 0 or less).</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            _due = now;
            return;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        _due = _due == 0 || now - _due > period ? now + period : _due + period;
        var seconds = (double)(_due - now) / Stopwatch.Frequency;
        // The window library's wait sleeps for most of the time and spins for the rest, to the microsecond.
        if (seconds > 0)
            Raylib.WaitTime(seconds);
    }
}
