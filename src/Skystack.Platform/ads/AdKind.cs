namespace Skystack.Platform.Ads;

/// <summary>The three kinds of house ad, each with its own fill and load time.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Video,
}
