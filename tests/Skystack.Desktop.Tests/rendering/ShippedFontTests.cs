using SkiaSharp;
using Skystack.Desktop.Rendering;
using Skystack.Game.Words;

namespace Skystack.Desktop.Tests.Rendering;

/// <summary>The fonts built into the game open from its image and draw their letters.</summary>
public sealed class ShippedFontTests
{
    // Each language's own name, as the settings show it.
    [Theory]
    [InlineData("ja", "JP")]
    [InlineData("ko", "KR")]
    [InlineData("zh-Hans", "SC")]
    [InlineData("ru", "DejaVu")]
    public void Each_language_draws_its_letters_from_the_games_own_face_for_it(string language, string family)
    {
        var text = Languages.Find(language)!.Texts["language.name"];
        var fonts = FontSet.Default;
        var faces = text.EnumerateRunes().Select(letter => fonts.FaceFor(letter.Value, language)).Distinct().ToList();

        // The game's typeface and its three CJK cuts come first, before any face of the system.
        var index = Assert.Single(faces);
        Assert.InRange(index, 0, 3);
        var face = fonts.Face(index);
        Assert.Contains(family, face.FamilyName, StringComparison.Ordinal);
        using var font = new SKFont(face, 40);
        using var path = font.GetTextPath(text);
        Assert.True(path.Bounds.Width > 15 * text.Length && path.Bounds.Height > 20, $"\"{text}\" drew {path.Bounds}");
    }
}
