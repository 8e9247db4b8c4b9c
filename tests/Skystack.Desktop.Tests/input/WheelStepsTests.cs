/*
 * Checks how WheelSteps turns scroll movements into whole steps, where a positive step goes
 * forward. Each case feeds its moves in order to one instance, because fractions are carried from
 * one call to the next.
 */
using System.Numerics;
using Skystack.Desktop.Input;

namespace Skystack.Desktop.Tests.Input;

public class WheelStepsTests
{
    [Theory]
    [InlineData("a notch down", new[] { 0f, -1f }, new[] { 1 })]
    [InlineData("a notch up", new[] { 0f, 1f }, new[] { -1 })]
    [InlineData("a fast spin", new[] { 0f, -3f }, new[] { 3 })]
    [InlineData("small trackpad moves add up", new[] { 0f, -0.4f, 0f, -0.4f, 0f, -0.4f }, new[] { 0, 0, 1 })]
    [InlineData("a swipe to the right", new[] { 0.6f, 0.1f, 0.6f, -0.1f }, new[] { 0, 1 })]
    [InlineData("turning back forgets what the other way gathered", new[] { 0f, -0.8f, 0f, 0.5f, 0f, -0.5f }, new[] { 0, 0, 0 })]
    public void Scrolling_makes_whole_steps_down_or_right_forward(string what, float[] scrolls, int[] steps)
    {
        var wheel = new WheelSteps();
        var made = new List<int>();
        // The scrolls are x, y pairs, one pair a call. Three moves of -0.4 add up to 1.2, so the
        // first step comes on the third call.
        for (var i = 0; i < scrolls.Length; i += 2)
            made.Add(wheel.Add(new Vector2(scrolls[i], scrolls[i + 1])));

        Assert.True(steps.SequenceEqual(made), $"{what}: {string.Join(", ", made)}");
    }
}
