/*
 * Checks that the shipped game's content starts at the game's first scene and holds nothing of the
 * demo, neither a scene registered in a world nor a type in its assembly.
 */
using Skystack.Desktop.Content;
using Skystack.Engine.Core;
using Skystack.Game.Scenes;

namespace Skystack.Desktop.Tests.Content;

[Collection(Skystack.Desktop.Tests.Layout.GameWorlds.Name)]
public class GameContentTests
{
    private static string[] BuildList(GameContent content)
    {
        var world = new World();
        content.RegisterScenes(world.Scenes);
        return world.Scenes.BuildList.Select(s => s.Name).ToArray();
    }

    [Fact]
    public void The_game_ships_without_the_demo()
    {
        var game = GameContent.Game;
        Assert.Equal(GameScenes.FirstScene, game.FirstScene);
        Assert.DoesNotContain(BuildList(game), name => name.StartsWith("Demo", StringComparison.Ordinal));
        // A type outside any namespace has a null Namespace; comparing with true counts it as no
        // match.
        Assert.DoesNotContain(typeof(GameContent).Assembly.GetTypes(), type => type.Namespace?.Contains("Demo", StringComparison.Ordinal) == true);
    }
}
