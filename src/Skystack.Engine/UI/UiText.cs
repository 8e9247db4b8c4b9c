using Skystack.Engine.Core;
using Skystack.Engine.Drawing;

namespace Skystack.Engine.UI;

/// <summary>Text drawn in the object's <see cref="UiRect"/>.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 60f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A darker copy drawn a little below the text, when set.</summary>
    public Rgba? Shadow { get; set; }
}
