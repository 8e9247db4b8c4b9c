using System.Diagnostics;
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Running;

public class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 60;
    private static readonly double PeriodSeconds = (double)Period / Stopwatch.Frequency;

    [Fact]
    public void Frames_on_time_are_due_one_period_after_the_last_was_due_so_a_slow_frame_within_its_period_is_made_up()
    {
        var pacer = new FramePacer();
        var start = 1_000 * Period;
        Assert.Equal(PeriodSeconds, pacer.SecondsToWait(start, 60), 9);
        // The next frame's work took 0.4 of a period past its due time: it waits only the rest.
        Assert.Equal(0.6 * PeriodSeconds, pacer.SecondsToWait(start + Period + (long)(0.4 * Period), 60), 6);
    }

    [Theory]
    [InlineData(1.05)]  // just over its period: the frame after it must not wait a whole period more
    [InlineData(3.5)]   // a stall of several frames: no hurrying to catch them up
    public void A_frame_that_ran_past_the_next_ones_due_time_is_followed_at_once_and_the_count_starts_again_from_then(double periodsLate)
    {
        var pacer = new FramePacer();
        var start = 1_000 * Period;
        pacer.SecondsToWait(start, 60);
        var late = start + Period + (long)(periodsLate * Period);

        Assert.Equal(0, pacer.SecondsToWait(late, 60));
        // The next frame, quick, waits out a period from the late one's end: one frame a period again.
        Assert.Equal(PeriodSeconds, pacer.SecondsToWait(late + Period / 10, 60) + 0.1 * PeriodSeconds, 6);
    }

    [Fact]
    public void No_frame_rate_never_waits()
    {
        var pacer = new FramePacer();
        Assert.Equal(0, pacer.SecondsToWait(5 * Period, 0));
        Assert.Equal(0, pacer.SecondsToWait(5 * Period + 1, -1));
    }
}
