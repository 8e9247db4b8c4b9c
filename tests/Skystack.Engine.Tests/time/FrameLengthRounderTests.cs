/*
 * Feeds uneven frame times to a FrameLengthRounder and checks that its results are whole ticks
 * whose sum follows the measured time.
 */
using Skystack.Engine.Time;

namespace Skystack.Engine.Tests.Time;

public class FrameLengthRounderTests
{
    [Fact]
    public void Rounded_frames_are_whole_ticks_and_keep_pace_with_the_measured_time()
    {
        var rounder = new FrameLengthRounder();
        var random = new Random(3);
        double measured = 0, given = 0;
        for (var i = 0; i < 10_000; i++)
        {
            // A sixtieth of a second, up to 1.5 milliseconds more or less.
            var seconds = 1.0 / 60 + (random.NextDouble() - 0.5) * 0.003;
            var length = rounder.Next(seconds);
            Assert.Equal(length, FrameLengthRounder.OfTicks(FrameLengthRounder.TicksOf(length)));
            measured += seconds;
            given += length;
        }

        // The whole run may be off by one tick, so rounding errors must not add up over 10,000
        // frames.
        Assert.InRange(given - measured, -FrameLengthRounder.TickSeconds, FrameLengthRounder.TickSeconds);
    }
}
