namespace Skystack.Game.Art.Kit;

/// <summary>
/// Bold lettering for the pictures' words. The host draws text in a bold sans (DejaVu Sans Bold);
/// the advances below are that face's, as fractions of the line height, near enough to centre a
/// word and to keep it inside its picture.
/// </summary>
internal static class Lettering
{
    /// <summary>Where the capitals' middle sits below the top of the line, as a fraction of the line height.</summary>
    private const float CapitalsMiddle = 0.484f;

    private const float DefaultAdvance = 0.66f;

    /// <summary>
    /// Copies of a word drawn round it to make its outline. Eight leave the outline's edge within
    /// a tenth of its width of round, and each copy costs as much to rasterise as the word.
    /// </summary>
    private const int OutlineCopies = 8;

    private static readonly Dictionary<char, float> Advances = new()
    {
        ['A'] = 0.665f, ['B'] = 0.655f, ['C'] = 0.630f, ['D'] = 0.713f, ['E'] = 0.587f, ['F'] = 0.587f,
        ['G'] = 0.705f, ['H'] = 0.719f, ['I'] = 0.320f, ['J'] = 0.320f, ['K'] = 0.666f, ['L'] = 0.547f,
        ['M'] = 0.855f, ['N'] = 0.719f, ['O'] = 0.730f, ['P'] = 0.630f, ['Q'] = 0.730f, ['R'] = 0.661f,
        ['S'] = 0.619f, ['T'] = 0.586f, ['U'] = 0.698f, ['V'] = 0.665f, ['W'] = 0.948f, ['X'] = 0.662f,
        ['Y'] = 0.622f, ['Z'] = 0.623f, [' '] = 0.299f, ['!'] = 0.392f, ['x'] = 0.554f, ['+'] = 0.720f,
    };

    /// <summary>The width of <paramref name="text"/> at a line height of <paramref name="size"/>.</summary>
    public static float Width(string text, float size)
    {
        var units = 0f;
        foreach (var c in text)
            units += char.IsAsciiDigit(c) ? 0.598f : Advances.GetValueOrDefault(c, DefaultAdvance);
        return units * size;
    }

    /// <summary>
    /// A word centred on (<paramref name="cx"/>, <paramref name="cy"/>): a drop shadow, an outline
    /// of <paramref name="outline"/> units drawn as copies all round, a lighter rim along the top of
    /// the letters, and the fill.
    /// </summary>
    public static void Bold(Sketch sketch, string text, float cx, float cy, float size, Rgba fill, Rgba rim, Rgba edge, float outline)
    {
        var x = cx - Width(text, size) / 2f;
        var y = cy - size * CapitalsMiddle;
        sketch.Text(x, y + outline * 1.6f, size, text, Palette.Shadow);
        for (var i = 0; i < OutlineCopies; i++)
        {
            var angle = i * MathF.Tau / OutlineCopies;
            sketch.Text(x + outline * MathF.Cos(angle), y + outline * MathF.Sin(angle), size, text, edge);
        }
        sketch.Text(x, y - outline * 0.3f, size, text, rim);
        sketch.Text(x, y + outline * 0.15f, size, text, fill);
    }

    /// <summary>A plain word centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Centred(Sketch sketch, string text, float cx, float cy, float size, Rgba color) =>
        sketch.Text(cx - Width(text, size) / 2f, cy - size * CapitalsMiddle, size, text, color);
}
