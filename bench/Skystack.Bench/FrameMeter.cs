using System.Diagnostics;
using Skystack.Engine.Core;

namespace Skystack.Bench;

/// <summary>
/// Times frames and counts the bytes they allocate, leaving out frames that make or destroy objects.
/// Over many frames the figure is the median of blocks of frames: on a machine shared with other
/// work, a block that another process interrupted says nothing about the game, and the plain mean
/// of one run varied by half again from run to run. The mean is given beside it.
/// </summary>
internal sealed class FrameMeter
{
    private const int BlockFrames = 1_000;
    private const int FewestBlocks = 5;

    private readonly List<double> _blockMicroseconds = new();
    private long _blockTicks;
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
        _blockTicks += elapsed;
        if (_frames % BlockFrames == 0)
        {
            _blockMicroseconds.Add(_blockTicks * 1e6 / Stopwatch.Frequency / BlockFrames);
            _blockTicks = 0;
        }
        if (steady && world.ObjectsCreated == created && world.ObjectsDestroyed == destroyed)
        {
            _quietBytes += allocated;
            _quietFrames++;
        }
    }

    /// <summary>The median block's microseconds a frame; the mean when there are too few blocks for one.</summary>
    public double TypicalMicrosecondsPerFrame
    {
        get
        {
            if (_blockMicroseconds.Count < FewestBlocks)
                return MicrosecondsPerFrame;
            var sorted = _blockMicroseconds.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }

    public string Line() => _blockMicroseconds.Count < FewestBlocks
        ? $"{MicrosecondsPerFrame:0.0} us/frame, {BytesPerQuietFrame:0} B/frame"
        : $"{TypicalMicrosecondsPerFrame:0.0} us/frame (median of {_blockMicroseconds.Count} blocks of {BlockFrames:N0} frames; mean {MicrosecondsPerFrame:0.0}), {BytesPerQuietFrame:0} B/frame";
}
