using Skystack.Game.Words;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// What the skills show in the world: the guide beam over the top storey, the chevrons of a storey
/// sliding back in line, and the banner of the slowed crane.
/// </summary>
internal static class SkillEffectArt
{
    public const float BeamWidth = 240f;
    public const float BeamHeight = 400f;

    private static readonly Rgba Mint = Rgba.Hex(0x7CFC8A);

    /// <summary>
    /// A column of light, a storey wide, rising from the top storey's roof: dashed edges show where a
    /// storey must come down, chevrons point the way.
    /// </summary>
    public static Picture GuideBeam()
    {
        var s = new Sketch(BeamWidth, BeamHeight);
        s.Gradient(0f, 0f, BeamWidth, BeamHeight - 10f, Mint.WithAlpha(0), Mint.WithAlpha(110));
        s.Gradient(70f, 0f, 100f, BeamHeight - 10f, Rgba.Hex(0xF2FFF4, 0), Rgba.Hex(0xF2FFF4, 70));
        for (var y = 20f; y < BeamHeight - 24f; y += 30f)
        {
            var alpha = (byte)(60 + 170 * y / BeamHeight);
            s.Rect(0f, y, 6f, 16f, Mint.WithAlpha(alpha));
            s.Rect(BeamWidth - 6f, y, 6f, 16f, Mint.WithAlpha(alpha));
        }
        foreach (var (y, alpha) in new[] { (130f, (byte)90), (210f, (byte)150), (290f, (byte)220) })
            s.Polygon(Rgba.Hex(0xF2FFF4, alpha), Outlines.Chevron(BeamWidth / 2f, y, 26f, 1f).Select(p => Turn(p, BeamWidth / 2f, y)).ToArray());
        s.Round(0f, BeamHeight - 12f, BeamWidth, 12f, 6f, Mint);
        s.Round(6f, BeamHeight - 10f, BeamWidth - 12f, 4f, 2f, Rgba.Hex(0xF2FFF4));
        return s.ToPicture("skill-one-marker");
    }

    /// <summary>Round a storey that slides back in line: a bright line down its middle, chevrons closing in from both sides.</summary>
    public static Picture Slide()
    {
        const float width = 260f, height = 130f, cx = width / 2f, cy = height / 2f;
        var s = new Sketch(width, height);
        s.Rect(cx - 14f, 0f, 28f, height, Cyan.WithAlpha(50));
        s.Rect(cx - 4f, 0f, 8f, height, Rgba.Hex(0xE6FDFF, 220));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Polygon(Cyan.WithAlpha(170), Outlines.Chevron(cx + side * 100f, cy, 26f, -side));
            s.Polygon(Rgba.Hex(0xE6FDFF, 230), Outlines.Chevron(cx + side * 62f, cy, 30f, -side));
        }
        return s.ToPicture("skill-two-slide");
    }

    /// <summary>The banner over the crane when skill four slows it: a violet pill with the snail and "SLOW DOWN".</summary>
    public static Picture SlowBanner(Language language)
    {
        const float width = 500f, height = 140f;
        var body = SkillArt.Colors[3];
        var edge = body.Lerp(Ink, 0.45f);
        var s = new Sketch(width, height);
        s.Round(0f, 10f, width, 126f, 63f, Rgba.Hex(0x1E1633, 80));
        s.Round(0f, 0f, width, 126f, 63f, edge);
        s.Round(6f, 6f, width - 12f, 114f, 57f, body);
        s.Round(26f, 12f, width - 52f, 40f, 20f, Rgba.Hex(0xFFFFFF, 60));
        SkillArt.Snail(s, 30f, 8f, 0.8f);
        Lettering.Bold(s, language.Text("skills.slowDown"), 322f, 63f, 54f, Rgba.White, Rgba.White, edge, 4f, language, maxWidth: 2f * (width - 322f - 24f));
        return s.ToPicture(WordPicture.Name("skill-four-slow", language));
    }

    // A chevron pointing right, turned to point down about its centre.
    private static Vector2 Turn(Vector2 p, float cx, float cy) => new(cx - (p.Y - cy), cy + (p.X - cx));
}
