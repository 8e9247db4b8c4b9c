using System.Diagnostics;
using Skystack.Engine.Input;

namespace Skystack.Bench;

/// <summary>Stands between a world and its recorder and counts the time and the bytes the recorder's own calls take.</summary>
internal sealed class RecorderMeter(IFrameRecorder recorder) : IFrameRecorder
{
    public long Ticks { get; private set; }

    public long Bytes { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Frames in which no game began or ended.</summary>
    public long SteadyFrames { get; private set; }

    /// <summary>Bytes in the frames a game started or ended in (the header, the file): not steady frames.</summary>
    public long BoundaryBytes { get; private set; }

    /// <summary>Set for the frame in which a game starts or ends.</summary>
    public bool AtBoundary { get; set; }

    private long _frameBytes;
    private long _frameTicks;

    /// <summary>Time in the frames a game started or ended in.</summary>
    public long BoundaryTicks { get; private set; }

    public void RecordFrame(float unscaledSeconds, in FrameInput input)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        recorder.RecordFrame(unscaledSeconds, input);
        _frameTicks += Stopwatch.GetTimestamp() - start;
        _frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    public void FrameEnded()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        recorder.FrameEnded();
        _frameTicks += Stopwatch.GetTimestamp() - start;
        _frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (AtBoundary)
        {
            BoundaryBytes += _frameBytes;
            BoundaryTicks += _frameTicks;
        }
        else
        {
            Bytes += _frameBytes;
            Ticks += _frameTicks;
            SteadyFrames++;
        }
        _frameBytes = 0;
        _frameTicks = 0;
        AtBoundary = false;
        Frames++;
    }

    /// <summary>Starts counting afresh (after the warm-up).</summary>
    public void Reset()
    {
        Ticks = 0;
        Bytes = 0;
        BoundaryBytes = 0;
        BoundaryTicks = 0;
        SteadyFrames = 0;
        Frames = 0;
    }
}
