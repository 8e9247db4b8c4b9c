using Skystack.Desktop.Content;
using Skystack.Desktop.Demo;
using Skystack.Engine.Core;
using Skystack.Game.Scenes;

namespace Skystack.Desktop.Tests.Content;

public class GameContentTests
{
    private static string[] BuildList(GameContent content)
    {
        var world = new World();
        content.RegisterScenes(world.Scenes);
        return world.Scenes.BuildList.Select(s => s.Name).ToArray();
    }

    [Fact]
    public void The_game_ships_without_the_demo_which_only_a_demo_scene_on_the_command_line_brings()
    {
        var game = GameContent.For(null);
        Assert.Equal(GameScenes.FirstScene, game.FirstScene);
        Assert.DoesNotContain(BuildList(game), name => name.StartsWith("Demo", StringComparison.Ordinal));
        Assert.Equal(game.FirstScene, GameContent.For(GameScenes.FirstScene).FirstScene);

        var demo = GameContent.For(DemoContent.NightScene);
        Assert.Equal([DemoContent.DayScene, DemoContent.NightScene], BuildList(demo));
    }
}
