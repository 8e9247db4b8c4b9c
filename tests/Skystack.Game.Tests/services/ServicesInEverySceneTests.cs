using Skystack.Game.Scenes;
using Skystack.Game.Services;

namespace Skystack.Game.Tests.Services;

public sealed class ServicesInEverySceneTests
{
    [Fact]
    public void The_play_scene_brings_the_facade_and_analytics_and_a_replay_keeps_the_same_ones()
    {
        var play = new PlayFixture();
        var facade = VeskSDK.instance;
        var analytics = FirebaseAnalysticManager.instance;
        Assert.True(facade.IsLiveIn(play.World));
        Assert.True(analytics.IsLiveIn(play.World));

        play.World.Scenes.Load(BuildoneScene.Name);
        play.Host.RunFrames(3);

        Assert.Same(facade, VeskSDK.instance);
        Assert.Same(analytics, FirebaseAnalysticManager.instance);
        foreach (var name in new[] { "VeskSDK", "VeskSDKV1", "FirebaseAnalysticManager" })
            Assert.Single(play.World.Objects, o => o.Name == name);
        Assert.False(facade.HasBackend);
        Assert.Equal(1, play.Host.LogCapture.Count("VeskSDK: Init"));
    }
}
