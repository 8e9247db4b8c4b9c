using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>The line across the sky at the height of the building's best: thin gold dashes and "BEST" on a dark tag at its left.</summary>
internal static class BestLineArt
{
    public const float Width = 880f;
    public const float Height = 64f;

    private const float TagWidth = 150f;

    public static Picture Line(Language language)
    {
        var s = new Sketch(Width, Height);
        const float Middle = Height / 2f;
        for (var x = TagWidth + 14f; x + 26f <= Width - 10f; x += 44f)
        {
            s.Round(x, Middle - 4f, 26f, 8f, 4f, Rgba.Hex(0x1E1633, 120));
            s.Round(x, Middle - 5f, 26f, 7f, 3.5f, GoldLight);
        }
        s.Round(8f, 6f, TagWidth, Height - 12f, (Height - 12f) / 2f, GoldDeep);
        s.Round(11f, 9f, TagWidth - 6f, Height - 18f, (Height - 18f) / 2f, NavyDeep);
        Lettering.Centred(s, language.Text("play.bestTag"), 8f + TagWidth / 2f, Middle, 34f, GoldLight, language, maxWidth: TagWidth - 20f);
        return s.ToPicture(WordPicture.Name("best-line", language));
    }
}
