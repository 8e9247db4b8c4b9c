namespace Skystack.Game.Services.Platform;

/// <summary>An ad's size in density-independent pixels, as the network names them.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 x 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
