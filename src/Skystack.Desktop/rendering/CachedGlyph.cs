namespace Skystack.Desktop.Rendering;

/// <summary>A glyph in the atlas (no region for a blank one) with its placement and advance, in pixels at its line height.</summary>
public readonly record struct CachedGlyph(AtlasRegion? Region, float OffsetX, float OffsetY, float Advance);
