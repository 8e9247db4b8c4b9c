/*
 * Checks that a GameRandom with the same seed, moved to another generator's Draws, continues with
 * the same numbers, whatever mix of ranges used them up.
 */
using Skystack.Engine.Randomness;

namespace Skystack.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void A_generator_moved_to_another_ones_draws_goes_on_with_the_same_numbers()
    {
        var first = new GameRandom(42);
        for (var i = 0; i < 500; i++)
        {
            // Whole numbers, floats and ranges wider than int.MaxValue (two samples each) mixed.
            _ = (i % 3) switch
            {
                0 => first.Range(0, 10),
                1 => first.Range(-1f, 1f),
                _ => first.Range(int.MinValue, int.MaxValue),
            };
        }
        var second = new GameRandom(42);
        // One draw beforehand makes MoveTo start from a used generator. It is given the position
        // to reach, not a number of draws to add.
        second.Range(0, 5);
        second.MoveTo(first.Draws);

        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
            Assert.Equal(first.Range(int.MinValue, int.MaxValue), second.Range(int.MinValue, int.MaxValue));
        }
    }
}
