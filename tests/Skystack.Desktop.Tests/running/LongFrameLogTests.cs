/*
 * Exercises a log that splits a frame's time into phases and keeps the frames that run long. The
 * tests drive it the way a game loop would: BeginFrame, one End for each phase as it finishes,
 * then EndFrame with the frame number and the running totals. One test reads a kept frame back, as
 * numbers and as printed text. The other makes the same calls on a switched-off log and checks
 * that they leave neither frames, text nor allocations behind.
 */
using System.Diagnostics;
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Running;

public class LongFrameLogTests
{
    [Fact]
    public void A_long_frame_is_kept_with_its_time_by_phase_the_picture_time_taken_out_of_drawing_its_collections_and_its_allocation()
    {
        var log = new LongFrameLog(enabled: true);
        // Picture time is handed over as a running total, so the log must subtract: it starts at 7
        // s and ends at 7.01 s, which makes 10 ms for this frame. Starting from zero would not
        // show whether the subtraction happens.
        var pictureTicksBefore = 7 * Stopwatch.Frequency;
        log.BeginFrame(pictureTicksBefore, lateImages: 3);
        log.End(FramePhase.Input);
        var garbage = new byte[100_000];
        GC.Collect(0);
        log.End(FramePhase.Update);
        Thread.Sleep(30);
        log.End(FramePhase.Drawing);
        log.End(FramePhase.Showing);
        log.End(FramePhase.Ending);
        log.End(FramePhase.Waiting);
        // 10 ms of the drawing went to making pictures.
        log.EndFrame(42, pictureTicksBefore + Stopwatch.Frequency / 100, lateImages: 5);

        var frame = Assert.Single(log.Kept);
        Assert.Equal(42, frame.Frame);
        Assert.Equal(10, frame.Ms(FramePhase.Pictures), 3);
        // The 30 ms sleep falls in drawing, and 10 ms of it is moved to pictures, which leaves
        // about 20. The bound of 19 allows for timer slack.
        Assert.InRange(frame.Ms(FramePhase.Drawing), 19, double.MaxValue);
        Assert.InRange(frame.TotalMs, 30, double.MaxValue);
        // Pictures must be taken out of drawing and not added on top, or the phases would sum to
        // 10 ms more than the frame.
        Assert.Equal(frame.TotalMs, Enum.GetValues<FramePhase>().Sum(frame.Ms), 6);
        Assert.InRange(frame.Collections[0], 1, int.MaxValue);
        Assert.NotNull(frame.LastCollection);
        Assert.InRange(frame.AllocatedBytes, garbage.Length, long.MaxValue);
        // Late images are a running total too: 5 at the end less 3 at the start.
        Assert.Equal(2, frame.LateImages);
        Assert.StartsWith("long frame 42: ", frame.Line());
        Assert.Contains(" pictures 10.0 drawing ", frame.Line());
        Assert.StartsWith("frames: 1, over 16.7 ms 1; 1 allocated on the main thread", log.Summary());
        Assert.EndsWith("; 2 images put into the atlas after a frame's first draw", log.Summary());
    }

    [Fact]
    public void Switched_off_it_keeps_nothing_and_allocates_nothing()
    {
        var log = new LongFrameLog(enabled: false);
        var phases = Enum.GetValues<FramePhase>();
        // A first frame outside the count: what the runtime makes the first time a method runs is not the log's.
        RunLongFrame(log, phases, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 2; frame <= 4; frame++)
            RunLongFrame(log, phases, frame);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Empty(log.Kept);
        var printed = new StringWriter();
        log.Print(printed);
        Assert.Empty(printed.ToString());
    }

    private static void RunLongFrame(LongFrameLog log, FramePhase[] phases, long frame)
    {
        log.BeginFrame(0);
        // Sleeping 20 ms puts the frame past 16.7 ms, so an empty log comes from the switch and
        // not from a short frame.
        Thread.Sleep(20);
        foreach (var phase in phases)
            log.End(phase);
        log.EndFrame(frame, Stopwatch.Frequency);
    }
}
