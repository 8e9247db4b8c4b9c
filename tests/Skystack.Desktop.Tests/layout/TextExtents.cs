using System.Drawing;
using Skystack.Desktop.Rendering;
using Skystack.Engine.UI;

namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// Where a UI text's letters are drawn, in canvas units, measured with the shipped fonts as the text
/// drawer places them: each line centred up and down in the box, aligned across it, and drawn smaller
/// when it is wider than the box. A line's letters reach from its capitals' top to its baseline.
/// </summary>
internal static class TextExtents
{
    /// <summary>The box round all the text's lines; empty for a text with no letters.</summary>
    public static RectangleF Ink(UiText text)
    {
        var ink = RectangleF.Empty;
        foreach (var line in Lines(text))
            ink = ink.IsEmpty ? line.Box : RectangleF.Union(ink, line.Box);
        return ink;
    }

    /// <summary>The font size (em) its smallest line is drawn at, in canvas units; 0 for a text with no letters.</summary>
    public static float SmallestEm(UiText text) => Lines(text).Select(l => l.Height * Face.EmPerLine).DefaultIfEmpty(0f).Min();

    private static TextFace Face => TextShaper.Default.Fonts.Primary;

    private static IEnumerable<(RectangleF Box, float Height)> Lines(UiText text)
    {
        var box = text.GetComponent<UiRect>()!.CanvasRect;
        var lines = text.Text.Split('\n');
        var top = box.Y + (box.Height - lines.Length * text.FontSize) / 2f;
        foreach (var line in lines)
        {
            var width = TextShaper.Default.Width(line, text.Language) * text.FontSize;
            if (line.Trim().Length > 0)
            {
                var fit = width > box.Width ? box.Width / width : 1f;
                var height = text.FontSize * fit;
                width *= fit;
                var x = text.Align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.Right - width,
                    _ => box.X + (box.Width - width) / 2f,
                };
                var lineTop = top + (text.FontSize - height) / 2f;
                yield return (new RectangleF(x, lineTop + (Face.Ascent - Face.CapHeight) * height, width, Face.CapHeight * height), height);
            }
            top += text.FontSize;
        }
    }
}
