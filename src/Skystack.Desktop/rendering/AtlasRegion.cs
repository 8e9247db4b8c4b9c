using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>Where an image sits in the atlas: its page and its rectangle in texels.</summary>
public readonly record struct AtlasRegion(int Page, Rectangle Source);
