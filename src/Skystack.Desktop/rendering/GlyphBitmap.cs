namespace Skystack.Desktop.Rendering;

/// <summary>
/// One glyph rasterised at a line height: white pixels whose alpha is the coverage (none for a blank
/// glyph), placed at <see cref="OffsetX"/>, <see cref="OffsetY"/> from the pen's line top.
/// </summary>
public sealed record GlyphBitmap(RgbaImage? Image, float OffsetX, float OffsetY, float Advance);
