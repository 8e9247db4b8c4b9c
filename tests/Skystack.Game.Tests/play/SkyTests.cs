/*
 * Samples the sky colour at each whole height from 0 to 600 and requires a saturation of at least
 * a quarter, so that no blend between the colour stops turns grey.
 */
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Play;

public class SkyTests
{
    [Fact]
    public void The_sky_stays_a_clear_colour_at_every_height_and_never_fades_to_grey()
    {
        var sky = new SkyTint { Stops = SkyColors.ByHeight };
        for (var height = 0f; height <= 600f; height += 1f)
        {
            var color = sky.ColorAt(height);
            var brightest = Math.Max(color.R, Math.Max(color.G, color.B));
            var darkest = Math.Min(color.R, Math.Min(color.G, color.B));
            // For example, channels of 100, 150 and 200 give (200 - 100) / 200 = 0.5. Black would
            // divide by zero, so it counts as 0 and fails.
            var saturation = brightest == 0 ? 0f : (brightest - darkest) / (float)brightest;
            Assert.True(saturation >= 0.25f, $"at height {height} the sky is a greyish {color} (saturation {saturation:F2})");
        }
    }
}
