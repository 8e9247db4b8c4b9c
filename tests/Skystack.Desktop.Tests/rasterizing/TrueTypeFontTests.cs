/*
 * Checks the font reader on the default font: a character is mapped to a glyph index, that glyph's
 * outline is added at a baseline point and scale, and the outline's bounds are compared with the
 * font's metrics or with another glyph's. Y grows downward, so a higher point has a smaller Y. The
 * last test measures whole strings through TextLayout instead of single glyphs.
 */
using System.Numerics;
using Skystack.Desktop.Rasterizing;

namespace Skystack.Desktop.Tests.Rasterizing;

public class TrueTypeFontTests
{
    private static readonly TrueTypeFont Font = TrueTypeFont.Default;

    [Theory]
    [InlineData('A')]
    [InlineData('g')]
    [InlineData('0')]
    [InlineData('é')] // a composite glyph: a letter and an accent placed on it
    public void Characters_of_the_font_have_outlines_and_advances(char character)
    {
        var glyph = Font.GlyphIndex(character);
        var outline = new Outline();
        Font.AddGlyph(outline, glyph, new Vector2(0, 100), new Vector2(0.05f));

        Assert.NotEqual(0, glyph);
        Assert.True(Font.Advance(glyph) > 0);
        Assert.False(outline.IsEmpty);
        // Between the font's ascender and descender around the baseline at y = 100.
        var top = 100 - Font.Ascender * 0.05f;
        // The descender is negative below the baseline, so subtracting it puts the bottom past
        // 100.
        var bottom = 100 - Font.Descender * 0.05f;
        Assert.True(outline.Top >= top - 1 && outline.Bottom <= bottom + 1, $"{character} spans {outline.Top}..{outline.Bottom}, the line {top}..{bottom}");
    }

    [Fact]
    public void The_accent_of_a_composite_glyph_sits_above_its_letter()
    {
        var plain = new Outline();
        var accented = new Outline();
        Font.AddGlyph(plain, Font.GlyphIndex('e'), new Vector2(0, 100), new Vector2(0.05f));
        Font.AddGlyph(accented, Font.GlyphIndex('é'), new Vector2(0, 100), new Vector2(0.05f));

        Assert.True(accented.Top < plain.Top - 5, $"é reaches {accented.Top}, e {plain.Top}");
        Assert.Equal(plain.Bottom, accented.Bottom, 0.5f);
    }

    [Fact]
    public void A_character_the_font_lacks_maps_to_the_missing_glyph()
    {
        // 0xE000 is the first code of Unicode's private use area, which has no standard character.
        Assert.Equal(0, Font.GlyphIndex(0xE000));
    }

    [Fact]
    public void Text_width_grows_with_the_text_and_its_size()
    {
        var one = TextLayout.MeasureWidth(Font, "Score", 40);
        // For five letters, 40 to 200 means an average advance of 0.2 to 1 times the size.
        Assert.True(one > 40 && one < 200, $"\"Score\" at 40 is {one} wide");
        Assert.Equal(one * 2, TextLayout.MeasureWidth(Font, "Score", 80), 0.01f);
        Assert.True(TextLayout.MeasureWidth(Font, "Score 100", 40) > one);
    }
}
