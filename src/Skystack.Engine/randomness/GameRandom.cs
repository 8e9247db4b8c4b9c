namespace Skystack.Engine.Randomness;

/// <summary>
/// The game's random numbers, from one seed for a whole run. It counts what it has drawn, so that a
/// second generator of the same seed can be brought to the same point (a replay starts there).
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;

    private Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>Samples taken from the generator since it was made.</summary>
    public long Draws { get; private set; }

    /// <summary>A whole number in [min, max): max itself is never drawn; min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        // The generator takes two samples for a range wider than int.MaxValue.
        Draws += (long)max - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        Draws++;
        var unit = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * unit;
    }

    /// <summary>Puts the generator where a fresh one of the same seed is after <paramref name="draws"/> samples.</summary>
    public void MoveTo(long draws)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draws);
        if (draws < Draws)
        {
            _random = new Random(Seed);
            Draws = 0;
        }
        for (; Draws < draws; Draws++)
            _random.Next();
    }
}
