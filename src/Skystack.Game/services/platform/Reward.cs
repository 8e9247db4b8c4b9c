namespace Skystack.Game.Services.Platform;

/// <summary>What a rewarded video grants the player who watched it to the end, as the network reports it.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
