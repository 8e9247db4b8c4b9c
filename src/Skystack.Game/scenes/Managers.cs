using Skystack.Game.Replays;
using Skystack.Game.Services;
using Skystack.Game.Services.Platform;
using Skystack.Game.State;

namespace Skystack.Game.Scenes;

/// <summary>
/// The long-lived managers every scene holds, so that any scene can start the game: the first copy
/// of each survives loads and a later copy removes itself.
/// </summary>
public static class Managers
{
    /// <summary>Where Rate sends the player; the game's store page is not up yet, so this is a reserved placeholder address.</summary>
    public const string StorePageLink = "https://skystack.example/store";

    /// <summary>Where Share and Like send the player; a reserved placeholder address until the game's page is up.</summary>
    public const string SocialPageLink = "https://skystack.example/community";

    /// <summary>
    /// The service backend that the facade spawns once per run, with the ads glue beside it, so that
    /// exactly one of each lives through the whole run.
    /// </summary>
    public static Template VeskBackend { get; } = Backend(ThisBuildsLeaderboard);

    /// <summary>The backend's template with the leaderboard of the given platform.</summary>
    public static Template Backend(LeaderboardPlatform leaderboard) => new("VeskSDKV1", root =>
    {
        root.AddComponent(new VeskSDKV1
        {
            StorePageLink = StorePageLink,
            SocialPageLink = SocialPageLink,
            LeaderboardPlatform = leaderboard,
        });
        root.AddComponent(new AdsManager
        {
            AndroidAdmobAppId = "skystack-house-android",
            AndroidAdmobBannerAdsId = "skystack-house-android/banner",
            AndroidAdmobFullscreenAdsId = "skystack-house-android/interstitial",
            AndroidAdmobVideoAdsId = "skystack-house-android/video",
            IOSAdmobAppId = "skystack-house-ios",
            IOSAdmobBannerAdsId = "skystack-house-ios/banner",
            IOSAdmobFullscreenAdsId = "skystack-house-ios/interstitial",
            IOSAdmobVideoAdsId = "skystack-house-ios/video",
            useVideoReward = true,
        });
    });

    /// <summary>Apple's machines keep the board in the game center; every other build in the Android game services.</summary>
    public static LeaderboardPlatform ThisBuildsLeaderboard =>
        OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? LeaderboardPlatform.Ios : LeaderboardPlatform.Android;

    public static void Add(World world)
    {
        // A playback reaches no outside service: its facade's backend and its analytics keep nothing.
        var playback = ReplayPlayback.IsPlayback(world);
        world.CreateObject("GameMaster").AddComponent<GameMaster>();
        var audio = world.CreateObject("AudioManager");
        audio.AddComponent(new AudioManager { sound = SoundTable.Create() });
        world.CreateObject("ActionSounds").AddComponent<ActionSounds>();
        world.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = playback ? ReplayServices.Backend : VeskBackend });
        if (!playback)
        {
            // The services' screens live through the run; made with the first scene, their pictures are ready with its own.
            PlatformServices.Installed.PrepareScreens(world);
        }
        world.CreateObject("FirebaseAnalysticManager").AddComponent(new FirebaseAnalysticManager { Client = playback ? new SilentAnalyticsClient() : null });
        world.CreateObject("SettingsApplier").AddComponent<SettingsApplier>();
        GameRecorder.Attach(world);
    }
}
