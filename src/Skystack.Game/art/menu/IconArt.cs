using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art.Menu;

/// <summary>The menu's round buttons, each a glossy disc with a white symbol: rate (a star), the leaderboard (a trophy) and quick play (a triangle over a brick storey).</summary>
internal static class IconArt
{
    public const float Size = 160f;

    private const float Middle = Size / 2f;
    private const float Radius = 74f;

    private static readonly Rgba Symbol = Rgba.White;
    private static readonly Rgba SymbolShade = Rgba.Hex(0x000000, 60);

    public static Picture Rate() => Disc("icon-rate", Rgba.Hex(0xFFA62B), s =>
    {
        s.Polygon(SymbolShade, Outlines.Star(Middle, Middle + 5f, 44f, 19f));
        s.Polygon(Symbol, Outlines.Star(Middle, Middle + 1f, 44f, 19f));
    });

    public static Picture Leaderboard() => Disc("icon-leaderboard", Rgba.Hex(0x8A5CF0), s =>
    {
        foreach (var (dy, color) in new[] { (4f, SymbolShade), (0f, Symbol) })
        {
            // A cup on a stem, with handles, on a two-step base.
            s.Polygon(color, new(Middle - 30f, 44f + dy), new(Middle + 30f, 44f + dy), new(Middle + 24f, 80f + dy), new(Middle + 8f, 92f + dy), new(Middle - 8f, 92f + dy), new(Middle - 24f, 80f + dy));
            s.Ring(Middle - 30f, 60f + dy, 7f, 13f, color);
            s.Ring(Middle + 30f, 60f + dy, 7f, 13f, color);
            s.Rect(Middle - 6f, 90f + dy, 12f, 14f, color);
            s.Round(Middle - 24f, 104f + dy, 48f, 10f, 3f, color);
            s.Round(Middle - 30f, 112f + dy, 60f, 10f, 3f, color);
        }
        s.Polygon(Rgba.Hex(0x8A5CF0), Outlines.Star(Middle, 62f, 12f, 5f));
    });

    /// <summary>
    /// Quick play starts the brick houses from any page: PLAY's green, with a brick storey under the
    /// triangle, so on the first page it reads as the same as PLAY and on the others as the way back to the bricks.
    /// </summary>
    public static Picture QuickPlay() => Disc("icon-quick-play", Rgba.Hex(0x4CC26A), s =>
    {
        s.Polygon(SymbolShade, new(Middle - 18f, 34f), new(Middle + 26f, 62f), new(Middle - 18f, 90f));
        s.Polygon(Symbol, new(Middle - 18f, 30f), new(Middle + 26f, 58f), new(Middle - 18f, 86f));
        const float StoreyWidth = 84f;
        var scale = StoreyWidth / GameArt.Storey.Width;
        var top = 96f;
        var window = new System.Drawing.RectangleF(Middle - StoreyWidth / 2f, top, StoreyWidth, GameArt.Storey.Height * scale);
        s.Round(window.X - 4f, top - 3f, StoreyWidth + 8f, window.Height + 6f, 6f, SymbolShade);
        Placing.Place(s, GameArt.Storey, window.X, top, scale, window);
    });

    /// <summary>The round button: a shadow, a darker lip, the coloured face with a shine, then the symbol.</summary>
    private static Picture Disc(string name, Rgba face, Action<Sketch> symbol)
    {
        var s = new Sketch(Size, Size);
        s.Circle(Middle, Middle + 5f, Radius + 2f, Rgba.Hex(0x0A0E1C, 90));
        s.Circle(Middle, Middle + 3f, Radius, face.Lerp(Ink, 0.35f));
        s.Circle(Middle, Middle, Radius, face.Lerp(Ink, 0.12f));
        s.Circle(Middle, Middle - 3f, Radius - 6f, face);
        s.Polygon(Rgba.Hex(0xFFFFFF, 70), Outlines.Ellipse(Middle, Middle - 34f, 46f, 22f));
        symbol(s);
        return Placing.Trimmed(s, name);
    }
}
