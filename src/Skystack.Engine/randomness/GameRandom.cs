namespace Skystack.Engine.Randomness;

/// <summary>The game's random numbers, from one seed for a whole run.</summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;

    private readonly Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A whole number in [min, max): max itself is never drawn; min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        var unit = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * unit;
    }
}
