namespace Skystack.Desktop.Rendering;

/// <summary>A line of text shaped by HarfBuzz: its glyphs and its width, in line heights.</summary>
public sealed record ShapedLine(ShapedGlyph[] Glyphs, float Width);
