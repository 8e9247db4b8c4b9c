namespace Skystack.Desktop.Rendering;

/// <summary>One glyph of a shaped line: the face it comes from, its glyph id and its pen position, in line heights from the line's start on its baseline.</summary>
public readonly record struct ShapedGlyph(int Face, ushort Glyph, float X, float Y);
