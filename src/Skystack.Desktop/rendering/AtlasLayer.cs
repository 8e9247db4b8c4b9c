namespace Skystack.Desktop.Rendering;

/// <summary>
/// Which drawer shows a picture, each at the size it draws it: a picture both layers show gets a
/// raster for each, so what the world expects ahead is made at the world's size and a panel's at the
/// canvas's.
/// </summary>
public enum AtlasLayer
{
    /// <summary>The canvas: UI images and text.</summary>
    Ui,

    /// <summary>The world's sprites.</summary>
    World,
}
