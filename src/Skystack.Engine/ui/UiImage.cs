using Skystack.Engine.Core;
using Skystack.Engine.Drawing;

namespace Skystack.Engine.UI;

/// <summary>A picture stretched over the object's <see cref="UiRect"/>, or a plain rectangle of <see cref="Color"/> without one.</summary>
public sealed class UiImage : Component
{
    public Picture? Picture { get; set; }

    /// <summary>Multiplies the picture (or fills the rectangle).</summary>
    public Rgba Color { get; set; } = Rgba.White;
}
