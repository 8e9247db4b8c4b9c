using System.Diagnostics;
using Skystack.Engine.Core;

namespace Skystack.Bench;

/// <summary>Times frames and counts the bytes they allocate, leaving out frames that make or destroy objects.</summary>
internal sealed class FrameMeter
{
    private long _ticks;
    private long _frames;
    private long _quietBytes;
    private long _quietFrames;

    public double MicrosecondsPerFrame => _frames == 0 ? 0 : _ticks * 1e6 / Stopwatch.Frequency / _frames;

    public double BytesPerQuietFrame => _quietFrames == 0 ? 0 : (double)_quietBytes / _quietFrames;

    public long QuietFrames => _quietFrames;

    public long Frames => _frames;

    /// <summary>Runs one frame of <paramref name="world"/> and adds it to the figures.</summary>
    /// <param name="steady">False for frames that should count toward the time but not the allocation figure.</param>
    public void Measure(World world, Action frame, bool steady = true)
    {
        var created = world.ObjectsCreated;
        var destroyed = world.ObjectsDestroyed;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        var elapsed = Stopwatch.GetTimestamp() - start;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _ticks += elapsed;
        _frames++;
        if (steady && world.ObjectsCreated == created && world.ObjectsDestroyed == destroyed)
        {
            _quietBytes += allocated;
            _quietFrames++;
        }
    }

    public string Line() => $"{MicrosecondsPerFrame:0.0} us/frame, {BytesPerQuietFrame:0} B/frame";
}
