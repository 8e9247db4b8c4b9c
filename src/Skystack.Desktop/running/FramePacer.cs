using System.Diagnostics;
using Raylib_cs;

namespace Skystack.Desktop.Running;

/// <summary>
/// Keeps a window's frames to the game's frame rate, on its own clock rather than the window
/// library's, so that frames which draw nothing (a view at rest) keep the same pace and the frame
/// after them gets its true time. Each frame is due one period after the last was due; a frame
/// that ran past the next one's due time lets the next start at once and starts the count again
/// from then, instead of hurrying to catch up or waiting a whole period more.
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
        var seconds = SecondsToWait(Stopwatch.GetTimestamp(), framesPerSecond);
        // The window library's wait sleeps for most of the time and spins for the rest, to the microsecond.
        if (seconds > 0)
            Raylib.WaitTime(seconds);
    }

    /// <summary>At stopwatch time <paramref name="now"/>, sets when the next frame is due and says how long to wait for it.</summary>
    public double SecondsToWait(long now, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            _due = now;
            return 0;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        var next = _due == 0 ? now + period : _due + period;
        // Late: a frame that took longer than its period is followed at once, not a period later.
        _due = next < now ? now : next;
        return (double)(_due - now) / Stopwatch.Frequency;
    }
}
