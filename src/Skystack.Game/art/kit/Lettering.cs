using Skystack.Game.Words;

namespace Skystack.Game.Art.Kit;

/// <summary>The house look of the pictures' words: bold letters with a dark outline, a drop shadow and a lighter rim along their top.</summary>
internal static class Lettering
{
    /// <summary>How far the shadow falls below the outlined word, in outline widths.</summary>
    private const float ShadowDrop = 0.6f;

    /// <summary>How far the rim shows above the letters' face and the face sits below the word's place, in outline widths.</summary>
    private const float RimRise = 0.3f;
    private const float FaceDrop = 0.15f;

    /// <summary>
    /// A word centred on (<paramref name="cx"/>, <paramref name="cy"/>): the word in its edge colour
    /// with an outline of <paramref name="outline"/> units and a drop shadow, a lighter rim along the
    /// top of the letters, and the fill. A word wider than <paramref name="maxWidth"/> (when given) is drawn narrower to fit.
    /// </summary>
    public static void Bold(Sketch sketch, string text, float cx, float cy, float size, Rgba fill, Rgba rim, Rgba edge, float outline,
        Language? language = null, float maxWidth = 0f)
    {
        var code = language?.Code;
        sketch.Text(new TextShape(cx, cy, size, text, edge)
        {
            Anchor = TextAnchor.Centre,
            OutlineWidth = outline,
            OutlineColor = edge,
            ShadowOffset = new Vector2(0f, outline * ShadowDrop),
            ShadowColor = Palette.Shadow,
            MaxWidth = maxWidth,
            Language = code,
        });
        sketch.Text(new TextShape(cx, cy - outline * RimRise, size, text, rim) { Anchor = TextAnchor.Centre, MaxWidth = maxWidth, Language = code });
        sketch.Text(new TextShape(cx, cy + outline * FaceDrop, size, text, fill) { Anchor = TextAnchor.Centre, MaxWidth = maxWidth, Language = code });
    }

    /// <summary>A plain word centred on (<paramref name="cx"/>, <paramref name="cy"/>), drawn narrower when wider than <paramref name="maxWidth"/> (when given).</summary>
    public static void Centred(Sketch sketch, string text, float cx, float cy, float size, Rgba color, Language? language = null, float maxWidth = 0f) =>
        sketch.Text(new TextShape(cx, cy, size, text, color) { Anchor = TextAnchor.Centre, MaxWidth = maxWidth, Language = language?.Code });
}
