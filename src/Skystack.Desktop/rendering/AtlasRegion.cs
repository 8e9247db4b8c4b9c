using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Where an image sits in the atlas: its page and its rectangle in texels, and for a large, mostly
/// clear image the parts worth drawing (null: draw it whole).
/// </summary>
public readonly record struct AtlasRegion(int Page, Rectangle Source, DrawnParts? Parts = null);
