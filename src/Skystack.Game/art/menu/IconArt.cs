using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art.Menu;

/// <summary>
/// The menu's round buttons, each a glossy disc with a white symbol: rate (a star), the leaderboard
/// (a trophy), quick play (a triangle), and the music and sound switches, whose "off" faces are grey
/// with the symbol struck through.
/// </summary>
internal static class IconArt
{
    public const float Size = 160f;

    private const float Middle = Size / 2f;
    private const float Radius = 74f;

    private static readonly Rgba Symbol = Rgba.White;
    private static readonly Rgba SymbolShade = Rgba.Hex(0x000000, 60);
    private static readonly Rgba OffFace = Rgba.Hex(0x8C93A8);
    private static readonly Rgba Strike = Rgba.Hex(0xF0445A);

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

    public static Picture QuickPlay() => Disc("icon-quick-play", Rgba.Hex(0x3DBE64), s =>
    {
        s.Polygon(SymbolShade, new(Middle - 20f, 46f), new(Middle + 34f, Middle + 4f), new(Middle - 20f, 118f));
        s.Polygon(Symbol, new(Middle - 20f, 42f), new(Middle + 34f, Middle), new(Middle - 20f, 114f));
    });

    public static Picture MusicOn() => Disc("icon-music-on", Rgba.Hex(0x27B5C9), s => Note(s));

    public static Picture MusicOff() => Disc("icon-music-off", OffFace, s =>
    {
        Note(s);
        StrikeThrough(s);
    });

    public static Picture SoundOn() => Disc("icon-sound-on", Rgba.Hex(0x2F8FE0), s =>
    {
        Speaker(s);
        foreach (var (r, width) in new[] { (22f, 7f), (38f, 7f) })
            Arc(s, Middle + 4f, Middle, r, width);
    });

    public static Picture SoundOff() => Disc("icon-sound-off", OffFace, s =>
    {
        Speaker(s);
        StrikeThrough(s);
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

    private static void Note(Sketch s)
    {
        foreach (var (dy, color) in new[] { (4f, SymbolShade), (0f, Symbol) })
        {
            s.Polygon(color, Outlines.Ellipse(Middle - 20f, 104f + dy, 17f, 13f));
            s.Polygon(color, Outlines.Ellipse(Middle + 24f, 94f + dy, 17f, 13f));
            s.Rect(Middle - 7f, 44f + dy, 8f, 60f, color);
            s.Rect(Middle + 37f, 34f + dy, 8f, 60f, color);
            s.Polygon(color, new(Middle - 7f, 44f + dy), new(Middle + 45f, 30f + dy), new(Middle + 45f, 46f + dy), new(Middle - 7f, 60f + dy));
        }
    }

    private static void Speaker(Sketch s)
    {
        foreach (var (dy, color) in new[] { (4f, SymbolShade), (0f, Symbol) })
        {
            s.Round(Middle - 42f, 64f + dy, 24f, 32f, 4f, color);
            s.Polygon(color, new(Middle - 24f, 64f + dy), new(Middle + 2f, 42f + dy), new(Middle + 2f, 118f + dy), new(Middle - 24f, 96f + dy));
        }
    }

    // The right half of a ring: the sound's waves.
    private static void Arc(Sketch s, float cx, float cy, float r, float width)
    {
        const int steps = 12;
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var angle = -0.9f + 1.8f * i / steps;
            outer.Add(new Vector2(cx + MathF.Cos(angle) * (r + width / 2f), cy + MathF.Sin(angle) * (r + width / 2f)));
            inner.Add(new Vector2(cx + MathF.Cos(angle) * (r - width / 2f), cy + MathF.Sin(angle) * (r - width / 2f)));
        }
        inner.Reverse();
        s.Polygon(SymbolShade, [.. outer.Select(p => p + new Vector2(0f, 4f)), .. inner.Select(p => p + new Vector2(0f, 4f))]);
        s.Polygon(Symbol, [.. outer, .. inner]);
    }

    private static void StrikeThrough(Sketch s)
    {
        s.Line(Middle - 40f, 40f, Middle + 40f, 120f, 16f, Rgba.White);
        s.Line(Middle - 40f, 40f, Middle + 40f, 120f, 9f, Strike);
    }
}
