/*
 * Starts the play scene, keeps references to the facade, analytics and ads singletons, then loads
 * a scene again and checks that the same live objects are still in place, with one object per
 * service name.
 */
using Skystack.Game.Services;

namespace Skystack.Game.Tests.Services;

public sealed class ServicesInEverySceneTests
{
    [Fact]
    public void The_play_scene_brings_the_facade_its_backend_the_ads_and_analytics_and_a_replay_keeps_the_same_ones()
    {
        var play = new PlayFixture();
        var facade = VeskSDK.instance;
        var analytics = FirebaseAnalysticManager.instance;
        var ads = AdsManager.instance;
        Assert.True(facade.IsLiveIn(play.World));
        Assert.True(analytics.IsLiveIn(play.World));

        play.World.Scenes.Load("Buildone");
        play.Host.RunFrames(3);

        Assert.Same(facade, VeskSDK.instance);
        Assert.Same(analytics, FirebaseAnalysticManager.instance);
        Assert.Same(ads, AdsManager.instance);
        Assert.True(ads.IsLiveIn(play.World));
        foreach (var name in new[] { "VeskSDK", "VeskSDKV1", "FirebaseAnalysticManager", "HouseAds" })
            Assert.Single(play.World.Objects, o => o.Name == name);
        Assert.True(facade.HasBackend);
        // The log spans both loads, so a count of 1 means the second load did not initialise the
        // services again.
        Assert.Equal(1, play.Host.LogCapture.Count("VeskSDK: Init"));
        Assert.Equal(1, play.Host.LogCapture.Count("AdsManager Inited"));
    }
}
