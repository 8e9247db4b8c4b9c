using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Skystack.Desktop.Running;

/// <summary>
/// With SKYSTACK_LONG_FRAMES set, a window run notes each frame that took longer than a 60-Hz frame:
/// its number, how its time went (input, update, picture making, drawing, showing, the frame's end,
/// waiting for the next), the collections the runtime made in it, the methods the main thread compiled
/// in it and what it allocated,
/// and prints them to standard error at exit with a summary of the whole run (frames, long ones, and
/// the bytes the main thread allocated a frame in each phase). Switched off, each
/// call costs one check; switched on, only a long frame allocates (its record).
/// </summary>
public sealed class LongFrameLog
{
    public const string Variable = "SKYSTACK_LONG_FRAMES";

    private const double LongMs = 16.7;
    // Enough for a long run on a busy machine; later long frames are only counted.
    private const int MostKept = 4_096;

    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private static readonly int Generations = GC.MaxGeneration + 1;

    private readonly bool _enabled;
    private readonly long[] _ends = new long[PhaseCount];
    private readonly double[] _phaseMs = new double[PhaseCount];
    private readonly long[] _allocatedAtEnd = new long[PhaseCount];
    private readonly long[] _phaseBytes = new long[PhaseCount];
    private readonly int[] _collectionsAtStart = new int[Generations];
    private readonly int[] _collections = new int[Generations];
    private readonly List<LongFrame> _kept = new();
    private long _start;
    private TimeSpan _pauseAtStart;
    private long _jittedAtStart;
    private TimeSpan _jitTimeAtStart;
    private long _allocatedAtStart;
    private long _picturesAtStart;
    private int _lateImagesAtStart;
    private long _lateImages;
    private long _frames;
    private long _longFrames;
    private long _framesAllocating;
    private long _bytesAllocated;
    private long _framesCollecting;

    public LongFrameLog(bool enabled) => _enabled = enabled;

    /// <summary>A log that notes frames if the variable is set for this process.</summary>
    public static LongFrameLog FromEnvironment() => new(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)));

    /// <summary>The long frames kept so far, oldest first.</summary>
    public IReadOnlyList<LongFrame> Kept => _kept;

    /// <summary>
    /// Call where a frame begins, with the picture-making time so far in stopwatch ticks and the images
    /// put into the atlas after a frame's first draw so far.
    /// </summary>
    public void BeginFrame(long pictureTicks, int lateImages = 0)
    {
        if (!_enabled)
            return;
        _start = Stopwatch.GetTimestamp();
        Array.Fill(_ends, 0L);
        Array.Fill(_allocatedAtEnd, 0L);
        _pauseAtStart = GC.GetTotalPauseDuration();
        _jittedAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        _jitTimeAtStart = JitInfo.GetCompilationTime(currentThread: true);
        _picturesAtStart = pictureTicks;
        _lateImagesAtStart = lateImages;
        for (var generation = 0; generation < Generations; generation++)
            _collectionsAtStart[generation] = GC.CollectionCount(generation);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Call where <paramref name="phase"/> of the frame has ended; a phase not ended took no time.</summary>
    public void End(FramePhase phase)
    {
        if (!_enabled)
            return;
        _ends[(int)phase] = Stopwatch.GetTimestamp();
        _allocatedAtEnd[(int)phase] = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Call once the frame's last phase has ended, with the same counts as <see cref="BeginFrame"/>: keeps the frame if it was long.</summary>
    public void EndFrame(long frame, long pictureTicks, int lateImages = 0)
    {
        if (!_enabled)
            return;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var collected = false;
        for (var generation = 0; generation < Generations; generation++)
        {
            _collections[generation] = GC.CollectionCount(generation) - _collectionsAtStart[generation];
            collected |= _collections[generation] > 0;
        }
        var totalMs = FillPhases(pictureTicks - _picturesAtStart);
        AddPhaseBytes();
        _frames++;
        _lateImages += lateImages - _lateImagesAtStart;
        if (allocated > 0)
        {
            _framesAllocating++;
            _bytesAllocated += allocated;
        }
        if (collected)
            _framesCollecting++;
        if (totalMs <= LongMs)
            return;
        _longFrames++;
        if (_kept.Count < MostKept)
            _kept.Add(new LongFrame(frame, (double[])_phaseMs.Clone(), (int[])_collections.Clone(), (GC.GetTotalPauseDuration() - _pauseAtStart).TotalMilliseconds, allocated)
            {
                MethodsCompiled = JitInfo.GetCompiledMethodCount(currentThread: true) - _jittedAtStart,
                CompilingMs = (JitInfo.GetCompilationTime(currentThread: true) - _jitTimeAtStart).TotalMilliseconds,
                LateImages = lateImages - _lateImagesAtStart,
                LastCollection = collected ? GC.GetGCMemoryInfo(GCKind.Any) : null,
            });
    }

    /// <summary>Prints the long frames and the run's summary, when enabled.</summary>
    public void Print(TextWriter to)
    {
        if (!_enabled)
            return;
        foreach (var frame in _kept)
            to.WriteLine(frame.Line());
        to.WriteLine(Summary());
    }

    /// <summary>
    /// "frames: N, over 16.7 ms N; N allocated on the main thread, N B in all (a frame: input N B, update N B, ...);
    /// N had a collection; N images put into the atlas after a frame's first draw".
    /// </summary>
    public string Summary()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"frames: {_frames}, over {LongMs} ms {_longFrames}; {_framesAllocating} allocated on the main thread, {_bytesAllocated} B in all (a frame:");
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            if (phase != FramePhase.Pictures)
                line.Append(CultureInfo.InvariantCulture, $" {phase.ToString().ToLowerInvariant()} {(double)_phaseBytes[(int)phase] / Math.Max(1, _frames):0} B");
        }
        line.Append(CultureInfo.InvariantCulture, $"); {_framesCollecting} had a collection; {_lateImages} images put into the atlas after a frame's first draw");
        return line.ToString();
    }

    // Each phase's bytes are those allocated since the end of the one before (picture making is counted in drawing).
    private void AddPhaseBytes()
    {
        var from = _allocatedAtStart;
        for (var i = 0; i < PhaseCount; i++)
        {
            if (_allocatedAtEnd[i] == 0)
                continue;
            _phaseBytes[i] += _allocatedAtEnd[i] - from;
            from = _allocatedAtEnd[i];
        }
    }

    // Each phase runs from the end of the one before; picture making happens inside drawing, so it is taken out of it.
    private double FillPhases(long pictureTicks)
    {
        var from = _start;
        var total = 0.0;
        for (var i = 0; i < PhaseCount; i++)
        {
            var end = Math.Max(from, _ends[i]);
            _phaseMs[i] = Stopwatch.GetElapsedTime(from, end).TotalMilliseconds;
            total += _phaseMs[i];
            from = end;
        }
        var pictureMs = Math.Min(_phaseMs[(int)FramePhase.Drawing], pictureTicks * 1000.0 / Stopwatch.Frequency);
        _phaseMs[(int)FramePhase.Drawing] -= pictureMs;
        _phaseMs[(int)FramePhase.Pictures] = pictureMs;
        return total;
    }
}
