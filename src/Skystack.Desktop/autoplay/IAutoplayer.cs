using Skystack.Engine.Core;

namespace Skystack.Desktop.Autoplay;

/// <summary>Plays the game by itself for --autoplay: before each frame it may look at the world and queue input.</summary>
public interface IAutoplayer
{
    /// <summary>Called before every frame runs; input queued on <c>world.Input</c> lands in that frame.</summary>
    /// <param name="frameTime">The unscaled seconds the coming frame will advance.</param>
    void BeforeFrame(World world, float frameTime);
}
