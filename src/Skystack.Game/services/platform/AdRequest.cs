namespace Skystack.Game.Services.Platform;

/// <summary>A request for an ad, built with the network's defaults: no keywords, test devices or targeting.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public static AdRequest BuildDefault() => new();
}
