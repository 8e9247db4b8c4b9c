/*
 * Measures the lettering of the game's pictures with the desktop font and checks that none of it
 * runs over the picture's edge. Reflection over GameArt, together with the combo banners and the
 * buildings' captions and storeys, gathers the pictures in all languages. Their names feed the
 * theory, which looks the picture up again by name and compares the ink bounds of its texts with
 * its size.
 */
using System.Reflection;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Drawing;
using Skystack.Game.Art;
using Skystack.Game.Art.Kit;
using Skystack.Game.Scenes;
using Skystack.Game.Words;

namespace Skystack.Desktop.Tests.Rendering;

/// <summary>The game places its words by a point; only the desktop's font can say where their ink ends.</summary>
public class GameLetteringTests
{
    /// <summary>
    /// Fields are found by type, so a new public static Picture or WordPicture in GameArt is
    /// covered without a change here. Pictures without a TextShape drop out.
    /// </summary>
    private static readonly Picture[] WordPictures = typeof(GameArt)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Picture))
        .Select(f => (Picture)f.GetValue(null)!)
        .Concat(typeof(GameArt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(WordPicture))
            .Select(f => (WordPicture)f.GetValue(null)!)
            .Concat(Enumerable.Range(0, 11).Select(GameArt.ComboBanner))
            .Concat(GameScenes.Buildings.Select(b => b.Caption))
            .Concat(GameScenes.Buildings.SelectMany(b => b.LevelStoreyPictures))
            .SelectMany(word => Languages.All.Select(word.In)))
        .Where(p => p.Shapes.OfType<TextShape>().Any())
        .Distinct()
        .ToArray();

    public static TheoryData<string> WordPictureNames => new(WordPictures.Select(p => p.Name));

    [Fact]
    public void The_game_has_pictures_with_words()
    {
        Assert.Contains(WordPictures, p => p.Name == "perfect");
        Assert.Contains(WordPictures, p => p.Name == "combo-0");
    }

    [Theory]
    [MemberData(nameof(WordPictureNames))]
    public void Every_word_with_its_outline_and_shadow_stays_inside_its_picture(string name)
    {
        // Single throws when two entries share a name, so names must be unique across languages
        // too.
        var picture = WordPictures.Single(p => p.Name == name);
        var rasterizer = new PictureRasterizer(TextFace.Default);
        foreach (var text in picture.Shapes.OfType<TextShape>())
        {
            // The bounds are in the picture's own units, so they compare directly with its width
            // and height, with no pixel size involved.
            var (left, top, right, bottom) = rasterizer.InkBounds(text);
            Assert.True(left >= 0f && top >= 0f && right <= picture.Width && bottom <= picture.Height,
                $"\"{text.Text}\" covers ({left:0.#}, {top:0.#}) - ({right:0.#}, {bottom:0.#}), outside {picture.Width} x {picture.Height}");
        }
    }
}
