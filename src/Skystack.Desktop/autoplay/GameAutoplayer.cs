using Skystack.Engine.Core;
using Skystack.Game.Autoplay;

namespace Skystack.Desktop.Autoplay;

/// <summary>The game's own autoplayer, which drops storeys over the tower and presses replay.</summary>
public sealed class GameAutoplayer : IAutoplayer
{
    private readonly AutoPlayer _player;

    public GameAutoplayer(int seed)
    {
        _player = new AutoPlayer(seed);
    }

    public void BeforeFrame(World world, float frameTime) => _player.BeforeFrame(world, frameTime);
}
