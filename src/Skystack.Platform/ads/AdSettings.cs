namespace Skystack.Platform.Ads;

/// <summary>
/// How the house ad network behaves, from the "ads" section of services.json: for each kind the
/// chance that a load gets an ad and how long a load takes, whether the network can be reached at
/// all, how long the video runs and when an interstitial's close button appears.
/// </summary>
public sealed class AdSettings
{
    public const string SectionName = "ads";

    /// <summary>The network's words for a load that found no ad, and for one that could not reach it.</summary>
    public const string NoFill = "No fill";
    public const string NetworkError = "Network Error";

    private readonly double[] _fill;
    private readonly double[] _latency;

    private AdSettings(double[] fill, double[] latency, bool offline, double videoSeconds, double closeDelay)
    {
        _fill = fill;
        _latency = latency;
        Offline = offline;
        VideoSeconds = videoSeconds;
        CloseDelay = closeDelay;
    }

    /// <summary>Every setting at its default: every load fills, a banner in about 1 s, an interstitial in 2, a video in 3.</summary>
    public static AdSettings Default { get; } = new([1, 1, 1], [1, 2, 3], offline: false, videoSeconds: 15, closeDelay: 3);

    /// <summary>True when every load fails with <see cref="NetworkError"/>.</summary>
    public bool Offline { get; }

    /// <summary>Seconds a rewarded video runs before it grants its reward.</summary>
    public double VideoSeconds { get; }

    /// <summary>Seconds an interstitial or a video shows before its close button appears.</summary>
    public double CloseDelay { get; }

    /// <summary>The chance, 0 to 1, that a load of this kind gets an ad.</summary>
    public double Fill(AdKind kind) => _fill[(int)kind];

    /// <summary>Seconds a load of this kind takes on average; each one takes between half and one and a half times this.</summary>
    public double Latency(AdKind kind) => _latency[(int)kind];

    public static AdSettings Read(ServiceSection section)
    {
        var defaults = Default;
        double[] fill = [.. Enum.GetValues<AdKind>().Select(k => section.Number(Key(k) + "Fill", defaults.Fill(k), max: 1))];
        double[] latency = [.. Enum.GetValues<AdKind>().Select(k => section.Number(Key(k) + "Latency", defaults.Latency(k), max: 600))];
        return new AdSettings(fill, latency,
            section.Flag("offline", defaults.Offline),
            section.Number("videoSeconds", defaults.VideoSeconds, min: 1, max: 600),
            section.Number("closeDelay", defaults.CloseDelay, max: 60));
    }

    /// <summary>The word services.json keys of a kind start with: "banner", "interstitial", "video".</summary>
    public static string Key(AdKind kind) => kind switch
    {
        AdKind.Banner => "banner",
        AdKind.Interstitial => "interstitial",
        _ => "video",
    };
}
