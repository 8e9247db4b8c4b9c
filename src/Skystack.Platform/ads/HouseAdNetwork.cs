using System.Runtime.CompilerServices;

namespace Skystack.Platform.Ads;

/// <summary>
/// The ad network of the desktop game, as a whole: it serves house ads that promote the game's own
/// buildings, drawn by <see cref="HouseAdScreen"/> over the game. Like a phone network it takes a
/// while to load each ad, sometimes finds none, and raises its events on worker threads. Every wait
/// is on the engine's real-time clock, and every draw of chance (a load's time, whether it fills,
/// which ad it brings) is made on the main thread from the run's seed, so a seed replays the same
/// run at any speed. One network per run, made the first time it is asked for.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>What the network reports a watched video grants.</summary>
    public const string RewardType = "coins";
    public const double RewardAmount = 300;

    private static readonly ConditionalWeakTable<World, HouseAdNetwork> ByWorld = new();

    private readonly World _world;
    private readonly Random _random;
    private RewardBasedVideoAd? _video;
    private HouseAdScreen? _screen;

    public HouseAdNetwork(World world, AdSettings settings)
    {
        _world = world;
        Settings = settings;
        _random = new Random(unchecked(world.Random.Seed * 7919 + 17));
    }

    /// <summary>The network of this run, with the behaviour services.json gives it.</summary>
    public static HouseAdNetwork Of(World world) => ByWorld.GetValue(world,
        static w => new HouseAdNetwork(w, AdSettings.Read(ServiceSettings.Of(w).Section(AdSettings.SectionName))));

    public event EventHandler<AdLink>? OnAdLinkPressed;

    public AdSettings Settings { get; }

    /// <summary>The app identifier the network was initialised with; null before.</summary>
    public string? AppId { get; private set; }

    /// <summary>The one rewarded-video object of the whole run.</summary>
    public RewardBasedVideoAd RewardBasedVideo => _video ??= new RewardBasedVideoAd(this);

    IRewardBasedVideoAd IAdNetwork.RewardBasedVideo => RewardBasedVideo;

    /// <summary>Where the ads show; made at the first need, on the main thread.</summary>
    internal HouseAdScreen Screen
    {
        get
        {
            if (_screen is null || !_screen.IsAlive)
                _screen = HouseAdScreen.Create(_world);
            return _screen;
        }
    }

    internal World World => _world;

    /// <summary>Makes the ads' screen now (once per run), so a host prepares its pictures with the first scene's.</summary>
    public void PrepareScreen() => _ = Screen;

    /// <summary>Starts the network for the app; the ads' screen is made now, so the first ad need not wait for it.</summary>
    public void Initialize(string appId)
    {
        AppId = appId;
        _ = Screen;
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new BannerView(this, adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new InterstitialAd(this, adUnitId);

    /// <summary>services.json's <c>useVideoReward</c>, else <paramref name="wanted"/>.</summary>
    public bool OffersVideoReward(bool wanted) => ServiceSettings.Of(_world).Section(AdSettings.SectionName).Flag("useVideoReward", wanted);

    /// <summary>
    /// Loads an ad of this kind: after its load time, on a worker thread, <paramref name="done"/> gets
    /// null (an ad came) or the failure message.
    /// </summary>
    internal void Load(AdKind kind, Action<string?> done)
    {
        var latency = Settings.Latency(kind) * (0.5 + _random.NextDouble());
        string? failure = Settings.Offline ? AdSettings.NetworkError
            : _random.NextDouble() < Settings.Fill(kind) ? null : AdSettings.NoFill;
        RealTimeWorker.After(_world.Clock, latency, () => done(failure));
    }

    /// <summary>The draw that picks which house ad a load brings, from those that may show when it shows.</summary>
    internal int NextCreative() => _random.Next(HouseAdScreen.CreativeDraws);

    /// <summary>The player pressed a house ad: the game, told on this (the main) thread, takes the player where it leads.</summary>
    internal void FollowLink(AdLink link) => OnAdLinkPressed?.Invoke(this, link);

    /// <summary>Raises an event on a worker thread in the next frame.</summary>
    internal void Raise(Action raise) => RealTimeWorker.After(_world.Clock, RealTimeWorker.NextFrame, raise);
}
