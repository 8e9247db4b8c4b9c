namespace Skystack.Desktop.Rendering;

/// <summary>
/// Which drawer shows a picture: the atlas keeps the world's large pictures, drawn behind all else,
/// and the canvas's, drawn over it, on pages of their own (see <see cref="TextureAtlas"/>); a
/// picture both layers show gets a raster for each.
/// </summary>
public enum AtlasLayer
{
    /// <summary>The canvas: UI images and text.</summary>
    Ui,

    /// <summary>The world's sprites.</summary>
    World,
}
