using Skystack.Engine.Core;
using Rectangle = System.Drawing.Rectangle;

namespace Skystack.Desktop.Rendering;

/// <summary>Something the window draws over the game's own picture (the focus ring), last in every pass of a frame.</summary>
public interface IViewOverlay
{
    /// <param name="clip">The window pixels this pass draws again, under the scissor already set; null for the whole window.</param>
    void Draw(World world, Letterbox box, Rectangle? clip);
}
